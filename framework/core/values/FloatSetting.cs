namespace ZK.Core;

/// <summary>A float start value with its allowed range.</summary>
public class FloatSetting : MinMaxFloat
{
    public float start = 1f;

    public FloatSetting()
    {
    }

    public FloatSetting(float start, float min, float max)
        : base(min, max) => this.start = start;

    /// <summary>The start value as set, not clamped.</summary>
    public static implicit operator float(FloatSetting setting) => setting.start;

    /// <summary>The start value clamped to the range.</summary>
    public float Start => Clamp(start);

    public float Min => min;

    public float Max => max;

    /// <summary>Where <paramref name="size"/> lies between min and max, 0..1.</summary>
    public float GetLerp(float size) => InverseLerp(size);
}
