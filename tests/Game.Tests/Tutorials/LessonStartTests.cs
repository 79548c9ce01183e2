using System.Numerics;
using Bastion.Game.Cards;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Save;
using Bastion.Game.Towers;
using Bastion.Game.Tutorials;
using Zelkor.Tutorial;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Tutorials;

/// <summary>When the merge, trade and move lessons start, end at once or are skipped, in a real game.</summary>
public class LessonStartTests
{
    private static BaseTutorial Find(string saveName) => TutorialService.Instance!.tutorials.Find(saveName)!;

    private static TowerCard StartingCard() => TowerSystem.Instance!.GetUnlockedCards().First();

    [Fact]
    public void TheMergeLessonIsSkippedWhenItsGoalIsMetBeforeItStartsAndNoHandEverShows()
    {
        using var game = new HandFollower();
        game.Wait(30);
        Assert.Equal(TutorialState.Started, Find(TutorialsContent.Buy).State);

        // While the buy lesson runs the player already holds a level-3 tower: the merge lesson has nothing to teach.
        LevelSystem.Instance!.level!.stashSpots.First(s => !s.isOccupied).SpawnTower(StartingCard(), 2);
        game.Wait(5);
        Assert.Equal(TutorialState.NotStarted, Find(TutorialsContent.Merge).State);

        Find(TutorialsContent.Buy).Complete();
        game.Wait(3);
        Assert.Equal(TutorialState.Skipped, Find(TutorialsContent.Merge).State);
        Assert.NotEqual(TutorialHandState.Visible, TutorialUtility.Instance!.move!.currentState);
    }

    [Fact]
    public void TheMergeLessonThatStartsWithItsGoalAlreadyHeldEndsAtOnceAndLetsGoOfItsPause()
    {
        using var game = new HandFollower();
        game.Wait(30);
        var system = TutorialSystem.Instance!;
        var merge = (MergeTowersTutorial)Find(TutorialsContent.Merge);

        // A pop-up holds the lesson in its start conditions after it has started.
        system.ShowTutorial(new TutorialData(null, "hold", "info", 0.2f));
        game.FinishTutorials(TutorialsContent.Buy);
        SaveSystem.GetState!.towersBought = merge.towersBoughtNeeded;
        game.Wait(3);
        Assert.Equal(TutorialState.Started, merge.State);
        Assert.False(merge.IsHoldingPause);

        // Meanwhile the goal tower appears; once the pop-up goes the lesson finds nothing left to do.
        LevelSystem.Instance!.level!.stashSpots.First(s => !s.isOccupied).SpawnTower(StartingCard(), merge.target.level);
        game.Wait(30);
        game.Step(new Vector2(540, 1700), true);
        game.Step(new Vector2(540, 1700), false);
        game.Wait(5);

        Assert.Equal(TutorialState.Completed, merge.State);
        Assert.False(merge.IsHoldingPause);
        Assert.DoesNotContain(TutorialsContent.Merge, system.PauseReasons);
        Assert.NotEqual(TutorialHandState.Visible, TutorialUtility.Instance!.move!.currentState);
    }

    [Fact]
    public void TheTradeLessonWaitsForTwoCardsAndAFullStashInWhichNothingCanMerge()
    {
        using var game = new HandFollower();
        game.FinishTutorials(TutorialsContent.Buy, TutorialsContent.Merge, TutorialsContent.Move, TutorialsContent.Upgrade);
        var trade = (TradeTowerTutorial)Find(TutorialsContent.Trade);
        var levels = LevelSystem.Instance!;
        var stash = levels.level!.stashSpots;
        var card = StartingCard();

        // Half a stash of towers that cannot merge: not full.
        var free = stash.Where(s => !s.isOccupied).ToList();
        for (var i = 0; i < free.Count / 2; i++)
        {
            free[i].SpawnTower(card, i);
        }

        levels.CheckIfThereIsStillSpots();
        Assert.False(trade.LastReportSaidFull);
        Assert.False(trade.CanStart());

        // Full, nothing can merge, but only one card in the deck: there is nothing to trade for.
        for (var i = free.Count / 2; i < free.Count; i++)
        {
            free[i].SpawnTower(card, i);
        }

        levels.CheckIfThereIsStillSpots();
        Assert.True(trade.LastReportSaidFull);
        Assert.False(levels.IsThereAnyMergeAvailable());
        Assert.False(trade.CanStart());

        TowerSystem.Instance!.OnCardUnlocked(CardID.SlowTower);
        Assert.True(trade.CanStart());

        // A pair that can still merge holds it back.
        var last = free[^1];
        var old = (Tower)last.Unoccupy()!;
        TowerSystem.Instance.Unregister(old);
        game.World.Destroy(old.GameObject);
        last.SpawnTower(card, 0);
        Assert.True(levels.IsThereAnyMergeAvailable());
        Assert.False(trade.CanStart());
        Assert.Equal(TutorialState.NotStarted, trade.State);
    }

    [Theory]
    [InlineData(2, 1, 2, false)] // the counter moved to 2, but its delayed completion has not come yet
    [InlineData(2, 2, 2, true)]
    [InlineData(3, 2, 3, false)]
    public void TheMoveLessonCountsTheWaveOfTheLastDelayedCompletion(int waveToUnlock, int completedWave, int counter, bool starts)
    {
        using var game = new HandFollower();
        var move = (MoveTutorial)Find(TutorialsContent.Move);
        move.waveToUnlock = waveToUnlock;
        game.FinishTutorials(TutorialsContent.Buy, TutorialsContent.Merge);
        game.Wait(3);
        Assert.Equal(TutorialState.NotStarted, move.State);

        WaveProgress.SetWave(completedWave);
        WaveProgress.RaiseCompletedDelayed();
        WaveProgress.SetWave(counter);
        Assert.Equal(completedWave, move.Wave);
        Assert.Equal(starts, move.CanStart());
        game.Wait(3);
        Assert.Equal(starts ? TutorialState.Started : TutorialState.NotStarted, move.State);
    }

    [Fact]
    public void BeforeAnyDelayedCompletionTheMoveLessonReadsTheCurrentWave()
    {
        using var game = new HandFollower();
        var move = (MoveTutorial)Find(TutorialsContent.Move);
        move.waveToUnlock = 4;
        game.FinishTutorials(TutorialsContent.Buy, TutorialsContent.Merge);
        WaveProgress.SetWave(3);
        Assert.False(move.CanStart());
        WaveProgress.SetWave(4);
        Assert.Equal(-1, move.currentWave);
        Assert.True(move.CanStart());
    }
}
