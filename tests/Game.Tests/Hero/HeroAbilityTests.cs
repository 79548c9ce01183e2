/*
 * Exercises the hero's charge, passive boost and triggered ability on a HeroScene with towers near
 * and far. Attacks fill a counter up to the requirement; a full counter lets the button or
 * TriggerHeroAbility spend it, which extends the boost to the whole field for five seconds. When
 * that time ends or the ability's system is destroyed, the wider boost has to disappear again. The
 * tests read the outcome from the towers, their spots, the button and the static AbilityActive
 * flag.
 */
using Bastion.Game.Hero;

namespace Bastion.Game.Tests.Hero;

public class HeroAbilityTests
{
    [Fact]
    public void TenAttacksFillARequirementOfTenOnceAndAnEleventhLeavesIt()
    {
        using var hero = new HeroScene(requirement: 10);
        var button = UI_AbilityButton.Instance!;
        Assert.True(button.IsActiveAndEnabled);

        // One attack short of full: the ready feedback must wait for the count to reach the
        // requirement.
        hero.Attack(9);
        Assert.Equal("9/10", button.Content);
        Assert.Equal(0, button.abilityReadyFeedbacks!.PlayCount);

        hero.Attack(1);
        Assert.Equal("10/10", button.Content);
        Assert.Equal(1f, button.Fill);
        Assert.Equal(1, button.abilityReadyFeedbacks.PlayCount);

        // The counter stops at the requirement, and since it was already full the ready feedback
        // does not play again.
        hero.Attack(1);
        Assert.Equal("10/10", button.Content);
        Assert.Equal(10, hero.Hero.HeroCard.SaveData!.abilityCounter);
        Assert.Equal(1, button.abilityReadyFeedbacks.PlayCount);
    }

    [Fact]
    public void PassiveBoostReachesOnlyTowersInRangeAndMarksTheirSpots()
    {
        using var hero = new HeroScene();

        Assert.Equal(1.5f, hero.Near.HeroAbilityBoost);
        Assert.Equal(1f, hero.Far.HeroAbilityBoost);
        // The hero does not boost itself, although it stands at the centre of its own range.
        Assert.Equal(1f, hero.Hero.HeroAbilityBoost);
        Assert.True(hero.NearSpot.AffectedByHero);
        Assert.True(hero.EmptyNearSpot.AffectedByHero);
        Assert.False(hero.FarSpot.AffectedByHero);
        Assert.False(hero.Stash.AffectedByHero);
        // One line for each affected spot, the empty one included: marking depends on the spot's
        // position, not on a tower standing there.
        Assert.Equal(2, hero.Ability.lines.Count);
        Assert.Equal(1.5f * hero.Near.Card.AttacksPerSecond, hero.Near.AttacksPerSecond, 4);
    }

    [Fact]
    public void TriggerAtNineOfTenDoesNothing()
    {
        using var hero = new HeroScene(requirement: 10);
        hero.Attack(9);

        UI_AbilityButton.Instance!.OnClick();
        hero.Step();

        Assert.False(HeroAbilitySystem.AbilityActive);
        // A refused trigger must leave the nine collected charges in place.
        Assert.Equal(9, hero.Ability.AbilityCounter);
        Assert.Equal(1f, hero.Far.HeroAbilityBoost);
    }

