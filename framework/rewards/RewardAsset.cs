using ZK.Placements;

namespace ZK.Rewards;

/// <summary>Something a reward id names and that pays out when granted.</summary>
public abstract class RewardAsset
{
    /// <summary>The id it answers to.</summary>
    public abstract string UniqueName { get; }

    /// <summary>Raised with the amount on every grant.</summary>
    public event Action<int>? onGain;

    public virtual void Get(int amount, Placement? source, string? additionalInfo = null) => onGain?.Invoke(amount);
}
