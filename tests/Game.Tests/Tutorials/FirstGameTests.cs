/*
 * Plays the start of a game through HandFollower, which acts only on the hands and pop-ups it is
 * shown, and checks the tutorial states on the way. The first test is one continuous run of
 * buying, merging, moving and fighting, so each stage starts from the board the last one left. The
 * second skips the tutorials and expects a game that neither pauses nor asks for anything.
 */
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Save;
using Bastion.Game.Tutorials;
using Bastion.Game.Waves;
using Zelkor.Tutorial;

namespace Bastion.Game.Tests.Tutorials;

public class FirstGameTests
{
    private static TutorialState StateOf(string saveName) => TutorialService.Instance!.tutorials.Find(saveName)!.State;

    [Fact]
    public void ANewPlayerFollowingTheHandsBuysFourMergesMovesAndWinsGroupOne()
    {
        using var player = new HandFollower();
        var failed = 0;
        EnemySpawnSystem.onWaveFailed += _ => failed++;

        // The game waits for the player: the buy tutorial pauses it and holds the first group back.
        player.Wait(30);
        Assert.Equal(TutorialState.Started, StateOf(TutorialsContent.Buy));
        Assert.True(TutorialPause.IsPaused);
        Assert.Equal(0, EnemySystemCount());

        // The limit counts rounds of following, not single frames: a press or a drag takes several
        // frames within one round.
        Assert.True(player.PlayUntil(() => StateOf(TutorialsContent.Buy) == TutorialState.Completed, 2000));
        Assert.Equal(4, SaveSystem.GetState!.towersBought);
        var stash = LevelSystem.Instance!.level!.stashSpots;
        Assert.All(stash.Take(4), s => Assert.True(s.isOccupied));

        Assert.True(
            player.PlayUntil(() => StateOf(TutorialsContent.Merge) == TutorialState.Completed, 4000),
            $"merge {StateOf(TutorialsContent.Merge)}; gestures: {string.Join("; ", player.Gestures)}; towers: {string.Join(", ", MergeTowersTutorial.LiveTowers().Select(t => $"{t.Level}{(t.IsStashed ? "s" : "f")}"))}");
        Assert.Contains(MergeTowersTutorial.LiveTowers(), t => t.Level == 2);
        // Four towers bought at level 0 take three merges to become one: two pairs make two at
        // level 1, and those make the level 2 checked above.
        Assert.Equal(3, player.Gestures.Count(g => g.StartsWith("drag", StringComparison.Ordinal)));

        // The merged tower goes beside the path before the first group comes.
        Assert.True(player.PlayUntil(() => StateOf(TutorialsContent.Move) == TutorialState.Completed, 2000));
        Assert.Equal(0, WaveProgress.Wave);
        Assert.Contains(LevelSystem.Instance.level.fieldSpots, s => s.tower is Bastion.Game.Towers.Tower { Level: 2 });

        // Group 1 is fought only now, and won; its delayed completion opens the next field spot with its pop-up.
        Assert.True(
            player.PlayUntil(() => player.Gestures.Contains("tap pop-up New tower spot!"), 60 * 90),
            $"wave {WaveProgress.Wave}, paused {TutorialPause.IsPaused}, failed {failed}; gestures: {string.Join("; ", player.Gestures)}");
        // Counted since the start of the game, so the group was won at the first try.
        Assert.Equal(0, failed);
        Assert.Equal(1, WaveProgress.Wave);
        Assert.False(TutorialPause.IsPaused);
        Assert.DoesNotContain("[Error]", player.Log, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void WithTutorialsSkippedNothingPausesAndEveryTutorialIsSavedAsSkipped()
    {
        using var player = new HandFollower(skipTutorials: true);
        player.Wait(120);

        Assert.All(TutorialService.Instance!.tutorials.Items, t => Assert.Equal(TutorialState.Skipped, t.State));
        Assert.False(TutorialPause.IsPaused);
        // Stays empty because no hand or pop-up appeared in the 120 frames for the follower to act
        // on.
        Assert.Empty(player.Gestures);
    }

    /// <summary>
    /// A missing enemy system counts as zero enemies.
    /// </summary>
    private static int EnemySystemCount() => Bastion.Game.Enemies.EnemySystem.Instance?.ActiveCount ?? 0;
}
