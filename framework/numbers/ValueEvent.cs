namespace ZK.Numbers;

/// <summary>A bindable event carrying one <see cref="BigValue"/>, for listeners wired in settings.</summary>
public class ValueEvent
{
    private readonly List<Action<BigValue>> listeners = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<BigValue> listener) => listeners.Add(listener);

    public void RemoveListener(Action<BigValue> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener in the order added; a listener added during the call waits for the next one.</summary>
    public void Invoke(BigValue value)
    {
        foreach (var listener in listeners.ToArray())
        {
            listener(value);
        }
    }
}
