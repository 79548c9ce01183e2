namespace Bastion.Engine;

/// <summary>What a waiting routine yields: how long to wait before it goes on.</summary>
public abstract class Wait
{
    private static readonly Wait NextFrameInstance = new FrameWait();

    /// <summary>Go on next frame.</summary>
    public static Wait NextFrame => NextFrameInstance;

    /// <summary>Go on after this many seconds of scaled frame time.</summary>
    public static Wait Seconds(float seconds) => new SecondsWait(seconds, scaled: true);

    /// <summary>Go on after this many seconds of real (unscaled) time.</summary>
    public static Wait RealSeconds(float seconds) => new SecondsWait(seconds, scaled: false);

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

    private sealed class SecondsWait(float seconds, bool scaled) : Wait
    {
        private double remaining;

        internal override void Begin(World world) => remaining = seconds;

        internal override bool IsDone(World world)
        {
            remaining -= scaled ? world.Clock.DeltaTime : world.Clock.UnscaledDeltaTime;
            return remaining <= 1e-9;
        }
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
