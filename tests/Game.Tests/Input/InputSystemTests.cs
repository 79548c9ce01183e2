/*
 * Exercises tower dragging through the whole input path: a test builds a BoardScene, adds spots
 * and towers, then sends ground points that become pointer positions seen by InputSystem. Each
 * Press, DragTo or Release steps the world by one frame, so a Move takes three frames. Results are
 * read from the spots, the towers and the ordered event list. The order of AddSpot calls matters,
 * because overlap queries report spots in that order.
 */
using Bastion.Game.Levels;
using Bastion.Game.Tests.Fakes;
namespace Bastion.Game.Tests.Input;

public class InputSystemTests
{
    [Fact]
    public void PressPrefersAnOccupiedSpotOverANearerEmptyOneReportedFirst()
    {
        using var board = new BoardScene();
        // Both spots must be within reach of a press at the origin. With a collider radius of 0.3
        // the empty spot covers the point, while the occupied one only begins 0.3 away from it.
        board.AddSpot("empty", 0.1f, 0);
        var occupied = board.AddSpot("occupied", -0.6f, 0);
        var tower = board.Spawn(occupied, BoardScene.A);

        board.Press(0, 0);

        Assert.Same(tower, board.Input.selectedTower);
        Assert.Same(occupied, board.Input.startSpot);
        // Picking up frees the spot at once; startSpot is then what remembers where the tower came
        // from.
        Assert.False(occupied.isOccupied);
        Assert.Equal(["pickup CritTower"], board.Events);
    }

    [Fact]
    public void PressOnAnEmptySpotAloneDragsNothing()
    {
        using var board = new BoardScene();
        board.AddSpot("empty", 0, 0);

        board.Press(0, 0);

        Assert.Null(board.Input.selectedTower);
        Assert.Null(board.Input.startSpot);
        Assert.Empty(board.Events);
    }

