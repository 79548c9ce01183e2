/*
 * Plays three holders of an enemy reference against a pooled enemy that dies and returns as the
 * same object: a shot in flight, a tower's list of previous targets and a unique-hit step. Each
 * test lets the holder take hold of the first life, calls KillAndRespawn, and then checks that the
 * holder treats the second life as a stranger. Since the reference does not change, comparing
 * references alone could not pass these tests.
 */
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Combat;
using Bastion.Game.Combat.Components;
using Bastion.Game.Enemies;
using Bastion.Game.Tests.Towers;
using Bastion.Game.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Combat;

/// <summary>Whatever held an enemy that left play must not take its next life, out of the same pool, for it.</summary>
public class ReusedEnemyHolderTests
{
    /// <summary>
    /// Speed 0 keeps the enemy where it was spawned, so its next life stands in the same place and
    /// position cannot tell the two apart.
    /// </summary>
    private static readonly EnemyDataObject Grunt = new() { name = "PooledGrunt", data = new EnemyData { health = 10, movementSpeed = 0f } };

    /// <summary>
    /// Builds a new list on each read, so no two cards share one.
    /// </summary>
    private static List<HitComponentData> Hit => [new DamageComponentData()];

    /// <summary>Kills <paramref name="enemy"/>, lets it go back to its pool and takes it out again at the same place.</summary>
    private static Enemy KillAndRespawn(CombatScene s, Enemy enemy, double health)
    {
        // Read before the kill, because afterwards the same object carries the state of its next
        // life.
        var distance = enemy.distanceTraveled;
        // One more than the remaining health is lethal whatever the enemy has left; the frame that
        // follows lets it reach the pool.
        enemy.DoDamage(enemy.Health + new BigValue(1));
        s.Frame();
        Assert.True(enemy.GameObject.InPool);
        var next = s.SpawnPooled(Grunt, distance, health);
        // Guards the premise: with a different object, the callers' checks would pass without
        // testing reuse.
        Assert.Same(enemy, next);
        return next;
    }

    [Fact]
    public void AShotAtAKilledEnemyVanishesInsteadOfFlyingOnToItsNextLife()
    {
        // A slow shot: it is still flying when its target dies.
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, damage: 7, attacksPerSecond: 0.2f, speed: 0.5f)]);
        s.Place(CardID.CritTower, 0);
        var enemy = s.SpawnPooled(Grunt, 24, 1e6);
        Assert.True(s.RunUntil(() => s.Projectiles.ActiveCount == 1));
        var shot = s.Projectiles.GetActive()[0];
        Assert.True(shot.TargetInPlay);

        var next = KillAndRespawn(s, enemy, 1e6);

        // The shot still points at the object, now alive again, yet must count its target as gone.
        // Its target position falls back to its own position, so it ends where it is and the new
        // life keeps its full 1e6 health.
        Assert.Same(next, shot.target);
        Assert.False(shot.TargetInPlay);
        Assert.Equal(shot.Position, shot.TargetPosition);
        s.Frame();
        Assert.True(shot.GameObject.InPool);
        Assert.Equal(new BigValue(1e6), next.Health);
    }

    [Fact]
    public void ATowerTakesAnEnemysNextLifeForANewEnemyNotOneItShotLastTime()
    {
        // 0.2 attacks per second leaves five seconds between shots, so the list still holds the
        // first target when the enemy comes back.
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, targeting: TowerTargetingType.RandomNew, attacksPerSecond: 0.2f)]);
        var tower = s.Place(CardID.CritTower, 0);
        var enemy = s.SpawnPooled(Grunt, 24, 1e6);
        Assert.True(s.RunUntil(() => tower.previousTargetList.Count == 1));
        Assert.True(tower.WasShotLastTime(enemy));

        var next = KillAndRespawn(s, enemy, 1e6);

        Assert.Same(next, tower.previousTargetList[0]);
        Assert.False(tower.WasShotLastTime(next));
    }

    [Fact]
    public void AUniqueHitCountsAnEnemysNextLifeAsNotHitYet()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit)]);
        var tower = s.Place(CardID.CritTower, 0);
        var enemy = s.SpawnPooled(Grunt, 10, 100);
        // Only counts its calls and deals no damage, so the enemy stays alive until
        // KillAndRespawn.
        var hits = new CountingComponent();
        var unique = new UniqueHitComponent { hitComponent = [hits] };

        Apply(unique, tower, enemy);
        Apply(unique, tower, enemy);
        Assert.Equal(1, hits.Count);

        var next = KillAndRespawn(s, enemy, 100);
        // The same step instance is applied again: the count goes 1, still 1 for the repeat, then
        // 2 for the new life.
        Apply(unique, tower, next);
        Assert.Equal(2, hits.Count);
    }

    private static void Apply(ProjectileComponent component, Tower tower, Enemy enemy)
    {
        var data = ComponentData.ForField(tower);
        data.enemy = enemy;
        component.Apply(data);
        data.Recycle();
    }

    private sealed class CountingComponent : ProjectileComponent
    {
        public int Count { get; private set; }

        public override void Apply(ComponentData data) => Count++;
    }
}
