using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Levels;
using Bastion.Game.Tests.Towers;
using Bastion.Game.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Combat;

/// <summary>Whatever held a tower that left play must not take its next life, out of the same pool, for it.</summary>
public class ReusedTowerHolderTests
{
    /// <summary>Merges <paramref name="gone"/> away into a tower placed for it and buys its card again onto field spot 2: the same object, a new life.</summary>
    private static Tower MergeAwayAndTakeAgain(CombatScene s, Tower gone, CardID card)
    {
        TowerSystem.MergeInto(s.Place(card, 3, gone.Level, stash: true), gone);
        s.Frame();
        var next = s.Place(card, 2);
        Assert.Same(gone, next);
        return next;
    }

    [Fact]
    public void AShotOfAMergedAwayTowerLandsUnaccountedNotForTheTowersNextLife()
    {
        // A slow shot: it is still flying when its tower is merged away and bought again.
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, [new DamageComponentData()], damage: 7, attacksPerSecond: 0.2f, speed: 0.5f)]);
        var tower = s.Place(CardID.CritTower, 0);
        var enemy = s.AddEnemy(24, 1e6);
        Assert.True(s.RunUntil(() => s.Projectiles.ActiveCount == 1));
        var shot = s.Projectiles.GetActive()[0];

        var next = MergeAwayAndTakeAgain(s, tower, CardID.CritTower);
        Assert.Same(next, shot.Owner);
        Assert.False(shot.Source.InPlay);
        Assert.True(s.RunUntil(() => enemy.Health < new BigValue(1e6), 30));

        Assert.Equal(new BigValue(7), s.Stats.unaccountedDamage);
        Assert.False(s.Stats.towerDamageReport.ContainsKey(TowerLife.Of(next)));
        Assert.Equal(new BigValue(0), s.Stats.Recent.DamageOf(next, s.World.Clock.Time));
        Assert.DoesNotContain(next.Name, s.Stats.BuildReport());
    }

    [Fact]
    public void AnAreaFieldRunsOnceForTheTowersNextLifeAndNotForTheFormerOne()
    {
        var field = CombatScene.Card(CardID.SlowFieldTower, [], damage: 10, targetCount: 0);
        field.fieldEffectData = new FieldEffectData
        {
            intervals = 1f,
            onIntervalEffects = [new AOEComponentData { aoe = 40, onHitEnemy = [new DamageComponentData()] }],
        };
        using var s = new CombatScene([field]);
        var tower = s.Place(CardID.SlowFieldTower, 0);
        var enemy = s.AddEnemy(24, 1000);
        s.Frame();
        Assert.Equal(new BigValue(990), enemy.Health);

        var next = MergeAwayAndTakeAgain(s, tower, CardID.SlowFieldTower);
        var entries = s.Towers.towerAoeFieldSystem.aoeTowers;
        Assert.Equal(2, entries.Count);
        Assert.Single(entries, e => e.tower == next);
        var before = enemy.Health;
        s.Frame();

        // The next life's field acts at once, as a new tower's does (the kept tower is stashed, so its field waits).
        Assert.Equal(before - new BigValue(10), enemy.Health);
    }

    [Fact]
    public void ADamageReportKeepsEachLifeApart()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, [new DamageComponentData()])]);
        var tower = s.Place(CardID.CritTower, 0);
        s.Stats.ReportDamageDone(tower, new BigValue(5));
        var former = TowerLife.Of(tower);

        var next = MergeAwayAndTakeAgain(s, tower, CardID.CritTower);
        s.Stats.ReportDamageDone(next, new BigValue(3));

        Assert.Equal(new BigValue(5), s.Stats.towerDamageReport[former]);
        Assert.Equal(new BigValue(3), s.Stats.towerDamageReport[TowerLife.Of(next)]);
        Assert.Equal(3d / 8d, s.Stats.ShareOf(next)!.Value, 9);
        Assert.Equal(new BigValue(3), s.Stats.Recent.DamageOf(next, s.World.Clock.Time));
    }
}
