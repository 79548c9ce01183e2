namespace ZK.Core;

/// <summary>An integer start value with its allowed range.</summary>
public class IntSetting : MinMaxInt
{
    public int start;

    public IntSetting()
    {
    }

    public IntSetting(int start, int min, int max)
        : base(min, max) => this.start = start;

    public static implicit operator int(IntSetting setting) => setting.start;

    public int Min => min;

    public int Max => max;
}
