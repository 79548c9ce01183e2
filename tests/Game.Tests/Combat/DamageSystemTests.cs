/*
 * Checks what one call to DamageSystem.Damage does to an enemy's health, the damage numbers on
 * screen and the tower damage report. Most tests place a source tower in the stash and deal damage
 * by hand, so the health left can be worked out from those calls alone. Hits carry a TowerLife
 * value as their source, which is also the key of the report and keeps working after the tower is
 * gone.
 */
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Combat;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Tests.Towers;
using Bastion.Game.Waves;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Combat;

public class DamageSystemTests
{
    /// <summary>
    /// Damage starts at 10 and is halved only when both sides share a real colour; NO_COLOR against
    /// itself stays at 10. The taken factor applies on top, so pink on pink with 1.5 gives 10 × 0.5
    /// × 1.5 = 7.5.
    /// </summary>
    [Theory]
    [InlineData(ColorGroup.PINK, ColorGroup.PINK, 1f, 5)]
    [InlineData(ColorGroup.NO_COLOR, ColorGroup.NO_COLOR, 1f, 10)]
    [InlineData(ColorGroup.NO_COLOR, ColorGroup.PINK, 1f, 10)]
    [InlineData(ColorGroup.PINK, ColorGroup.NO_COLOR, 1f, 10)]
    [InlineData(ColorGroup.PINK, ColorGroup.BLUE, 1f, 10)]
    [InlineData(ColorGroup.PINK, ColorGroup.PINK, 1.5f, 7.5)]
    [InlineData(ColorGroup.BLUE, ColorGroup.PINK, 1.5f, 15)]
    public void ResistanceHalvesOwnColourDamageAndTheTakenFactorMultiplies(ColorGroup tower, ColorGroup enemy, float taken, double dealt)
    {
        using var s = new CombatScene([CombatScene.Card(CardID.AOETower, [new DamageComponentData()], color: tower)]);
        var source = s.Place(CardID.AOETower, 0, stash: true);
        var target = s.AddEnemy(10, 100, color: enemy);
        target.SetDamageTakenMultiplier(taken);

        DamageSystem.Damage(new DamageSystem.DamageData { enemy = target, damage = new BigValue(10), source = TowerLife.Of(source) });

        Assert.Equal(new BigValue(100 - dealt), target.Health);
        // The report holds the damage after resistance and the taken factor, not the 10 that was
        // asked for.
        Assert.Equal(new BigValue(dealt), s.Stats.towerDamageReport[TowerLife.Of(source)]);
    }

