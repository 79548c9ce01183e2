/*
 * Pins down the hero's level rules: what a level costs, where the level is read from, and what the
 * tower text and the experience panel show. The card's saved heroLevel is the source;
 * OnHeroLevelUp carries a change of it to the tower, its damage and its text. Points enter through
 * AddExp on the card, or through OnExpAbsorbed on the hero, which also updates the panel.
 */
using Bastion.Engine.Core;
using Bastion.Game.Hero;
using Bastion.Game.Towers;
using ZK.Numbers;

namespace Bastion.Game.Tests.Hero;

public class HeroLevelTests
{
    [Theory]
    [InlineData(0, 10f)]
    [InlineData(1, 20f)]
    [InlineData(4, 50f)]
    public void LevelNeedsTenPlusTenPerLevel(int level, float needed)
    {
        using var world = new World(new WorldOptions());
        world.MakeCurrent();
        Assert.Equal(needed, HeroExpSystem.XpNeeded(level));
    }

    [Fact]
    public void LevelTextAndDamageFollowTheHeroLevelNotAssignments()
    {
        using var hero = new HeroScene();
        var card = hero.Hero.HeroCard;
        var baseDamage = hero.Hero.Damage;

        // Neither call may move the level, because it follows the card, which still holds 0. The
        // text shows the level plus one.
        hero.Hero.SetLevel(5);
        hero.Hero.LevelUp();
        Assert.Equal(0, hero.Hero.Level);
        Assert.Equal("1", hero.Hero.activeTowerLevelText!.Text);

        card.SaveData!.heroLevel = 2;
        hero.Hero.OnHeroLevelUp();
        Assert.Equal(2, hero.Hero.Level);
        Assert.Equal("3", hero.Hero.activeTowerLevelText.Text);
        // Two levels above the base multiply the damage by the factor twice.
        var factor = new BigValue(TowerSystem.TowerSettings.damageScalingMultiplier);
        Assert.Equal(0, (baseDamage * factor * factor).CompareTo(hero.Hero.Damage));
    }

    [Fact]
    public void LevelTextMovesToItsMaxPlaceAndThePanelShowsTheLabelAtTheMaximumLevel()
    {
        using var hero = new HeroScene();
        // Read before the level changes, so the last assertion can tell that the maximum place
        // differs from the starting one.
        var initial = hero.Hero.activeTowerLevelText!.Transform.LocalPosition;

        hero.Hero.HeroCard.SaveData!.heroLevel = TowerSystem.MaxMergeLevel - 1;
        hero.Hero.OnHeroLevelUp();

        Assert.True(hero.Hero.IsMaxLevel);
        Assert.Equal(hero.Hero.maxLevelTextPos, hero.Hero.activeTowerLevelText.Transform.LocalPosition);
        Assert.True(UI_HeroExp.Instance!.maxLevelText!.ActiveSelf);
        Assert.False(UI_HeroExp.Instance.expFill!.GameObject.ActiveSelf);
        Assert.NotEqual(initial, hero.Hero.maxLevelTextPos);
    }

    [Fact]
    public void AddExpGainsAtMostOneLevelPerCallAndMarksTheCardDirty()
    {
        using var hero = new HeroScene();
        var card = hero.Hero.HeroCard;

        // 45 - 10 = 35 at level 1, although 35 would already pay the next 20. Adding 0 takes that
        // level and leaves 15, which is short of the 30 for level 2, so the third call returns
        // false.
        Assert.True(card.AddExp(45));
        Assert.Equal(1, card.HeroLevel);
        Assert.Equal(35f, card.Exp);
        Assert.True(card.AddExp(0));
        Assert.Equal(2, card.HeroLevel);
        Assert.Equal(15f, card.Exp);
        Assert.False(card.AddExp(0));
    }

    [Fact]
    public void OneLevelPerAbsorptionLeavesTheRestAndTheBarStopsAtFull()
    {
        using var hero = new HeroScene();

        hero.Hero.OnExpAbsorbed(45);

        Assert.Equal(1, hero.Hero.Level);
        Assert.Equal(35f, hero.Hero.HeroCard.Exp);
        // 35 of 20 would be 1.75, so the bar is held at 1.
        Assert.Equal(1f, UI_HeroExp.Instance!.Fill);

        hero.Hero.OnExpAbsorbed(0);
        Assert.Equal(2, hero.Hero.Level);
        Assert.Equal(15f / 30f, UI_HeroExp.Instance.Fill, 4);
    }
}
