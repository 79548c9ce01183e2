namespace ZK.Core;

/// <summary>An event that content and code bind listeners to; listeners run in the order added.</summary>
/// <remarks>
/// The listener array is replaced on every change, so invoking allocates nothing and a listener that
/// adds or removes listeners affects the next invocation only.
/// </remarks>
public sealed class GameEvent
{
    private Action[] listeners = [];

    public int ListenerCount => listeners.Length;

    public void AddListener(Action listener) => listeners = [.. listeners, listener];

    /// <summary>Removes the first registration of <paramref name="listener"/>.</summary>
    public void RemoveListener(Action listener) => listeners = ListenerArrays.Without(listeners, listener);

    public void RemoveAllListeners() => listeners = [];

    public void Invoke()
    {
        var current = listeners;
        for (var i = 0; i < current.Length; i++)
        {
            current[i]();
        }
    }
}
