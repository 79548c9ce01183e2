namespace Bastion.Desktop.Audio;

/// <summary>A very small synthesizer: tones with a pitch glide, four wave shapes and an attack/decay envelope, mixed into 16-bit mono samples.</summary>
/// <remarks>
/// Everything the game sounds like is made here at start-up, so no sound files ship. The noise shape uses
/// its own fixed xorshift, so the same recipe always gives the same samples.
/// </remarks>
public sealed class Synth
{
    public const int SampleRate = 22050;

    private readonly List<float> mix = [];
    private uint noise = 0x9E3779B9u;

    /// <summary>Adds a tone starting at <paramref name="start"/> seconds.</summary>
    /// <param name="from">Frequency at the start, in hertz.</param>
    /// <param name="to">Frequency at the end (a glide); the same as <paramref name="from"/> for a steady note.</param>
    /// <param name="attack">Seconds to full volume; the rest of the tone decays to silence.</param>
    public Synth Tone(double start, double seconds, double from, double to, WaveShape shape, float volume, double attack = 0.005)
    {
        var first = (int)(start * SampleRate);
        var count = Math.Max(1, (int)(seconds * SampleRate));
        while (mix.Count < first + count)
        {
            mix.Add(0f);
        }

        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)SampleRate;
            var frequency = from + ((to - from) * (i / (double)count));
            phase += frequency / SampleRate;
            var envelope = t < attack ? t / attack : Math.Pow(1 - ((t - attack) / Math.Max(1e-6, seconds - attack)), 2);
            mix[first + i] += (float)(Shape(shape, phase) * envelope * volume);
        }

        return this;
    }

    /// <summary>Notes one after another, each <paramref name="step"/> seconds long.</summary>
    public Synth Arpeggio(double start, double step, WaveShape shape, float volume, params double[] frequencies)
    {
        for (var i = 0; i < frequencies.Length; i++)
        {
            Tone(start + (i * step), step * 1.6, frequencies[i], frequencies[i], shape, volume);
        }

        return this;
    }

    /// <summary>The mix as 16-bit samples, clipped to the range.</summary>
    public short[] ToSamples()
    {
        var samples = new short[mix.Count];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = (short)Math.Clamp(mix[i] * short.MaxValue, short.MinValue, short.MaxValue);
        }

        return samples;
    }

    private double Shape(WaveShape shape, double phase)
    {
        var p = phase - Math.Floor(phase);
        switch (shape)
        {
            case WaveShape.Sine:
                return Math.Sin(2 * Math.PI * p);
            case WaveShape.Square:
                return p < 0.5 ? 0.6 : -0.6;
            case WaveShape.Triangle:
                return (4 * Math.Abs(p - 0.5)) - 1;
            default:
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                return (noise / (double)uint.MaxValue * 2) - 1;
        }
    }
}
