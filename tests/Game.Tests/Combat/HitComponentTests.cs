/*
 * Checks the steps a hit is made of, such as damage, crit, area, bounce and debuffs. Some tests
 * build a list of steps and run it with ProjectileComponent.ApplyAll on a ComponentData record;
 * others let a tower or a hand-made shot deliver it. The steps run in list order and share that
 * record, so a step can change the damage or the enemy that later steps see. Many expected values
 * depend on this order.
 */
using System.Numerics;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Combat;
using Bastion.Game.Combat.Components;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Tests.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Combat;

public class HitComponentTests
{
    /// <summary>
    /// Makes a new step at each use, so tests do not share an instance.
    /// </summary>
    private static DamageComponentData Damage => new();

    /// <summary>
    /// With a chance of 0.25, 400 hits give about 100 crits. The range of 60 to 140 is wide enough
    /// for random rolls to stay inside in practice. After the damage step a crit comes too late, so
    /// the count must be exactly 0.
    /// </summary>
    [Theory]
    [InlineData(true, 60, 140)]
    [InlineData(false, 0, 0)]
    public void ACritCountsOnlyWhenItComesBeforeTheDamage(bool critFirst, int minCrits, int maxCrits)
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, [Damage])]);
        var tower = s.Place(CardID.CritTower, 0, stash: true);
        // A million health outlasts 400 hits of at most 20, so no hit is lost to a dead enemy.
        var enemy = s.AddEnemy(10, 1e6);
        var chance = new ChanceComponentData { chanceToTrigger = 0.25f, chanceComponents = [new CritComponentData { critMultiplier = 2 }] };
        var steps = HitComponents.Build(critFirst ? [chance, Damage] : [Damage, chance]);
        var crits = 0;
        for (var i = 0; i < 400; i++)
        {
            var before = enemy.Health;
            // Each hit gets a new record; a reused one would carry the doubled damage of a crit
            // into the next hit.
            ProjectileComponent.ApplyAll(steps, new ComponentData { damage = new BigValue(10), originalDamage = new BigValue(10), enemy = enemy, source = TowerLife.Of(tower) });
            // Rounding removes the small error of subtracting from a large value, so the exact
            // match with 10 or 20 works.
            var dealt = Math.Round((before - enemy.Health).ToDouble(), 3);
            Assert.True(dealt is 10 or 20, $"hit {i} dealt {dealt}");
            crits += dealt == 20 ? 1 : 0;
        }

        Assert.InRange(crits, minCrits, maxCrits);
    }

    /// <summary>
    /// An icon set earlier stays unless shouldOverride is true, so "skull" survives the second case
    /// and gives way to "bolt" in the third.
    /// </summary>
    [Theory]
    [InlineData(false, "", "bolt", "bolt")]
    [InlineData(false, "skull", "bolt", "skull")]
    [InlineData(true, "skull", "bolt", "bolt")]
    public void TheDamageIconReplacesAnEarlierOneOnlyWhenToldTo(bool shouldOverride, string earlier, string icon, string expected)
    {
        var data = new ComponentData { damageIcon = earlier };

        new DamageIconComponent { shouldOverride = shouldOverride, damageIcon = icon }.Apply(data);

        Assert.Equal(expected, data.damageIcon);
    }

    [Fact]
    public void InstantDeathKillsANormalEnemyButLeavesTheBossItsDamage()
    {
        using var s = new CombatScene();
        var tower = s.Place(CardID.CritTower, 0, stash: true);
        var grunt = s.AddEnemy(10, 5000);
        var boss = s.AddEnemy(12, 5000, boss: true);
        // The instant death step skips the boss, and the damage step after it still runs, leaving
        // 5000 - 10 = 4990.
        var steps = HitComponents.Build([new InstantDeathComponentData(), Damage]);

        foreach (var enemy in new[] { grunt, boss })
        {
            ProjectileComponent.ApplyAll(steps, new ComponentData { damage = new BigValue(10), originalDamage = new BigValue(10), enemy = enemy, source = TowerLife.Of(tower) });
        }

        Assert.True(grunt.IsDead);
        Assert.Equal(new BigValue(4990), boss.Health);
    }

    [Fact]
    public void ResetDamageUndoesAnEarlierCritAndAliveTimeReachesTheRecord()
    {
        var data = new ComponentData { damage = new BigValue(10), originalDamage = new BigValue(10) };

        // The crit raises the damage from 10 to 50, and the reset then takes it back to
        // originalDamage. Without that field set in the record there would be no value to return
        // to.
        ProjectileComponent.ApplyAll(HitComponents.Build([new CritComponentData { critMultiplier = 5 }, new ResetDamageComponentData(), new DamageAliveTimeComponentData { aliveTime = 1.25f }]), data);

        Assert.Equal((new BigValue(10), 1.25f), (data.damage, data.damageAliveTime));
    }

    [Fact]
    public void AnAreaHitsEveryEnemyInRangeAndLaterStepsSeeTheLastOfThem()
    {
        var area = new AOEComponentData { aoe = 2, onHitEnemy = [Damage] };
        // At 0.01 attacks per second the next shot is about 100 seconds away, so only one lands
        // during the run.
        using var s = new CombatScene([CombatScene.Card(CardID.AOETower, [area, Damage], attacksPerSecond: 0.01f)]);
        s.Place(CardID.AOETower, 0);
        var target = s.AddEnemy(24.5f);
        var near = s.AddEnemy(23.5f);
        var far = s.AddEnemy(20.5f);

        s.Run(0.5f);

        // The area step hits the target and the near enemy for 10 each. It leaves the near one in
        // the record as the last enemy hit, so the damage step after it strikes that one again,
        // for 80.
        Assert.Equal(new BigValue(90), target.Health);
        Assert.Equal(new BigValue(80), near.Health);
        Assert.Equal(new BigValue(100), far.Health);
    }

    [Fact]
    public void ABounceOfThreeHitsTheFirstEnemyTheSecondAndTheFirstAgain()
    {
        // The count of 3 includes the first hit, so the shot lands on a, b and a again. That costs
        // a 20 health and b 10.
        using var s = new CombatScene([CombatScene.Card(CardID.LightningTower, [Damage, new BounceComponentData { bounceCount = 3, checkRange = 3 }], attacksPerSecond: 0.01f, speed: 10)]);
        var tower = s.Place(CardID.LightningTower, 0);
        var a = s.AddEnemy(25);
        var b = s.AddEnemy(24);

        s.Run(2f);

        // The tower remembers only the enemy it aimed at; enemies reached by bouncing are not
        // added to its list.
        Assert.Equal([a], tower.previousTargetList);
        Assert.Equal(new BigValue(80), a.Health);
        Assert.Equal(new BigValue(90), b.Health);
        Assert.Equal(0, s.Projectiles.ActiveCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ADirectionalShotHitsEachEnemyOnceOnlyThroughAUniqueHit(bool unique)
    {
        // The same damage step is used in both cases, bare or wrapped in a unique hit.
        List<HitComponentData> steps = unique ? [new UniqueHitComponentData { hitComponent = [Damage] }] : [Damage];
        using var s = new CombatScene([CombatScene.Card(CardID.PoisonTower, steps, speed: 6, directional: true)]);
        var tower = s.Place(CardID.PoisonTower, 0, stash: true);
        var a = s.AddEnemy(20);
        var b = s.AddEnemy(30);
        var shot = tower.SpawnProjectile();
        // The shot is placed and registered by hand to sweep 40 units in a straight line past both
        // enemies. At speed 6 that takes about 6.7 seconds, within the 8 of the run, and the shot
        // then returns to its pool.
        shot.Position = new Vector3(-20, 0.5f, 0);
        shot.endPosition = new Vector3(20, 0.5f, 0);
        s.Projectiles.Register(shot);

        s.Run(8f);

        Assert.True(shot.GameObject.InPool);
        foreach (var enemy in new[] { a, b })
        {
            if (unique)
            {
                Assert.Equal(new BigValue(90), enemy.Health);
            }
            else
            {
                // A value below 70 means that more than three hits of 10 landed during one pass.
                Assert.True(enemy.Health < new BigValue(70), $"a plain sweep hits on every frame of contact, left {enemy.Health}");
            }
        }
    }

    [Fact]
    public void AHomingShotWhoseTargetIsGoneVanishesWithoutItsHit()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.AOETower, [new AOEComponentData { aoe = 5, onHitEnemy = [Damage] }], attacksPerSecond: 0.01f, speed: 2)]);
        s.Place(CardID.AOETower, 0);
        var target = s.AddEnemy(25);
        var bystander = s.AddEnemy(24);
        // Waits until the shot is in the air, since the target must vanish during the flight and
        // not before the tower fires. The low speed of 2 leaves time for that.
        Assert.True(s.RunUntil(() => s.Projectiles.ActiveCount == 1));

        s.World.Destroy(target.GameObject);
        s.Run(3f);

        Assert.Equal(0, s.Projectiles.ActiveCount);
        // The bystander stands well inside the area of 5, so its full health shows that the area
        // hit did not go off where the target had been.
        Assert.Equal(new BigValue(100), bystander.Health);
    }

    [Fact]
    public void DebuffStepsSlowPoisonAndCorrodeTheEnemyHit()
    {
        using var s = new CombatScene();
        var tower = s.Place(CardID.CritTower, 0, stash: true);
        var enemy = s.AddEnemy(10, 1000);
        // The damage-taken debuff comes before the damage step so that it already raises this hit:
        // 10 × 1.5 = 15, which leaves 985.
        var steps = HitComponents.Build(
        [
            new DamageTakenDebuffComponentData { damageTakenMultiplier = 1.5f, duration = 5, fx = "acid_drip" },
            Damage,
            new SpeedDebuffComponentData { speedType = SpeedType.Slow, duration = 5 },
            new DOTDebuffComponentData { damageMultiplier = 2, tickCount = 4, duration = 2, poisonFX = "poison_bubbles" },
        ]);

        ProjectileComponent.ApplyAll(steps, new ComponentData { damage = new BigValue(10), originalDamage = new BigValue(10), enemy = enemy, source = TowerLife.Of(tower) });

        Assert.Equal(new BigValue(985), enemy.Health);
        Assert.Equal(0.5f, enemy.speedMultiplier);
        Assert.True(EnemySystem.DOTDebuffEnemySystem.TryGetDataWithEnemy(enemy, out var dot));
        // The poison total is 10 × 2 = 20, split over 4 ticks. The stored tick is still without
        // the damage-taken factor.
        Assert.Equal(new BigValue(5), dot.tickDamage);
        Assert.NotNull(dot.effect);

        // Runs past the 2 seconds of poison but ends before the 5-second debuff does, so that each
        // tick is raised.
        s.Run(2.5f);

        // Four poison ticks of 5, each raised by the damage-taken factor.
        Assert.Equal(new BigValue(955), enemy.Health);
    }
}
