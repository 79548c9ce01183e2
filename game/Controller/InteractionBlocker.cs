using ZK.Core;

namespace Bastion.Game.Controller;

/// <summary>A timed block on UI interaction, one per game controller; the UI input module consults it.</summary>
/// <remarks><see cref="Blocked"/> depends on the kernel's clock alone, so it turns false at the time-out even before <see cref="HandleUpdate"/> resets the reason.</remarks>
public sealed class InteractionBlocker
{
    public const string LogCategory = "[Interaction]";

    public readonly InteractionBlockEvent onBlock = new();
    public readonly InteractionBlockEvent onUnblock = new();
    public readonly InteractionBlockEvent onTimeOut = new();

    /// <summary>When the current block ends, in UTC.</summary>
    public DateTime blockTimeOut = DateTime.MinValue;

    public InteractionBlockReason BlockReason { get; private set; } = InteractionBlockReason.NotBlocked;

    /// <summary>True while the time-out lies after the kernel's current UTC time.</summary>
    public bool Blocked => blockTimeOut > Now;

    private static DateTime Now => Core.Instance?.CurrentTimeUtc ?? UnbiasedTime.Instance.UtcNow;

    /// <summary>Blocks interaction for <paramref name="duration"/> seconds.</summary>
    /// <exception cref="ArgumentException"><paramref name="reason"/> is <see cref="InteractionBlockReason.NotBlocked"/>.</exception>
    public void Block(InteractionBlockReason reason, float duration)
    {
        if (reason == InteractionBlockReason.NotBlocked)
        {
            throw new ArgumentException(string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} is not a valid reason for blocking.", reason));
        }

        BlockReason = reason;
        blockTimeOut = Now.AddSeconds(duration);
        DevLog.Log(string.Empty, "[Interaction] Blocking for {0} seconds (block reason: {1}, time out: {2})", duration, reason, blockTimeOut);
        onBlock.Invoke(reason);
    }

    /// <summary>Ends a block at once.</summary>
    public void Unblock()
    {
        if (BlockReason == InteractionBlockReason.NotBlocked)
        {
            return;
        }

        var former = BlockReason;
        DevLog.Log(string.Empty, "[Interaction] Unblocking interaction (Former block: {0})", former);
        blockTimeOut = Now;
        BlockReason = InteractionBlockReason.NotBlocked;
        onUnblock.Invoke(former);
    }

    /// <summary>Each frame: ends a block whose time ran out.</summary>
    public void HandleUpdate()
    {
        if (BlockReason == InteractionBlockReason.NotBlocked || Blocked)
        {
            return;
        }

        var former = BlockReason;
        DevLog.Log(LogCategory, " Block timed out, unblocking (Former block: {0})", former);
        BlockReason = InteractionBlockReason.NotBlocked;
        onTimeOut.Invoke(former);
    }
}
