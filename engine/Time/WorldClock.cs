using Bastion.Engine.Core;
namespace Bastion.Engine.Time;

/// <summary>The clocks of one world, advanced once per frame.</summary>
/// <remarks>
/// Real time advances by the unscaled frame seconds handed to <see cref="World.Step"/>, so a headless run
/// with a fixed step is reproducible; the window passes its measured frame time.
/// </remarks>
public sealed class WorldClock
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds since the world started.</summary>
    public double Time { get; private set; }

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Unscaled seconds of the current frame.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Unscaled seconds since the world started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public double RealtimeSinceStartup { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Multiplier from unscaled to scaled time; 0 freezes scaled time.</summary>
    /// <remarks>A negative or NaN scale freezes too: NaN would otherwise make game time NaN for good.</remarks>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Frames per second the window aims for; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Draw only every n-th frame (1 draws every frame); the window reads this.</summary>
    public int RenderFrameInterval { get; set; } = 1;

    /// <summary>Upper bound of one frame's seconds, so a stall does not teleport the game.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    internal void Advance(float frameSeconds)
    {
        if (frameSeconds < 0 || float.IsNaN(frameSeconds))
        {
            frameSeconds = 0;
        }

        var clamped = MathF.Min(frameSeconds, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * timeScale;
        Time += DeltaTime;
        UnscaledTime += clamped;
        RealtimeSinceStartup += frameSeconds;
    }

    /// <summary>Whether the window should draw the current frame.</summary>
    public bool ShouldRenderThisFrame => RenderFrameInterval <= 1 || FrameCount % RenderFrameInterval == 0;
}
