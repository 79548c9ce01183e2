namespace Bastion.Engine.UI.Controls;

/// <summary>A bindable event with one argument, such as a toggle's new value.</summary>
/// <remarks>Listeners run in the order they were added; a listener added or removed while the event runs takes effect next time.
/// The argument may be a span (characters of a text being set), which listeners see only while they run.</remarks>
public sealed class UIEvent<T>
    where T : allows ref struct
{
    private readonly List<Action<T>> listeners = [];
    private Action<T>[] snapshot = [];
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        // The listeners as they were when the event started, copied into a kept array; an event raised
        // again from one of its own listeners takes a copy of its own.
        var copy = invoking || snapshot.Length < count ? new Action<T>[Math.Max(count, snapshot.Length)] : snapshot;
        if (!invoking)
        {
            snapshot = copy;
        }

        listeners.CopyTo(copy);
        var outer = !invoking;
        invoking = true;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var listener = copy[i];
                listener(value);
            }
        }
        finally
        {
            Array.Clear(copy, 0, count);
            if (outer)
            {
                invoking = false;
            }
        }
    }
}
