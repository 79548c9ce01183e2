/*
 * Runs the tutorial system inside a HandFollower game and checks how pop-ups, pauses, pausable
 * waits and the buy lesson's spot hint act on one another. Each test builds its own game first,
 * because the static instances and seams it reads are filled by that game. Wait lets frames pass,
 * and Tap closes a pop-up with one pressed step followed by one released step.
 */
using System.Numerics;
using Bastion.Engine.Routines;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Shop;
using Bastion.Game.Tutorials;

namespace Bastion.Game.Tests.Tutorials;

public class TutorialSystemTests
{
    private static TutorialData PopUp(string name) => new(null, name, "info", 0.5f);

    [Fact]
    public void TwoPopUpsBackToBackPauseTwiceAndTheGameWaitsForBoth()
    {
        using var game = new HandFollower();
        var system = TutorialSystem.Instance!;
        // Pauses are compared with this baseline, since a game with its tutorials on can hold
        // pauses of its own.
        var before = system.PauseCount;

        system.ShowTutorial(PopUp("first"));
        system.ShowTutorial(PopUp("second"));
        Assert.Equal(before + 2, system.PauseCount);

        game.Wait(40);
        var popUp = game.World.FindFirst<UI_TutorialPopUp>()!;
        Assert.Equal("first", popUp.Current?.name);
        Tap(game);
        // Closing the first pop-up gives back only its own pause; the queued second one keeps the
        // game paused and still counts as showing.
        Assert.Equal(before + 1, system.PauseCount);
        Assert.True(UI_TutorialPopUp.IsShowing);

        game.Wait(40);
        Assert.Equal("second", popUp.Current?.name);
        Tap(game);
        Assert.Equal(before, system.PauseCount);
        Assert.False(UI_TutorialPopUp.IsShowing);
    }

    [Fact]
    public void DestroyingTheSystemLetsGoOfEveryPauseItHeld()
    {
        using var game = new HandFollower();
        game.Wait(30);
        Assert.True(TutorialPause.IsPaused);

        game.World.Destroy(TutorialSystem.Instance!.GameObject);
        game.Wait(1);

        Assert.False(TutorialPause.IsPaused);
        Assert.False(TutorialPause.Seam.IsFilled);
    }

    [Fact]
    public void ThePausableWaitTakesLongerWhenAPopUpPausesInBetween()
    {
        using var game = new HandFollower(skipTutorials: true);
        var system = TutorialSystem.Instance!;
        var frames = 0;
        var done = false;
        system.StartRoutine(Count());
        IEnumerator<Wait> Count()
        {
            yield return Wait.For(TutorialSystem.WaitForSeconds(1.5f));
            done = true;
        }

        game.Wait(30);
        frames += 30;
        using (system.Pause("test"))
        {
            game.Wait(60);
            frames += 60;
        }

        while (!done)
        {
            game.Wait(1);
            frames++;
        }

        // The 1.5 second wait needs 90 running frames at 60 a second. It gets 30 before the pause,
        // none of the 60 paused ones, and 60 after: 150 in all, with two frames of slack.
        Assert.InRange(frames, 150, 152);
    }

    [Fact]
    public void TheBuyTutorialUsesItsSpotsInOrderAndFallsBackWhenTheSpotIsTakenOrTheListEnds()
    {
        using var game = new HandFollower();
        game.Wait(30);
        var buy = TutorialSystem.Instance!.Find<BuyTowersTutorial>()!;
        var stash = LevelSystem.Instance!.level!.stashSpots;
        var shop = ShopSeams.Tutorial.Current;

        // One tower (the starting one) is on the board: entry 1 of the list.
        Assert.Same(stash[buy.spotsToUse[1]], shop.TutorialSpot);

        var card = Bastion.Game.Towers.TowerSystem.Instance!.GetCard(ZK.CardSystem.CardID.CritTower)!;
        // The new tower raises the count to two, so the hint moves on to entry 2, which is the
        // very spot just filled.
        stash[buy.spotsToUse[2]].SpawnTower(card);
        game.Wait(2);
        Assert.Null(shop.TutorialSpot);

        // With two towers on the board the index is 2, past the end of a one-entry list.
        buy.spotsToUse = [0];
        Assert.Null(shop.TutorialSpot);
    }

    private static void Tap(HandFollower game)
    {
        game.Step(new Vector2(540, 1700), true);
        game.Step(new Vector2(540, 1700), false);
    }
}
