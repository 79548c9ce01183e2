using ZK.Core;
using ZK.Placements;

namespace ZK.Rewards;

/// <summary>A reward to grant: which reward asset, how much, and free text passed along.</summary>
public sealed class RewardDefinition
{
    public RewardID rewardID = new();

    public int amount;

    public string? additionalInfo;

    public bool IsValid() => rewardID.IsValid();

    public RewardDefinition ShallowCopy() => (RewardDefinition)MemberwiseClone();

    /// <summary>Lets the reward asset pay out; an unknown id is logged as an error and grants nothing.</summary>
    /// <returns>Whether a reward asset took it.</returns>
    public bool GetRewards(Placement? source)
    {
        if (!Rewards.TryGetValue(rewardID, out var reward) || reward is null)
        {
            DevLog.LogError(Rewards.LOG_CATEGORY, "Could not find reward with ID: " + rewardID);
            return false;
        }

        DevLog.Log(Rewards.LOG_CATEGORY, "Processing reward from {0}: {2}x {1} {3}", new object?[] { source?.Tag, rewardID.ToString(), amount, additionalInfo });
        reward.Get(amount, source, additionalInfo);
        return true;
    }
}
