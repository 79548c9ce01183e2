/*
 * Passes every call to one private GameEvent, so each instance keeps its own listeners.
 */
using ZK.Core;

namespace Bastion.Game.Controller;

/// <summary>A bindable event carrying the reason of a block.</summary>
public sealed class InteractionBlockEvent
{
    private readonly GameEvent<InteractionBlockReason> inner = new();

    public int ListenerCount => inner.ListenerCount;

    public void AddListener(Action<InteractionBlockReason> listener) => inner.AddListener(listener);

    public void RemoveListener(Action<InteractionBlockReason> listener) => inner.RemoveListener(listener);

    /// <summary>
    /// InteractionBlocker passes the former reason on unblock and time-out, since BlockReason is
    /// already NotBlocked by then.
    /// </summary>
    public void Invoke(InteractionBlockReason reason) => inner.Invoke(reason);
}
