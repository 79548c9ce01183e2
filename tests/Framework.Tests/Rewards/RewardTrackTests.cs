/*
 * Exercises a reward track from progress through claiming to saving and loading. Track builds a
 * collection with fresh state, HandleProgress unlocks steps, ClaimReward pays them out, and Reload
 * passes the saved text to a second collection with its own step list. Payouts land in a
 * CountingReward, so tests can read the granted amounts. Each test gets a new world and a new
 * reward registry, but the registry sits in a static Instance that the constructor replaces.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using ZK.Placements;
using ZK.Rewards;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Rewards;

public sealed class RewardTrackTests : IDisposable
{
    private readonly World world = new(new WorldOptions { Preferences = new MemoryPreferences(), Log = new PlatformLog(TextWriter.Null) });
    private readonly CountingReward coins = new();

    public RewardTrackTests()
    {
        world.MakeCurrent();
        // The full name is needed because Rewards alone would bind to this test namespace.
        ZK.Rewards.Rewards.Instance = new ZK.Rewards.Rewards([coins]);
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Step thresholds are totals, not increments: 20 reaches both 10 and 20, leaving index 2 as
    /// the next step. The reload shows that unlocked steps survive saving.
    /// </summary>
    [Fact]
    public void ProgressInOneCallUnlocksEveryStepItReachesAndAReloadGivesTheSame()
    {
        var (collection, track) = Track(10, 20, 30);
        Assert.True(track.HandleProgress(20));
        Assert.Equal(2, track.NextStepIndex);
        Assert.Equal([0, 1], track.UnclaimedSteps);
        Assert.True(collection.IsDirtySaveData);

        var (_, reloaded) = Reload(collection, 10, 20, 30);
        Assert.Equal(2, reloaded.NextStepIndex);
        Assert.Equal([0, 1], reloaded.UnclaimedSteps);
    }

    /// <summary>
    /// HighScore keeps the larger value, so 12 after 15 changes nothing. Incremental adds, giving
    /// 15 + 12 = 27, and refuses zero and negative amounts.
    /// </summary>
    [Theory]
    [InlineData(ProgressionType.HighScore, 15, 12, false, 15)]
    [InlineData(ProgressionType.HighScore, 15, 16, true, 16)]
    [InlineData(ProgressionType.Incremental, 15, 12, true, 27)]
    [InlineData(ProgressionType.Incremental, 15, 0, false, 15)]
    [InlineData(ProgressionType.Incremental, 15, -5, false, 15)]
    public void ProgressFollowsTheTracksTypeAndNonPositiveValuesAreRefused(ProgressionType type, int first, int second, bool changed, int progress)
    {
        var (_, track) = Track(10, 20, 30);
        track.progressionType = type;
        track.HandleProgress(first);

        Assert.Equal(changed, track.HandleProgress(second));
        Assert.Equal(progress, track.CurrentProgress);
    }

    [Fact]
    public void AStepIsClaimedOnceOnlyAfterItIsReachedAndTheClaimIsSaved()
    {
        var (collection, track) = Track(10, 20, 30);
        track.HandleProgress(10);
        // Progress is 10 and step 1 needs 20, so the claim is refused. The second 10 adds up to 20
        // because a new track is incremental by default.
        Assert.False(track.ClaimReward(1));

        track.HandleProgress(10);
        // Progress has already marked the collection dirty; clearing the flag shows that the claim
        // marks it again by itself.
        collection.IsDirtySaveData = false;
        Assert.True(track.ClaimReward(1));
        Assert.True(collection.IsDirtySaveData);
        Assert.False(track.ClaimReward(1));
        // Step 1 needs 20 and its amount is 20 / 4 = 5. A single entry proves that the repeated
        // claim paid nothing.
        Assert.Equal([5], coins.Grants);

        var (_, reloaded) = Reload(collection, 10, 20, 30);
        Assert.False(reloaded.ClaimReward(1));
        Assert.Equal([0], reloaded.UnclaimedSteps);
    }

    /// <summary>
    /// A complete track has no next step, reported as -1, and refuses further progress. Completion
    /// does not claim anything: both steps still wait to be claimed.
    /// </summary>
    [Fact]
    public void ReachingTheLastStepMakesTheTrackCompleteAndEveryStepClaimable()
    {
        var (_, track) = Track(10, 20);
        track.HandleProgress(20);

        Assert.True(track.IsFullyUnlocked);
        Assert.Equal(-1, track.NextStepIndex);
        Assert.Equal([0, 1], track.UnclaimedSteps);
        Assert.False(track.HandleProgress(5));
        Assert.Equal(1f, track.CurrentProgressLerp);
    }

    /// <summary>
    /// With no steps the last unlocked index is still 0, so callers cannot take that index as proof
    /// that a step exists.
    /// </summary>
    [Fact]
    public void ATrackWithoutStepsIsComplete()
    {
        var (_, track) = Track();

        Assert.True(track.IsFullyUnlocked);
        Assert.Empty(track.UnclaimedSteps);
        Assert.Equal(0, track.GetLastUnlockedIndexForProgress(99));
        Assert.False(track.ClaimReward(0));
    }

    /// <summary>
    /// A threshold counts as reached when progress equals it, so 20 gives index 1. Progress 5 is
    /// below the first threshold and also gives 0.
    /// </summary>
    [Theory]
    [InlineData(5, 0)]
    [InlineData(25, 1)]
    [InlineData(20, 1)]
    public void LastUnlockedIndexForProgress(int progress, int index) =>
        Assert.Equal(index, Track(10, 20).Item2.GetLastUnlockedIndexForProgress(progress));

    /// <summary>
    /// Claims are kept by position: a shorter list drops the tail and a longer one gains unclaimed
    /// entries. Progress 30 carries over, so with a fourth step at 40 the next index is 3.
    /// </summary>
    [Fact]
    public void AStoredTrackWithAnotherNumberOfStepsKeepsItsClaimsFittedToTheSteps()
    {
        var (collection, track) = Track(10, 20, 30);
        track.HandleProgress(30);
        track.ClaimReward(0);
        track.ClaimReward(2);

        var (_, fewer) = Reload(collection, 10, 20);
        Assert.Equal([true, false], fewer.state!.stepsClaimed);
        var (_, more) = Reload(collection, 10, 20, 30, 40);
        Assert.Equal([true, false, true, false], more.state!.stepsClaimed);
        Assert.Equal(3, more.NextStepIndex);
    }

    [Fact]
    public void AStoredRecordOfAnotherVersionOrUnreadableTextCountsAsAbsent()
    {
        var (collection, track) = Track(10, 20);
        track.HandleProgress(20);
        var text = collection.GetSaveData();

        // The first wrapper has readable text under another version, the second a matching version
        // with broken text, so each reason for rejection is tested alone. Both must still end as
        // an initialized collection with zero progress.
        foreach (var wrapper in new[] { new SaveDataWrapper { data = text, version = 2 }, new SaveDataWrapper { data = "<not xml", version = 1 } })
        {
            var next = new RewardTrackCollection { tracks = [new RewardTrack("Waves") { steps = Steps(10, 20) }] };
            next.LoadSaveDataWrapper(wrapper);
            Assert.Equal(0, next.tracks[0].CurrentProgress);
            Assert.True(next.initialized);
        }
    }

    [Fact]
    public void TheRecordIsIndentedXmlWithOneClaimElementPerStep()
    {
        var (collection, track) = Track(10, 20);
        track.HandleProgress(12);
        var xml = collection.GetSaveData()!;

        Assert.Contains("<uniqueID>Waves</uniqueID>", xml);
        Assert.Contains("<progression>12</progression>", xml);
        // Splitting on the element gives one piece more than its occurrences. Progress 12 has
        // reached the first step, yet both flags are false because reaching a step does not claim
        // it.
        Assert.Equal(2, xml.Split("<b>false</b>").Length - 1);
        Assert.Contains("\n", xml);
    }

    [Fact]
    public void BlankRewardNamesAreNotLookedUpAndUnknownOnesGrantNothing()
    {
        var rewards = new ZK.Rewards.Rewards([coins]);
        ZK.Rewards.Rewards.Instance = rewards;

        Assert.False(ZK.Rewards.Rewards.TryGetValue("  ", out _));
        // A blank name is turned away before the lookup is built. This is checked before a
        // non-blank name is requested.
        Assert.False(rewards.HasLookup);
        Assert.False(new RewardDefinition { rewardID = new RewardID("Nothing"), amount = 3 }.GetRewards(new Placement("Test")));
        Assert.Empty(coins.Grants);
    }

    /// <summary>
    /// The amount is a quarter of the threshold in integer division, so 10 pays 2 and 20 pays 5,
    /// which lets a grant be traced to its step.
    /// </summary>
    private static RewardTrack.Step[] Steps(params int[] required) =>
        [.. required.Select(r => new RewardTrack.Step { required = r, reward = new RewardDefinition { rewardID = new RewardID(CountingReward.Id), amount = r / 4 } })];

    private static (RewardTrackCollection, RewardTrack) Track(params int[] required)
    {
        var track = new RewardTrack("Waves") { steps = Steps(required) };
        var collection = new RewardTrackCollection { tracks = [track] };
        // Creates the state that progress and claims are written to; Reload gets its state from
        // the saved record instead.
        collection.CreateNewSaveData();
        return (collection, track);
    }

    /// <summary>
    /// Uses the same track name as the saved record but its own thresholds, so a test can change
    /// the step list between saving and loading.
    /// </summary>
    private static (RewardTrackCollection, RewardTrack) Reload(RewardTrackCollection saved, params int[] required)
    {
        var track = new RewardTrack("Waves") { steps = Steps(required) };
        var collection = new RewardTrackCollection { tracks = [track] };
        collection.LoadSaveDataWrapper(new SaveDataWrapper { data = saved.GetSaveData(), version = saved.SaveDataVersion });
        return (collection, track);
    }

    private sealed class CountingReward : RewardAsset
    {
        public const string Id = "Coins";

        public List<int> Grants { get; } = [];

        public override string UniqueName => Id;

        public override void Get(int amount, Placement? source, string? additionalInfo = null)
        {
            // Records the amount before the base call, so Grants holds payouts in call order.
            Grants.Add(amount);
            base.Get(amount, source, additionalInfo);
        }
    }
}
