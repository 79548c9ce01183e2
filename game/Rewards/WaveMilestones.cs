using Bastion.Engine.Core;
using Bastion.Game.Waves;
using ZK.Currency;
using ZK.Rewards;

namespace Bastion.Game.Rewards;

/// <summary>The game's reward track: the highest wave reached, with gold to claim at each milestone.</summary>
/// <remarks>The track counts waves as shown (counter + 1) and only ever rises, so a lost boss wave takes nothing back.</remarks>
public sealed class WaveMilestones : Behaviour
{
    public const string TrackName = "WAVE MILESTONES";

    public RewardTrack? track;

    /// <summary>Raised whenever the track's progress or claims change.</summary>
    public event Action? onChanged;

    /// <summary>The track of the milestones in <paramref name="content"/>, paying gold.</summary>
    public static RewardTrack CreateTrack(WaveMilestonesContent content) => new(TrackName)
    {
        progressionType = ProgressionType.HighScore,
        steps = [.. content.milestones.Select(m => new RewardTrack.Step
        {
            required = m.wave,
            reward = new RewardDefinition { rewardID = CurrencyHelper.GetRewardID(CurrencyType.Soft), amount = m.gold },
        })],
    };

    /// <summary>The first unclaimed reached milestone, or -1.</summary>
    public int NextClaim => track?.UnclaimedSteps.DefaultIfEmpty(-1).First() ?? -1;

    /// <summary>Claims the first reached milestone.</summary>
    public bool ClaimNext()
    {
        if (track is null || NextClaim < 0 || !track.ClaimReward(NextClaim))
        {
            return false;
        }

        onChanged?.Invoke();
        return true;
    }

    protected override void OnEnable() => EnemySpawnSystem.onWaveChanged += OnWaveChanged;

    protected override void OnDisable() => EnemySpawnSystem.onWaveChanged -= OnWaveChanged;

    protected override void Start() => OnWaveChanged();

    private void OnWaveChanged()
    {
        track?.HandleProgress(EnemySpawnSystem.Wave + 1);
        onChanged?.Invoke();
    }
}
