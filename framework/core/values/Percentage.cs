using Bastion.Engine.Randomness;

namespace ZK.Core;

/// <summary>A chance from 0 to 1, edited as a whole percent.</summary>
public class Percentage
{
    public const int MaxPercentage = 100;

    public float chance = 0.5f;

    public Percentage()
    {
    }

    /// <summary>From a whole percent: 25 is a chance of 0.25.</summary>
    public Percentage(int percent) => chance = percent / 100f;

    public int Percent
    {
        get => (int)Math.Round(chance * 100f, MidpointRounding.ToEven);
        set => chance = value / 100f;
    }

    /// <summary>True when a uniform draw in [0, 1] is at most the chance (so 0% still passes on an exact 0).</summary>
    public bool Roll() => Roll(GameRandom.Shared);

    public bool Roll(GameRandom random) => Roll(random.Value);

    /// <summary>The rule itself, for a draw made elsewhere.</summary>
    public bool Roll(float draw) => draw <= chance;

    public override string ToString() => Percent + "%";
}
