using System.Numerics;
using Bastion.Engine.Input;

namespace Bastion.Game.Replay;

/// <summary>One frame of recorded input: its length, the pointer in canvas reference units (1080 x 1920) and the keys held.</summary>
public readonly record struct ReplayFrame(float Seconds, Vector2 Position, bool Pressed, IReadOnlyList<Key>? Keys = null)
{
    /// <summary>The keys held in this frame, in a fixed order; empty when none.</summary>
    public IReadOnlyList<Key> HeldKeys => Keys ?? [];

    /// <summary>The same keys, whatever order each list names them in.</summary>
    public bool SameKeys(IReadOnlyList<Key> other) => HeldKeys.Count == other.Count && HeldKeys.All(other.Contains);

    /// <summary>The keys of a keyboard snapshot in a fixed order, so a written replay does not depend on set order.</summary>
    public static IReadOnlyList<Key>? Snapshot(IReadOnlyCollection<Key> held) => held.Count == 0 ? null : [.. held.Order()];
}
