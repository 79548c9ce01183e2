/*
 * Turns frame times, or a count of frames per second of the system tick, into a frame rate. Each
 * Update takes one sample from NextSample, optionally rounds it, then either publishes it directly
 * or writes it into a ring buffer and publishes the mean. Changing the grouping, sample count or
 * tick mode calls Rebuild, which discards the measuring state, while FrameRate keeps its last
 * value until the next Update.
 */
using Bastion.Engine.Time;

namespace ZK.Core;

/// <summary>A frame-rate meter; the owner calls <see cref="Update()"/> once per frame.</summary>
public sealed class FPSCounter
{
    public const int DefaultSampleCount = 20;
    private const float InitialSample = 0.001f;
    private const float SmoothingWeight = 0.2f;

    public bool smoothed;
    public bool forceIntResult = true;

    private int sampleCountSize = DefaultSampleCount;
    private bool groupSampling = true;
    private bool useSystemTick;
    private long tickWindowStart = -1;
    private int framesInWindow;
    private int framesLastWindow;
    private float smoothedFrameTime = -1f;
    private int sampleIndex;
    private float[] fpsSamples = [];

    public FPSCounter()
        : this(DefaultSampleCount)
    {
    }

    /// <summary>A meter averaging <paramref name="sampleCount"/> samples (a single sample when 0 or less).</summary>
    public FPSCounter(int sampleCount)
    {
        sampleCountSize = sampleCount;
        groupSampling = sampleCount > 0;
        Rebuild();
    }

    /// <summary>The measured frames per second.</summary>
    public float FrameRate { get; private set; }

    /// <summary>The system millisecond tick; swappable so the tick mode can be tested.</summary>
    public Func<long> SystemTick { get; set; } = static () => Environment.TickCount64;

    public bool GroupSampling
    {
        get => groupSampling;
        set
        {
            groupSampling = value && sampleCountSize > 0;
            Rebuild();
        }
    }

    public int SampleCountSize
    {
        get => sampleCountSize;
        set
        {
            sampleCountSize = value;
            // Zero or less turns grouping off; a later positive count does not turn it back on, so
            // GroupSampling must be set again.
            groupSampling &= value > 0;
            Rebuild();
        }
    }

    public bool UseSystemTick
    {
        get => useSystemTick;
        set
        {
            useSystemTick = value;
            Rebuild();
        }
    }

    /// <summary>Takes one sample from the world's unscaled frame time.</summary>
    public void Update() => Update(Time.UnscaledDeltaTime);

    public void Update(float frameSeconds)
    {
        var sample = NextSample(frameSeconds);
        if (forceIntResult)
        {
            sample = MathF.Round(sample, MidpointRounding.ToEven);
        }

        if (!groupSampling)
        {
            FrameRate = sample;
            return;
        }

        fpsSamples[sampleIndex] = sample;
        var sum = 0f;
        foreach (var s in fpsSamples)
        {
            sum += s;
        }

        // The divisor is the full buffer length even before real samples fill it, so the rate
        // climbs at first: with 20 slots, a first sample of 60 gives 60.019 / 20, about 3.
        var mean = sum / fpsSamples.Length;
        FrameRate = forceIntResult ? MathF.Truncate(mean) : mean;
        sampleIndex = (sampleIndex + 1) % fpsSamples.Length;
    }

    private float NextSample(float frameSeconds)
    {
        if (useSystemTick)
        {
            var now = SystemTick();
            if (tickWindowStart < 0)
            {
                tickWindowStart = now;
            }

            // The frame that closes a window counts towards the next one; until the first 1000 ms
            // have passed the sample is 0.
            if (now - tickWindowStart >= 1000)
            {
                framesLastWindow = framesInWindow;
                framesInWindow = 0;
                tickWindowStart = now;
            }

            framesInWindow++;
            return framesLastWindow;
        }

        if (smoothed)
        {
            // A negative value marks no history, so the first frame is taken whole; after 0.010 s,
            // a frame of 0.020 s gives 0.012 s.
            smoothedFrameTime = smoothedFrameTime < 0 ? frameSeconds : smoothedFrameTime + ((frameSeconds - smoothedFrameTime) * SmoothingWeight);
            frameSeconds = smoothedFrameTime;
        }

        return frameSeconds > 0 ? 1f / frameSeconds : 0f;
    }

    private void Rebuild()
    {
        sampleIndex = 0;
        tickWindowStart = -1;
        framesInWindow = 0;
        framesLastWindow = 0;
        smoothedFrameTime = -1f;
        // At least one slot, so the division and modulo in Update never meet a zero length.
        fpsSamples = new float[Math.Max(1, sampleCountSize)];
        Array.Fill(fpsSamples, InitialSample);
    }
}
