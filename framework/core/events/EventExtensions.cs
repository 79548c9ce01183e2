namespace ZK.Core;

/// <summary>Helpers for <see cref="GameEvent"/>s.</summary>
public static class EventExtensions
{
    /// <summary>Registers the listener exactly once, however often this is called.</summary>
    public static void AddLazyListener(this GameEvent gameEvent, Action listener)
    {
        gameEvent.RemoveListener(listener);
        gameEvent.AddListener(listener);
    }

    public static void AddLazyListener<T>(this GameEvent<T> gameEvent, Action<T> listener)
    {
        gameEvent.RemoveListener(listener);
        gameEvent.AddListener(listener);
    }
}
