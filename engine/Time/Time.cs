/*
 * Forwards each access to the clock of World.Current, looked up every time, so the values follow a
 * change of world.
 */
using Bastion.Engine.Core;
namespace Bastion.Engine.Time;

/// <summary>Static view of the current world's clocks.</summary>
public static class Time
{
    private static WorldClock Clock => World.Current.Clock;

    /// <summary>Scaled seconds since start.</summary>
    public static double Now => Clock.Time;

    public static float DeltaTime => Clock.DeltaTime;

    public static float UnscaledDeltaTime => Clock.UnscaledDeltaTime;

    public static double UnscaledTime => Clock.UnscaledTime;

    public static double RealtimeSinceStartup => Clock.RealtimeSinceStartup;

    public static int FrameCount => Clock.FrameCount;

    public static float TimeScale
    {
        get => Clock.TimeScale;
        // The clock stores a negative or NaN scale as 0, so setting -1 reads back 0.
        set => Clock.TimeScale = value;
    }
}
