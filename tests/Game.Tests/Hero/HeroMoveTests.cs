/*
 * Exercises the hero's range boost while towers are picked up, dropped and swapped through the
 * board's input. A boost of 1 means none. Dropping a tower settles which spot holds it at once,
 * but boosts, spot marks and lines are worked out on the following frame, so the tests call Step
 * between the drop and the final checks. Distances come from HeroScene's layout and its range of
 * 5.
 */
using Bastion.Engine.Core;

namespace Bastion.Game.Tests.Hero;

public class HeroMoveTests
{
    [Fact]
    public void PickingUpTheHeroRemovesBoostsAndLinesAndDroppingItRecomputesOneFrameLater()
    {
        using var hero = new HeroScene();

        hero.Board.Press(0, 0);
        Assert.Same(hero.Hero, hero.Board.Input.selectedTower);
        Assert.Equal(1f, hero.Near.HeroAbilityBoost);
        Assert.False(hero.NearSpot.AffectedByHero);
        Assert.Empty(hero.Ability.lines);

        // Dropped on the empty spot at (-3, 0): the far tower at (8, 0) stays out of range, the near one at (3, 0) is now 6 away.
        hero.Board.DragTo(-3, 0);
        hero.Board.Release(-3, 0);
        Assert.Equal(1f, hero.Near.HeroAbilityBoost);

        hero.Step();
        Assert.Same(hero.Hero, hero.EmptyNearSpot.tower);
        Assert.Equal(1f, hero.Near.HeroAbilityBoost);
        // The old hero spot is now an empty spot 3 away, so it is marked; the spot the hero stands
        // on is not. These marks show that the recompute ran, since the near tower's boost is 1
        // before and after it.
        Assert.True(hero.HeroSpot.AffectedByHero);
        Assert.False(hero.EmptyNearSpot.AffectedByHero);
        Assert.Single(hero.Ability.lines);
    }

    [Theory]
    [InlineData(3f, 0f, true)]
    [InlineData(-3f, 0f, true)]
    [InlineData(8f, 0f, false)]
    public void TowerMovedOntoASpotIsBoostedOneFrameAfterTheDropOnlyInRange(float x, float z, bool boosted)
    {
        using var hero = new HeroScene();
        var moved = hero.Board.Spawn(hero.Stash, Bastion.Game.Tests.Input.BoardScene.B);
        var target = hero.Board.Level.fieldSpots.Single(s => s.Transform.Position.X == x && s.Transform.Position.Z == z);
        // Frees the spot first, so the drop is a plain move and not a swap with the tower standing
        // there.
        target.Unoccupy();

        hero.Board.Move(0, -6, x, z);
        Assert.Same(moved, target.tower);
        Assert.Equal(1f, moved.HeroAbilityBoost);

        hero.Step();
        Assert.Equal(boosted ? hero.Boost : 1f, moved.HeroAbilityBoost);
    }

    [Fact]
    public void TowerMovedOutOfRangeLosesItsBoost()
    {
        using var hero = new HeroScene();
        hero.FarSpot.Unoccupy();

        hero.Board.Move(3, 0, 8, 0);
        hero.Step();

        Assert.Same(hero.Near, hero.FarSpot.tower);
        Assert.Equal(1f, hero.Near.HeroAbilityBoost);
        // The mark belongs to the spot, so it stays when the tower leaves.
        Assert.True(hero.NearSpot.AffectedByHero);
    }

    [Fact]
    public void SwapThatSendsTheOtherTowerIntoRangeBoostsIt()
    {
        using var hero = new HeroScene();

        // The near tower is dropped on the far one: the far tower goes home to (3, 0), inside the range.
        hero.Board.Move(3, 0, 8, 0);
        hero.Step();

        Assert.Same(hero.Far, hero.NearSpot.tower);
        Assert.Equal(hero.Boost, hero.Far.HeroAbilityBoost);
        // The two towers trade places: the near one now stands 8 away and loses its boost, while
        // the far one gains it at 3.
        Assert.Equal(1f, hero.Near.HeroAbilityBoost);
    }

    [Fact]
    public void HeroIsNeverAMergeOrTradeCandidate()
    {
        using var hero = new HeroScene();

        hero.Board.Towers.OnPickUpTower(hero.Hero);
        // The sum is zero only if neither the available nor the unavailable effect played, so the
        // near tower was not even considered.
        Assert.Equal(0, hero.Near.OnTowerAvailableForMerge!.PlayCount + hero.Near.OnTowerNotAvailableForMerge!.PlayCount);
        Assert.False(hero.Board.Towers.TrySellTower(hero.Hero));
        Assert.False(hero.Board.Towers.TryTrade(hero.Hero));
        Assert.True(SceneObject.Alive(hero.Hero));
    }
}
