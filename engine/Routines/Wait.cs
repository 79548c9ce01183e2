using Bastion.Engine.Core;
namespace Bastion.Engine.Routines;

/// <summary>What a waiting routine yields: how long to wait before it goes on.</summary>
public abstract class Wait
{
    private static readonly Wait NextFrameInstance = new FrameWait();

    /// <summary>Go on next frame.</summary>
    public static Wait NextFrame => NextFrameInstance;

    /// <summary>Go on after this many seconds of scaled frame time.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds);

    /// <summary>Go on after this many seconds of real time (unscaled and not clamped by the frame-time cap).</summary>
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);

    /// <summary>Go on in the first frame the condition holds (checked once per frame).</summary>
    public static Wait Until(Func<bool> condition) => new ConditionWait(condition, expected: true);

    /// <summary>Go on in the first frame the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new ConditionWait(condition, expected: false);

    /// <summary>Go on when the nested routine has finished.</summary>
    public static Wait For(IEnumerator<Wait> routine) => new NestedWait(routine);

    /// <summary>Called once when the wait begins.</summary>
    internal virtual void Begin(World world)
    {
    }

    /// <summary>Called once per frame in the routine phase; true when the routine may go on.</summary>
    internal abstract bool IsDone(World world);

    private sealed class FrameWait : Wait
    {
        internal override bool IsDone(World world) => true;
    }

    private sealed class SecondsWait(float seconds) : Wait
    {
        private double remaining;

        internal override void Begin(World world) => remaining = seconds;

        internal override bool IsDone(World world)
        {
            remaining -= world.Clock.DeltaTime;
            return remaining <= 1e-6;
        }
    }

    private sealed class RealSecondsWait(float seconds) : Wait
    {
        private double until;

        internal override void Begin(World world) => until = world.Clock.RealtimeSinceStartup + seconds;

        internal override bool IsDone(World world) => world.Clock.RealtimeSinceStartup >= until - 1e-6;
    }

    private sealed class ConditionWait(Func<bool> condition, bool expected) : Wait
    {
        internal override bool IsDone(World world) => condition() == expected;
    }

    /// <summary>The nested routine runs inline: it starts when the wait begins and advances with its parent.</summary>
    internal sealed class NestedWait(IEnumerator<Wait> routine) : Wait
    {
        internal IEnumerator<Wait> Body { get; } = routine;

        internal override bool IsDone(World world) => true;
    }
}
