namespace ZK.Rewards;

/// <summary>The "RewardTrack" record: one state per track.</summary>
public sealed class RewardTracksSaveData
{
    public const int version = 1;

    public List<RewardTrackState> roadStates = [];
}
