using ZK.Core;

namespace ZK.Rewards;

/// <summary>The rewards layer as a kernel service; it only marks that rewards are part of the game.</summary>
public sealed class RewardService : BaseZelkService
{
    public const string SERVICE_KEY = "PersistedRewards";

    public override string ServiceKey => SERVICE_KEY;
}