    [Fact]
    public void DraggedTowerFollowsThePointerAboveTheGroundAndLooksStashedOverTheStashBox()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0);
        var tower = board.Spawn(home, BoardScene.A);
        // A size of 2 around x 3 covers x 2 to 4 and z -1 to 1, so the drag to (1, 1) is outside
        // the box and the one to (3, 0.5) is inside.
        board.Level.stashedBox = board.AddBox("stash box", 3, 0, 2);

        board.Press(0, 0);
        board.DragTo(1, 1);
        Assert.False(tower.IsStashed);
        Assert.Equal(1f, tower.Transform.Position.X, 3);
        // The ground lies at Y 0, so the 1 here is the height at which a dragged tower is carried,
        // while X and Z must still match the ground point under the pointer.
        Assert.Equal(1f, tower.Transform.Position.Y, 3);
        Assert.Equal(1f, tower.Transform.Position.Z, 3);

        board.DragTo(3, 0.5f);
        Assert.True(tower.IsStashed);
    }

    [Fact]
    public void ReleaseFarFromEverySpotSendsTheTowerHomeWithoutPlacing()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0);
        var tower = board.Spawn(home, BoardScene.A);

        board.Move(0, 0, 4, 4);

        Assert.Same(tower, home.tower);
        Assert.Null(board.Input.selectedTower);
        // Going home after a miss raises the drop but no place event, unlike a release on the
        // start spot itself.
        Assert.Equal(["pickup CritTower", "drop CritTower"], board.Events);
    }

    [Fact]
    public void ReleaseOnTheStartSpotPlacesTheTowerBack()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0);
        var tower = board.Spawn(home, BoardScene.A);

        board.Move(0, 0, 0, 0);

        Assert.Same(tower, home.tower);
        // The start spot was freed by the pickup, so letting go over it counts as a real placement
        // and raises the place event.
        Assert.Equal(["pickup CritTower", "drop CritTower", "place home"], board.Events);
    }

    [Fact]
    public void ReleaseOnAnEqualTowerMergesIntoIt()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0);
        var other = board.AddSpot("other", 3, 0);
        // Card and level both match, which is what allows the merge; two towers of level 2 leave
        // one of level 3.
        var dragged = board.Spawn(home, BoardScene.A, 2);
        var target = board.Spawn(other, BoardScene.A, 2);

        board.Move(0, 0, 3, 0);

        Assert.Equal(3, target.Level);
        Assert.True(dragged.GameObject.InPool, "merged away: back in its pool");
        Assert.False(home.isOccupied);
        // A merge replaces the placement, so listeners get no place event for the target spot.
        Assert.Equal(["pickup CritTower", "drop CritTower", "merge"], board.Events);
    }

    [Fact]
    public void ReleaseOnADifferentTowerSwapsThem()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0);
        var other = board.AddSpot("other", 3, 0);
        var dragged = board.Spawn(home, BoardScene.A);
        var occupant = board.Spawn(other, BoardScene.B);

        board.Move(0, 0, 3, 0);

        Assert.Same(dragged, other.tower);
        Assert.Same(occupant, home.tower);
        Assert.DoesNotContain("place other", board.Events);
    }

    [Fact]
    public void MergeRefusedByTheTutorialSendsTheTowerHome()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0);
        var other = board.AddSpot("other", 3, 0);
        var dragged = board.Spawn(home, BoardScene.A);
        var target = board.Spawn(other, BoardScene.A);
        // The filter accepts only the dragged tower. The pickup therefore still works, but the
        // target is refused as a merge partner even though its card and level match.
        FakeTutorials.Install().UsableTower = t => t == dragged;

        board.Move(0, 0, 3, 0);

        Assert.Same(dragged, home.tower);
        Assert.Same(target, other.tower);
        Assert.Equal(0, target.Level);
    }

    /// <summary>An equal tower 0.4 away and a different one 0.1 away: which wins depends on the report order.</summary>
    [Theory]
    [InlineData(true, "swap")]
    [InlineData(false, "merge")]
    public void DropChoiceFollowsTheOrderTheSpotsAreReported(bool equalReportedFirst, string expected)
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", -4, 0);
        TowerSpot equal, different;
        // The nearer tower does not simply win. With the equal tower reported first, the nearer
        // different one takes over and the drop swaps; with the different one first, the equal
        // tower takes over from 0.4 away and the drop merges.
        if (equalReportedFirst)
        {
            equal = board.AddSpot("equal", 0.4f, 0);
            different = board.AddSpot("different", -0.1f, 0);
        }
        else
        {
            different = board.AddSpot("different", -0.1f, 0);
            equal = board.AddSpot("equal", 0.4f, 0);
        }

        var dragged = board.Spawn(home, BoardScene.A);
        var mergeTarget = board.Spawn(equal, BoardScene.A);
        var other = board.Spawn(different, BoardScene.B);

        board.Move(-4, 0, 0, 0);

        if (expected == "merge")
        {
            Assert.Equal(1, mergeTarget.Level);
            Assert.True(dragged.GameObject.InPool, "merged away: back in its pool");
            Assert.Same(other, different.tower);
        }
        else
        {
            Assert.Same(dragged, different.tower);
            Assert.Same(other, home.tower);
            Assert.Equal(0, mergeTarget.Level);
        }
    }

    [Fact]
    public void EmptySpotNeverWinsOverAMergeCandidateEvenWhenNearer()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", -4, 0);
        var equal = board.AddSpot("equal", 0.4f, 0);
        // The empty spot lies exactly under the drop point and is reported last, so both distance
        // and order would favour it if occupancy did not matter.
        board.AddSpot("empty", 0, 0);
        var dragged = board.Spawn(home, BoardScene.A);
        var target = board.Spawn(equal, BoardScene.A);

        board.Move(-4, 0, 0, 0);

        Assert.Equal(1, target.Level);
        Assert.True(dragged.GameObject.InPool, "merged away: back in its pool");
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ReleaseOverTheSellBoxSellsOnlyWhenTheTradeIsAccepted(bool twoCardHand, bool fallsThrough)
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", -3, 0);
        // This spot sits at the centre of the sell box, so a refused trade has somewhere to land
        // and shows up as an ordinary placement.
        var inBox = board.AddSpot("in box", 2, 0);
        board.Level.sellBox = board.AddBox("sell box", 2, 0, 2);
        var tower = board.Spawn(home, BoardScene.A);
        // The second hand leaves only one valid card, and with it the trade is refused; with two
        // valid cards the tower is sold and goes back to its pool.
        board.Towers.deckSystem!.State!.hand = twoCardHand ? [BoardScene.A, BoardScene.B] : [BoardScene.A, ZK.CardSystem.CardID.Invalid];

        board.Move(-3, 0, 2, 0);

        Assert.Equal(!fallsThrough, tower.GameObject.InPool);
        Assert.Equal(fallsThrough, inBox.isOccupied);
        Assert.Equal(fallsThrough, board.Events.Contains("place in box"));
    }

    [Theory]
    [InlineData("release far")]
    [InlineData("swap")]
    [InlineData("cancel")]
    public void AStartSpotFilledDuringTheDragSendsTheHomewardTowerToAFreeStashSpot(string ending)
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0, stash: true);
        // The spare stash spot is 4 units from home and well away from the drop points, so a tower
        // can only reach it as a fallback, not by being dropped there.
        var spare = board.AddSpot("spare", 0, -4, stash: true);
        var other = board.AddSpot("other", 3, 0);
        var dragged = board.Spawn(home, BoardScene.A);
        var occupant = board.Spawn(other, BoardScene.B);
        board.Press(0, 0);
        board.DragTo(1, 1);
        // Something (a purchase, a hero placement) takes the free start spot meanwhile.
        var intruder = board.Spawn(home, BoardScene.B, level: 3);

        switch (ending)
        {
            case "release far":
                board.DragTo(4, 4);
                board.Release(4, 4);
                break;
            case "swap":
                board.DragTo(3, 0);
                board.Release(3, 0);
                break;
            default:
                board.Input.CancelDrag();
                break;
        }

        Assert.Same(intruder, home.tower);
        // In a swap the dragged tower takes the other spot and the occupant is the one sent home;
        // in the other endings the dragged tower itself has to go home.
        var homeward = ending == "swap" ? occupant : dragged;
        Assert.Same(homeward, spare.tower);
        Assert.Same(ending == "swap" ? dragged : occupant, other.tower);
    }

    [Fact]
    public void LockingDuringADragPutsTheTowerBackAndRaisesTheDrop()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0);
        var tower = board.Spawn(home, BoardScene.A);
        board.Press(0, 0);
        board.DragTo(2, 2);

        // No frame runs between this call and the asserts, so the return home and the drop event
        // must happen inside LockInput itself.
        board.Input.LockInput();

        Assert.Same(tower, home.tower);
        Assert.Null(board.Input.selectedTower);
        Assert.Equal(["pickup CritTower", "drop CritTower"], board.Events);

        board.Press(0, 0);
        Assert.Null(board.Input.selectedTower);

        // The pointer is let go while input is still locked, so the press after ReleaseInput is a
        // new press and not one that was already held.
        board.Release(0, 0);
        board.Input.ReleaseInput();
        board.Press(0, 0);
        Assert.Same(tower, board.Input.selectedTower);
    }

    [Fact]
    public void ClosedGateFreezesTheDragAndAReleaseMissedMeanwhileLandsWhenItOpens()
    {
        using var board = new BoardScene();
        var home = board.AddSpot("home", 0, 0);
        var other = board.AddSpot("other", 3, 0);
        var tower = board.Spawn(home, BoardScene.A);
        var blocked = false;
        // The callback reads the local variable each time it is asked, so the test can close and
        // open the gate in the middle of a drag.
        FakeTutorials.Install().InputBlocked = () => blocked;
        board.Press(0, 0);
        board.DragTo(1, 0);
        var held = tower.Transform.Position;

        blocked = true;
        board.DragTo(3, 0);
        board.Release(3, 0);
        // The pointer has moved and been released by now, yet the tower keeps its place and stays
        // selected because the closed gate holds back both changes.
        Assert.Equal(held, tower.Transform.Position);
        Assert.Same(tower, board.Input.selectedTower);

        blocked = false;
        // The pointer was already up, so this frame brings no new release. The drop happens
        // because the drag is still open while nothing is pressed.
        board.Release(3, 0);
        Assert.Same(tower, other.tower);
        Assert.Null(board.Input.selectedTower);
    }
}
