/*
 * Checks that pooled combat objects come back clean. One test lets a tower fire twice and compares
 * the reused projectile's state and damage with the first shot; the other fills a hit record with
 * leftovers, recycles it and takes it out again. Both assert that the same instance returns, since
 * otherwise the fresh state would prove nothing about reuse.
 */
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Combat;
using Bastion.Game.Tests.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Combat;

public class ShotReuseTests
{
    [Fact]
    public void ATowersNextShotReusesTheFinishedOneWithFreshStateAndDealsTheSameHit()
    {
        var card = CombatScene.Card(CardID.CritTower, [new DamageComponentData()], damage: 7, attacksPerSecond: 2, speed: 20);
        using var s = new CombatScene([card]);
        s.Place(CardID.CritTower, 0);
        var enemy = s.AddEnemy(24, 1e6);

        Assert.True(s.RunUntil(() => s.Projectiles.ActiveCount == 1));
        var first = s.Projectiles.GetActive()[0];
        // Taken while the shot is still in flight, so the difference after it is pooled is this
        // one hit's damage.
        var before = enemy.Health;
        Assert.True(s.RunUntil(() => first.GameObject.InPool));
        var dealt = (before - enemy.Health).ToDouble();
        Assert.Equal(7, dealt, 6);

        Assert.True(s.RunUntil(() => s.Projectiles.ActiveCount == 1));
        var second = s.Projectiles.GetActive()[0];
        Assert.Same(first, second);
        // These would fail if the first flight's end state leaked: a shot still marked as arrived,
        // inactive, or sitting on the enemy.
        Assert.False(second.reachedEnd);
        Assert.Same(enemy, second.target);
        Assert.True(second.GameObject.ActiveInHierarchy);
        Assert.NotEqual(second.Position, enemy.Position);

        before = enemy.Health;
        Assert.True(s.RunUntil(() => second.GameObject.InPool));
        Assert.Equal(dealt, (before - enemy.Health).ToDouble(), 6);
    }

    [Fact]
    public void AHitRecordHandedBackComesOutAgainWithNothingOfTheLastHit()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, [new DamageComponentData()], damage: 7)]);
        var tower = s.Place(CardID.CritTower, 0);
        var used = ComponentData.ForField(tower);
        // Sets every field checked below, except the projectile, to something a fresh record would
        // not hold, so a field missed by the reset shows up.
        used.feedbackIndex.Add(3);
        used.enemyFeedbackIndex.Add(1);
        used.damageIcon = "skull";
        used.damageAliveTime = 2f;
        used.enemy = s.AddEnemy(24);
        used.damage = new BigValue(99);
        used.Recycle();

        var next = ComponentData.ForField(tower);

        Assert.Same(used, next);
        Assert.Empty(next.feedbackIndex);
        Assert.Empty(next.enemyFeedbackIndex);
        Assert.Null(next.damageIcon);
        Assert.Null(next.enemy);
        Assert.Null(next.projectile);
        Assert.Equal(ComponentData.DefaultDamageAliveTime, next.damageAliveTime);
        // The damage must be the tower's own again, not the 99 written above.
        Assert.Equal(tower.Damage, next.damage);
        Assert.Same(tower, next.source.Tower);
    }
}
