namespace ZK.UIKit;

/// <summary>The interpolation helpers the kit's bars and timers share; an empty range never divides by zero.</summary>
public static class KitMath
{
    /// <summary>Where <paramref name="value"/> lies between <paramref name="a"/> and <paramref name="b"/>, clamped to [0, 1]; 0 when they are equal.</summary>
    public static float InverseLerp(float a, float b, float value)
    {
        if (a == b || float.IsNaN(value))
        {
            return 0f;
        }

        return Math.Clamp((value - a) / (b - a), 0f, 1f);
    }

    /// <summary>Equal within a small tolerance scaled to the values.</summary>
    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(1E-06f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
