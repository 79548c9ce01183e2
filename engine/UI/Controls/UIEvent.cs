namespace Bastion.Engine.UI.Controls;

/// <summary>A bindable event without arguments, such as a button's click.</summary>
/// <remarks>Listeners run in the order they were added; a listener added or removed while the event runs takes effect next time.</remarks>
public sealed class UIEvent
{
    private readonly List<Action> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