    [Fact]
    public void AResistedHitShowsItsNumberInTheCardColourWithTheShieldMark()
    {
        var pink = new Color(1f, 0.3f, 0.6f);
        var card = CombatScene.Card(CardID.AOETower, [new DamageComponentData()], color: ColorGroup.PINK);
        // Set before the scene is built from the card, and later expected on both numbers.
        card.artData.color = pink;
        using var s = new CombatScene([card]);
        var canvas = s.World.CreateObject("Canvas").AddComponent<Canvas>();
        // The damage numbers need a canvas to live under, so this comes before the first hit.
        UI_GameplayNumbers.Create(canvas.Transform);
        var source = s.Place(CardID.AOETower, 0, stash: true);
        var resisting = s.AddEnemy(10, 100, color: ColorGroup.PINK);
        var plain = s.AddEnemy(12, 100);

        // Feedback index 0 is expected to play the first feedback of this hit's number, which the
        // play count below confirms.
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = resisting, damage = new BigValue(10), source = TowerLife.Of(source), feedbackIndex = [0] });
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = plain, damage = new BigValue(10), source = TowerLife.Of(source) });

        var numbers = UI_GameplayNumbers.DamageNumbers!;
        Assert.Equal(2, numbers.ActiveCount);
        // Sorts by text, where "10" comes before "5". The plain hit is therefore shown[0] and the
        // resisted one shown[1].
        var shown = numbers.GameObject.GetComponentsInChildren<UI_DamageNumber>().OrderBy(n => n.damageText!.Content).ToList();
        Assert.Equal(["10", "5"], shown.Select(n => n.damageText!.Content));
        Assert.Equal([false, true], shown.Select(n => n.resistanceImage!.ActiveSelf));
        Assert.All(shown, n => Assert.Equal(pink, n.damageText!.Color));
        Assert.Equal(1, shown[1].feedbacksList![0].PlayCount);

        // After 1.2 seconds both numbers have run out and are no longer active.
        s.Run(1.2f);
        Assert.Equal(0, numbers.ActiveCount);
    }

    [Fact]
    public void ADeadEnemyTakesNothingMoreAndIsKilledOnce()
    {
        using var s = new CombatScene();
        var source = s.Place(CardID.CritTower, 0, stash: true);
        var enemy = s.AddEnemy(10, 15);
        var deaths = 0;
        EnemySystem.onEnemyDeath += _ => deaths++;

        // Health goes from 15 to 5 and then to -5, which kills the enemy. The third hit meets a
        // dead enemy and changes nothing.
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = enemy, damage = new BigValue(10), source = TowerLife.Of(source) });
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = enemy, damage = new BigValue(10), source = TowerLife.Of(source) });
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = enemy, damage = new BigValue(10), source = TowerLife.Of(source) });

        Assert.Equal(1, deaths);
        // Health is not clamped at zero, and the report counts the full 20 including the 5 beyond
        // what the enemy had.
        Assert.Equal(new BigValue(-5), enemy.Health);
        Assert.Equal(new BigValue(20), s.Stats.towerDamageReport[TowerLife.Of(source)]);
    }

    [Fact]
    public void PoisonTicksGoThroughResistanceAndTheReport()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.PoisonTower, [new DamageComponentData()], color: ColorGroup.GREEN)]);
        var source = s.Place(CardID.PoisonTower, 0, stash: true);
        var enemy = s.AddEnemy(10, 100, color: ColorGroup.GREEN);

        // The 20 is the total over both ticks. Each tick of 10 is halved by the shared green
        // colour, so 2 × 5 leaves 90.
        EnemySystem.DOTDebuffEnemySystem.Register(enemy, new BigValue(20), 2, 1f, TowerLife.Of(source));
        s.Run(1.5f);

        Assert.Equal(new BigValue(90), enemy.Health);
        Assert.Equal(new BigValue(10), s.Stats.towerDamageReport[TowerLife.Of(source)]);
    }

    [Fact]
    public void TheReportListsTowersGoneSinceAndCountsDamageFromGoneTowersAsUnaccounted()
    {
        using var s = new CombatScene();
        var kept = s.Place(CardID.CritTower, 0, stash: true);
        var mergedLater = s.Place(CardID.CritTower, 1, stash: true);
        var mergedBefore = s.Place(CardID.CritTower, 2, stash: true);
        var enemy = s.AddEnemy(10, 1000);
        // This tower is gone before it deals damage, unlike mergedLater, which is destroyed after
        // its hit. The frame that follows lets the destruction take effect.
        s.World.Destroy(mergedBefore.GameObject);
        s.Frame();

        DamageSystem.Damage(new DamageSystem.DamageData { enemy = enemy, damage = new BigValue(10), source = TowerLife.Of(kept) });
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = enemy, damage = new BigValue(20), source = TowerLife.Of(mergedLater) });
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = enemy, damage = new BigValue(7), source = TowerLife.Of(mergedBefore) });
        // A hit without a source lands in the same unaccounted sum as the 7 from the destroyed
        // tower, giving 7 + 3 = 10.
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = enemy, damage = new BigValue(3), source = default });
        s.World.Destroy(mergedLater.GameObject);
        s.Frame();

        // A tower that was alive when it hit keeps its own line, but its name can no longer be
        // read, so it appears as "Tower Missing".
        Assert.Equal(
            TowerStatSystem.Header + kept.GameObject.Name + " : 10\nTower Missing : 20\nUnaccounted : 10\n\n",
            s.Stats.BuildReport());
        // Clearing through the wave seam must empty the same statistics the scene reads, both the
        // report and the unaccounted sum.
        WaveSeams.DamageReport.Current.Clear();
        Assert.Empty(s.Stats.towerDamageReport);
        Assert.Equal(new BigValue(0), s.Stats.unaccountedDamage);
    }
}
