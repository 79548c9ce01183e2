/*
 * Checks how kills become hero experience, on the board that HeroScene sets up. Kill adds
 * splatters to exps; a wave change, or a direct AbsorbExp call, starts the absorption. Stepping
 * time then carries it through the delay, the rise, the pause and the flight, after which
 * onOrbsAbsorbed reports the count and the points reach the hero's card. The tests subscribe
 * before the wave changes and step far enough for the stage they look at, since nothing moves
 * between steps.
 */
using Bastion.Game.Hero;
using Bastion.Game.Towers;

namespace Bastion.Game.Tests.Hero;

public class HeroExpTests
{
    /// <summary>Long enough for the delay, the rise, the pause and the flight with the defaults.</summary>
    private const float AbsorptionSeconds = 2.5f;

    [Fact]
    public void TwentyFiveKillsTakeALevelZeroHeroToLevelOneWithFifteenPoints()
    {
        using var hero = new HeroScene();
        var absorbed = new List<int>();
        HeroExpSystem.onOrbsAbsorbed += absorbed.Add;
        hero.Kill(25);
        Assert.Equal(25, hero.Exp.exps.Count);

        hero.Board.SetWave(1);
        hero.Seconds(AbsorptionSeconds);

        // Level 0 costs 10 points, so 25 leave 15. Level 1 costs 20, which puts the bar at 15 / 20
        // = 0.75. The panel prints the level plus one, hence "2" for level 1.
        Assert.Equal([25], absorbed);
        Assert.Equal(1, hero.Hero.Level);
        Assert.Equal(15f, hero.Hero.HeroCard.Exp);
        Assert.Equal(15f / 20f, UI_HeroExp.Instance!.Fill, 4);
        Assert.Equal("2", UI_HeroExp.Instance.heroLevel!.Content);
        Assert.Equal(1, hero.Hero.onHeroLevelUp!.PlayCount);
        Assert.Empty(hero.Exp.exps);
        Assert.Empty(hero.Exp.Orbs);
    }

    [Fact]
    public void SplattersAndOrbsComeBackFromTheirPoolsForLaterKillsGrownAfreshWithNothingOfTheirLastUse()
    {
        using var hero = new HeroScene();
        var absorbed = new List<int>();
        HeroExpSystem.onOrbsAbsorbed += absorbed.Add;
        hero.Kill(3);
        // Copied to a list because absorption empties exps, and the same objects are looked for
        // again after the second round of kills.
        var first = hero.Exp.exps.ToList();
        hero.Board.SetWave(1);
        // Stops just past the delay, when the orbs exist but have not yet reached the panel.
        hero.Seconds(hero.Exp.delayBeforeFlying + 0.1f);
        var orbs = hero.Exp.Orbs.ToList();
        hero.Seconds(AbsorptionSeconds);
        Assert.All(first.Concat(orbs), o => Assert.True(o.GameObject.InPool));

        hero.Kill(3);
        var again = hero.Exp.exps.ToList();
        // Compared as sets, so the pool may hand the objects back in another order.
        Assert.Equal(first.ToHashSet(), again.ToHashSet());
        hero.Seconds(0.5f);
        var grown = again.Select(s => s.LocalScale).ToList();
        hero.Seconds(1f);
        // The scale must hold for a further second once grown: a shrink left running from the
        // previous absorption would show up here as a change.
        Assert.Equal(grown, again.Select(s => s.LocalScale));
        Assert.All(again, s => Assert.InRange(s.LocalScale.X, hero.Exp.splatterSize.X, hero.Exp.splatterSize.Y));
        Assert.All(again, s => Assert.True(s.GameObject.ActiveInHierarchy));

        hero.Board.SetWave(2);
        hero.Seconds(hero.Exp.delayBeforeFlying + 0.1f);
        Assert.Equal(orbs.ToHashSet(), hero.Exp.Orbs.ToHashSet());
        Assert.All(hero.Exp.Orbs, o => Assert.True(o.GameObject.ActiveSelf));
        hero.Seconds(AbsorptionSeconds);
        Assert.Equal([3, 3], absorbed);
    }

