using Bastion.Engine.Randomness;

namespace ZK.Core;

/// <summary>A float range [min, max]; converting it to a float draws a value in the range.</summary>
public class MinMaxFloat
{
    public float min;
    public float max;

    public MinMaxFloat()
    {
    }

    public MinMaxFloat(float min, float max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator float(MinMaxFloat range) => range.GetRandom();

    /// <summary>Uniform in [min, max] from the world's random source.</summary>
    public float GetRandom() => GetRandom(GameRandom.Shared);

    public float GetRandom(GameRandom random) => random.Range(min, max);

    public float Clamp(float value) => Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));

    /// <summary>The point at <paramref name="t"/> (clamped to 0..1) between min and max.</summary>
    public float Lerp(float t) => min + ((max - min) * Math.Clamp(t, 0f, 1f));

    /// <summary>Where <paramref name="value"/> lies between min and max, 0..1.</summary>
    public float InverseLerp(float value) => InverseLerp(min, max, value);

    public bool CheckBounds(float value) => min <= value && value <= max;

    public override string ToString() => $"[{min}, {max}]";

    internal static float InverseLerp(float a, float b, float value) =>
        a == b ? 0f : Math.Clamp((value - a) / (b - a), 0f, 1f);
}
