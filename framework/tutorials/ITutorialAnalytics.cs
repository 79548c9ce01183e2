namespace Zelkor.Tutorial;

/// <summary>Where tutorial events go: a kernel service that forwards them to the analytics platform.</summary>
/// <remarks>
/// The tutorial service finds it among the kernel's services at start; when none is registered the events
/// are not sent at all, so a game without analytics runs its tutorials unchanged.
/// </remarks>
public interface ITutorialAnalytics
{
    /// <summary>Sends one event; <paramref name="parameters"/> in the order they were built.</summary>
    void SendTutorialEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> parameters);
}
