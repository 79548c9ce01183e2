namespace Bastion.Engine.UI.Controls;

/// <summary>A bindable event without arguments, such as a button's click.</summary>
/// <remarks>Listeners run in the order they were added; a listener added or removed while the event runs takes effect next time.</remarks>
public sealed class UIEvent
{
    private readonly List<Action> listeners = [];
    private Action[] snapshot = [];
    private bool invoking;

    public int ListenerCount => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        var count = listeners.Count;
        if (count == 0)
        {
            return;
        }

        // The listeners as they were when the event started, copied into a kept array; an event raised
        // again from one of its own listeners takes a copy of its own.
        var copy = invoking || snapshot.Length < count ? new Action[Math.Max(count, snapshot.Length)] : snapshot;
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
                listener();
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