    [Fact]
    public void FullTriggerBoostsEveryFieldTowerForFiveSecondsThenOnlyThoseInRange()
    {
        using var hero = new HeroScene(requirement: 10);
        hero.Attack(10);

        UI_AbilityButton.Instance!.OnClick();
        hero.Step();

        Assert.True(HeroAbilitySystem.AbilityActive);
        Assert.True(hero.Hero.HasGlobalRange);
        Assert.Equal(0, hero.Ability.AbilityCounter);
        Assert.Equal("0/10", UI_AbilityButton.Instance.Content);
        Assert.Equal(hero.Boost, hero.Near.HeroAbilityBoost);
        Assert.Equal(hero.Boost, hero.Far.HeroAbilityBoost);
        Assert.True(hero.FarSpot.AffectedByHero);
        // With the whole field in range the lines to single spots are taken away; they return when
        // the ability ends.
        Assert.Empty(hero.Ability.lines);
        Assert.Equal(1, hero.Near.onAbilityTriggered!.PlayCount);

        // 4.9 s is just inside the five-second duration, and the further 0.2 s brings it to about
        // 5.1 s, just past it.
        hero.Seconds(4.9f);
        Assert.Equal(hero.Boost, hero.Far.HeroAbilityBoost);

        hero.Seconds(0.2f);
        Assert.False(HeroAbilitySystem.AbilityActive);
        Assert.False(hero.Hero.HasGlobalRange);
        Assert.Equal(1f, hero.Far.HeroAbilityBoost);
        Assert.False(hero.FarSpot.AffectedByHero);
        // The near tower stays boosted because the passive range takes over again as the global
        // one ends.
        Assert.Equal(hero.Boost, hero.Near.HeroAbilityBoost);
        Assert.Equal(2, hero.Ability.lines.Count);
    }

    [Fact]
    public void TriggerWhileActiveIsIgnoredSpendsNothingAndTheFirstTimerStillEndsIt()
    {
        using var hero = new HeroScene(requirement: 10);
        hero.Attack(10);
        Assert.True(hero.Ability.TriggerHeroAbility());
        hero.Seconds(3f);
        // Charging goes on while the ability runs, so the next trigger is refused for being
        // active, not for lack of charge.
        hero.Attack(10);

        Assert.False(hero.Ability.TriggerHeroAbility());
        Assert.Equal(10, hero.Ability.AbilityCounter);

        // 3 + 2.1 = 5.1 s after the first trigger. Had the refused one restarted the timer, the
        // ability would last until 8 s.
        hero.Seconds(2.1f);
        Assert.False(HeroAbilitySystem.AbilityActive);

        // The charge kept lets the next ability run its full length.
        Assert.True(hero.Ability.TriggerHeroAbility());
        hero.Seconds(4.9f);
        Assert.True(HeroAbilitySystem.AbilityActive);
    }

    [Fact]
    public void AbilityActiveDoesNotOutliveItsSystem()
    {
        using var hero = new HeroScene(requirement: 10);
        hero.Attack(10);
        hero.Ability.TriggerHeroAbility();
        Assert.True(HeroAbilitySystem.AbilityActive);

        hero.Board.World.Destroy(hero.Ability.GameObject);
        // The destroy needs a frame to take effect before the flag and the boosts are read.
        hero.Step();

        Assert.False(HeroAbilitySystem.AbilityActive);
        Assert.Equal(1f, hero.Far.HeroAbilityBoost);
    }

    [Fact]
    public void RequirementOfZeroShowsAFullFillRatherThanDividingByZero()
    {
        using var hero = new HeroScene(requirement: 0);

        Assert.Equal("0/0", UI_AbilityButton.Instance!.Content);
        // A requirement of zero counts as already met, so the fill is 1.
        Assert.Equal(1f, UI_AbilityButton.Instance.Fill);
    }

    [Fact]
    public void ClickDuringTheBlockingTutorialIsIgnored()
    {
        using var hero = new HeroScene(requirement: 10);
        var tutorial = new RunningTutorial("hero-ability");
        HeroSeams.Tutorial.Fill(tutorial);
        UI_AbilityButton.Instance!.blockingButton = "hero-ability";
        // The charge is full, so the tutorial is the only thing that can stop the first click.
        hero.Attack(10);

        UI_AbilityButton.Instance.OnClick();
        Assert.False(HeroAbilitySystem.AbilityActive);

        tutorial.Running = false;
        // The same click now works without further attacks, which also shows that the blocked one
        // spent nothing.
        UI_AbilityButton.Instance.OnClick();
        Assert.True(HeroAbilitySystem.AbilityActive);
        HeroSeams.Tutorial.Release(tutorial);
    }

    private sealed class RunningTutorial(string name) : IHeroTutorial
    {
        public bool Running { get; set; } = true;

        /// <summary>
        /// Answers only for the name it was given, so the button is blocked just when its
        /// blockingButton matches and Running is true.
        /// </summary>
        public bool IsStarted(string tutorial) => Running && tutorial == name;
    }
}