    [Fact]
    public void OrbsRiseThenFlyToThePanel()
    {
        using var hero = new HeroScene();
        hero.Kill(3);
        hero.Board.SetWave(1);

        hero.Seconds(hero.Exp.delayBeforeFlying + 0.1f);
        Assert.Equal(3, hero.Exp.Orbs.Count);
        var start = hero.Exp.Orbs[0].Position;

        // Added to the 0.1 s already spent past the delay, this lands inside the flight. Going on
        // for too long would empty Orbs and leave no first orb to measure.
        hero.Seconds(hero.Exp.timeToUp + hero.Exp.delayBeforeGoingToHero + 0.3f);
        var goal = hero.Exp.OrbGoal();
        Assert.True((goal - hero.Exp.Orbs[0].Position).Length() < (goal - start).Length());
    }

    [Fact]
    public void KillsDuringTheDelayCountInTheSameAbsorptionAndLaterOnesWaitForTheNext()
    {
        using var hero = new HeroScene();
        var absorbed = new List<int>();
        HeroExpSystem.onOrbsAbsorbed += absorbed.Add;
        hero.Kill(4);
        hero.Board.SetWave(1);
        // Half a delay passes before the 2 extra kills and a whole one after them, so the count
        // closes at 4 + 2 = 6 before the last 3 arrive.
        hero.Seconds(hero.Exp.delayBeforeFlying / 2f);
        hero.Kill(2);

        // Counted at the end of the delay; the next kill lands during the rise.
        hero.Seconds(hero.Exp.delayBeforeFlying);
        hero.Kill(3);
        hero.Seconds(AbsorptionSeconds);

        Assert.Equal([6], absorbed);
        Assert.Equal(3, hero.Exp.exps.Count);
        Assert.All(hero.Exp.exps, s => Assert.False(s.GameObject.IsDestroyPending));

        hero.Board.SetWave(2);
        hero.Seconds(AbsorptionSeconds);
        Assert.Equal([6, 3], absorbed);
        // Both absorptions add up to 6 + 3 = 9, one short of the 10 that level 0 needs, so no
        // level is taken off the points.
        Assert.Equal(9f, hero.Hero.HeroCard.Exp);
    }

    [Fact]
    public void AtTheMaximumLevelSplattersShrinkAwayAndNoPointsAreAdded()
    {
        using var hero = new HeroScene();
        var card = hero.Hero.HeroCard;
        // Levels count from zero, so the highest is one below MaxMergeLevel.
        card.SaveData!.heroLevel = TowerSystem.MaxMergeLevel - 1;
        var absorbed = new List<int>();
        HeroExpSystem.onOrbsAbsorbed += absorbed.Add;
        hero.Kill(5);
        var splatters = hero.Exp.exps.ToList();

        hero.Board.SetWave(1);
        // Halfway through the shrink the splatter must still be visible, yet under the largest
        // full size.
        hero.Seconds(hero.Exp.noHeroDisappearDelay + (hero.Exp.noHeroGoneTime / 2f));
        Assert.InRange(splatters[0].LocalScale.X, 0.01f, 0.99f * hero.Exp.splatterSize.Y);
        hero.Seconds(1f);

        Assert.Empty(absorbed);
        Assert.Equal(0f, card.Exp);
        Assert.Empty(hero.Exp.Orbs);
        // Gone from the board: back in their pool, switched off.
        Assert.All(splatters, s => Assert.True(s.GameObject.InPool && !s.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void AFailedWaveIsAbsorbedToo()
    {
        using var hero = new HeroScene();
        hero.Kill(7);

        // Called directly, without a wave change, so the counter stays where it was while the 7
        // points are still collected.
        hero.Exp.AbsorbExp(bossWave: false);
        hero.Seconds(AbsorptionSeconds);

        Assert.Equal(7f, hero.Hero.HeroCard.Exp);
    }
}
