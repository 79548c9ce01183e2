using Bastion.Engine.Randomness;

namespace ZK.Core;

/// <summary>An integer range; converting it to an integer draws from min inclusive to max exclusive.</summary>
public class MinMaxInt
{
    public int min;
    public int max;

    public MinMaxInt()
    {
    }

    public MinMaxInt(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    public static implicit operator int(MinMaxInt range) => range.GetRandom();

    /// <summary>From min inclusive to max exclusive.</summary>
    public int GetRandom() => GetRandom(GameRandom.Shared);

    public int GetRandom(GameRandom random) => random.Range(min, max);

    /// <summary>From min to max, both inclusive.</summary>
    public int GetRandomInclusive() => GetRandomInclusive(GameRandom.Shared);

    public int GetRandomInclusive(GameRandom random) => max == int.MaxValue
        ? (int)(min + (long)random.NextBelow((ulong)((long)max - min + 1)))
        : random.Range(min, max + 1);

    public int Clamp(int value) => Math.Clamp(value, Math.Min(min, max), Math.Max(min, max));

    /// <summary>min − min·t + max·t rounded half to even, then clamped to the range.</summary>
    public int Lerp(float t) => Clamp((int)Math.Round(min - (min * t) + (max * t), MidpointRounding.ToEven));

    public bool CheckBounds(int value) => min <= value && value <= max;

    public override string ToString() => $"[{min}, {max}]";
}
