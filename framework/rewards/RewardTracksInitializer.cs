using ZK.Core;

namespace ZK.Rewards;

/// <summary>Kernel start-up listener: registers the reward tracks' record with the save manager.</summary>
public sealed class RewardTracksInitializer : CoreInitializedEventListener
{
    public RewardTrackCollection collection = new();

    public override void OnInitialize(ZK.Core.Core core) => collection.Initialize(core);

    public void PurgeUnknownRewardTrackStates() => collection.PurgeUnknownTracks();
}
