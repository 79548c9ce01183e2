namespace Bastion.Engine.UI.Controls;

/// <summary>A bindable event with one argument, such as a toggle's new value.</summary>
/// <remarks>Listeners run in the order they were added; a listener added or removed while the event runs takes effect next time.</remarks>
public sealed class UIEvent<T>
{
    private readonly List<Action<T>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener(value);
        }
    }
}
