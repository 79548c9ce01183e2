/*
 * Checks the three debuff systems for enemies: speed, damage taken and damage over time. Each test
 * registers effects on an enemy in a LevelScene, steps time and reads both the system's active
 * records and the multipliers on the enemy. The systems resolve a second registration differently:
 * for speed the stronger effect wins, for damage taken the latest call wins, and for damage over
 * time the new ticks replace those left. Scene time starts at 0, so in most tests an end time
 * equals the duration given.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Time;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Tests.Fakes;
using Bastion.Game.Tests.Levels;
using ZK.Numbers;

namespace Bastion.Game.Tests.Enemies;

public class DebuffSystemTests
{
    /// <summary>
    /// A template that creates an empty object with the given name under the parent, so an effect
    /// can be recognised by name without real art.
    /// </summary>
    private static Template Effect(string name) => new(name, (world, parent) => world.CreateObject(name, parent));

    /// <summary>
    /// Gives each speed type an effect with its own name, so a test can see which visual an enemy
    /// carries. A lower speed is the stronger effect: Freeze at 0 beats Slow at 0.5, which beats
    /// Haste at 1.5.
    /// </summary>
    private static EnemySpeedSettings TableWithEffects() => new()
    {
        speedSettings =
        [
            new() { type = SpeedType.Freeze, speed = 0f, effect = Effect("Ice") },
            new() { type = SpeedType.Slow, speed = 0.5f, effect = Effect("Goo") },
            new() { type = SpeedType.Haste, speed = 1.5f, effect = Effect("Wind") },
        ],
    };

    private static readonly string[] EffectNames = ["Ice", "Goo", "Wind"];

    /// <summary>
    /// Lists the effect objects directly under the enemy. Destroyed objects and the enemy's other
    /// children are filtered out, and a visual returned to the pool no longer counts.
    /// </summary>
    private static string[] Effects(Enemy enemy) =>
        [.. enemy.Transform.Children.Select(c => c.GameObject).Where(o => !o.IsDestroyed && EffectNames.Contains(o.Name)).Select(o => o.Name)];

    [Fact]
    public void SlowOnAFrozenEnemyChangesNothing()
    {
        using var scene = new LevelScene();
        var speed = EnemySystem.SpeedDebuffEnemySystem;
        speed.speedSettings = TableWithEffects();
        var enemy = scene.AddEnemy();

        speed.Register(enemy, SpeedType.Freeze, 2f);
        // Slow and Haste are both weaker than Freeze, so their longer ten seconds must not extend
        // the freeze either: the end time stays at 2.
        speed.Register(enemy, SpeedType.Slow, 10f);
        speed.Register(enemy, SpeedType.Haste, 10f);

        Assert.True(speed.TryGetDataWithEnemy(enemy, out var data));
        Assert.Equal(0f, data.speedMultiplier);
        Assert.Equal(2.0, data.endTime, 6);
        Assert.Equal(0f, enemy.speedMultiplier);
        Assert.Equal(["Ice"], Effects(enemy));
    }

    [Fact]
    public void FreezeOnASlowedEnemyReplacesItAndItsEffect()
    {
        using var scene = new LevelScene();
        var speed = EnemySystem.SpeedDebuffEnemySystem;
        speed.speedSettings = TableWithEffects();
        var enemy = scene.AddEnemy();

        speed.Register(enemy, SpeedType.Slow, 10f);
        // The stronger effect takes over even though it is shorter: the end falls from 10 to 1,
        // and the slow does not resume afterwards since only one record is kept.
        speed.Register(enemy, SpeedType.Freeze, 1f);
        scene.Step();

        Assert.Single(speed.active);
        Assert.Equal(0f, enemy.speedMultiplier);
        Assert.Equal(1.0, speed.active[0].endTime, 6);
        Assert.Equal(["Ice"], Effects(enemy));
    }

    [Fact]
    public void SameStrengthOnlyExtendsTheEndTime()
    {
        using var scene = new LevelScene();
        var speed = EnemySystem.SpeedDebuffEnemySystem;
        var enemy = scene.AddEnemy();

        speed.Register(enemy, SpeedType.Slow, 3f);
        // This would end at 1, before the current 3, so the later end stays. The next call ends at
        // 5 and moves it.
        speed.Register(enemy, SpeedType.Slow, 1f);
        Assert.Equal(3.0, speed.active[0].endTime, 6);

        speed.Register(enemy, SpeedType.Slow, 5f);
        Assert.Equal(5.0, speed.active[0].endTime, 6);
        Assert.Single(speed.active);
    }

    [Fact]
    public void SpeedEffectEndsAtItsEndTime()
    {
        using var scene = new LevelScene();
        var speed = EnemySystem.SpeedDebuffEnemySystem;
        speed.speedSettings = TableWithEffects();
        var enemy = scene.AddEnemy();
        speed.Register(enemy, SpeedType.Slow, 1f);

        scene.Step(0.5f);
        Assert.Equal(0.5f, enemy.speedMultiplier);

        // This step reaches the end time of 1.0; the small one after it goes clearly past, so the
        // check does not hang on what happens at the exact moment.
        scene.Step(0.5f);
        scene.Step(0.01f);
        Assert.Equal(1f, enemy.speedMultiplier);
        Assert.Empty(speed.active);
        Assert.Empty(Effects(enemy));
    }

    [Fact]
    public void AnEndedEffectsRecordAndVisualAreReusedForTheNextEnemyWithFreshValues()
    {
        using var scene = new LevelScene();
        var speed = EnemySystem.SpeedDebuffEnemySystem;
        speed.speedSettings = TableWithEffects();
        var first = scene.AddEnemy();
        speed.Register(first, SpeedType.Slow, 0.5f);
        // Keeps references to the record and its visual, to tell reuse from new objects further
        // down.
        var record = speed.active[0];
        var ring = record.effect!;
        scene.Step(0.6f);
        scene.Step(0.01f);
        Assert.Empty(speed.active);
        // The visual went back to the pool instead of being destroyed, and has left the first
        // enemy.
        Assert.True(ring.InPool);
        Assert.Empty(Effects(first));

        var second = scene.AddEnemy();
        speed.Register(second, SpeedType.Freeze, 2f);

        // The same record object now serves another enemy, so enemy, multiplier, end time and
        // effect must all be overwritten. A value left over from the slow would show here.
        Assert.Same(record, speed.active[0]);
        Assert.Same(second, record.enemy);
        Assert.Equal((0f, Time.Now + 2.0), (record.speedMultiplier, record.endTime));
        Assert.Equal(["Ice"], Effects(second));
        Assert.Empty(Effects(first));
        // Visuals are reused by type: a freeze must not take the ring that belonged to the slow.
        Assert.NotSame(ring, record.effect);

        // The slow's ring waits for the next slow and comes back under that enemy.
        speed.Register(first, SpeedType.Slow, 1f);
        // The freeze still holds index 0, so the new slow is at index 1. Its pooled ring must be
        // moved under the enemy, placed at its position and switched on again.
        Assert.Same(ring, speed.active[1].effect);
        Assert.Same(first.Transform, ring.Transform.Parent);
        Assert.Equal(first.Position, ring.Transform.Position);
        Assert.True(ring.ActiveInHierarchy);
    }

    [Fact]
    public void LaterDamageTakenCallWinsEvenWhenWeakerAndShorter()
    {
        using var scene = new LevelScene();
        var taken = EnemySystem.DamageTakenDebuffEnemySystem;
        var enemy = scene.AddEnemy();

        taken.Register(enemy, 2f, 5f);
        // Unlike speed, strength and length do not matter here: 1.2 for one second replaces 2 for
        // five.
        taken.Register(enemy, 1.2f, 1f);

        Assert.Single(taken.active);
        Assert.Equal(1.2f, enemy.DamageTakenMultiplier);
        Assert.Equal(1.0, taken.active[0].endTime, 6);

        scene.Step(0.6f);
        // Time is now 1.2, past the new end of 1.0 but well before the first call's 5.0, so a
        // surviving first effect would still show.
        scene.Step(0.6f);
        Assert.Equal(1f, enemy.DamageTakenMultiplier);
        Assert.Empty(taken.active);
    }

    [Fact]
    public void DotTicksOnTheNextWalkThenEveryRate()
    {
        using var scene = new LevelScene();
        var enemy = scene.AddEnemy(health: 1000);
        var ticks = new List<(double Time, double Amount)>();
        // Puts a recorder in the damage seam, so ticks are noted with their time and amount. It
        // has to be in place before the scene steps.
        EnemyDamage.Seam.Fill(new RecordingEnemyDamage((e, amount) => ticks.Add((Time.Now, amount.ToDouble()))));
        // 90 damage in 3 ticks is 30 each, and 3 seconds over 3 ticks is one a second.
        EnemySystem.DOTDebuffEnemySystem.Register(enemy, new BigValue(90), 3, 3f, default);

        scene.Step(0.5f, frames: 8);

        // The first tick falls on the first step, at 0.5, not a full second after registration.
        // The eight steps run to 4.0, which leaves room for a surplus fourth tick to appear.
        Assert.Equal([(0.5, 30.0), (1.5, 30.0), (2.5, 30.0)], ticks);
        Assert.Empty(EnemySystem.DOTDebuffEnemySystem.active);
    }

    [Fact]
    public void DotRegisteredAgainReplacesTheRemainingTicksWithoutAnExtraTick()
    {
        using var scene = new LevelScene();
        var enemy = scene.AddEnemy(health: 1000);
        var ticks = new List<(double Time, double Amount)>();
        EnemyDamage.Seam.Fill(new RecordingEnemyDamage((e, amount) => ticks.Add((Time.Now, amount.ToDouble()))));
        var dot = EnemySystem.DOTDebuffEnemySystem;
        dot.Register(enemy, new BigValue(90), 3, 3f, default);
        scene.Step(0.5f);

        // The new effect deals 40 / 2 = 20 a tick, every 4 / 2 = 2 seconds. The tick already due
        // at 1.5 keeps its time but uses the new amount, and the next follows two seconds later,
        // at 3.5.
        dot.Register(enemy, new BigValue(40), 2, 4f, default);
        scene.Step(0.5f, frames: 10);

        Assert.Equal([(0.5, 30.0), (1.5, 20.0), (3.5, 20.0)], ticks);
        // Registering again must not leave the old effect running beside the new one, which would
        // put two ticks at 1.5.
        Assert.Single(ticks, t => t.Time == 1.5);
    }

    [Fact]
    public void DeadEnemyLosesItsRecordsWithoutAReset()
    {
        using var scene = new LevelScene();
        var enemy = scene.AddEnemy(health: 10);
        EnemySystem.SpeedDebuffEnemySystem.Register(enemy, SpeedType.Slow, 10f);
        EnemySystem.DamageTakenDebuffEnemySystem.Register(enemy, 2f, 10f);

        // 20 damage on 10 health kills the enemy; the step then lets the systems drop its records.
        enemy.DoDamage(new BigValue(20));
        scene.Step();

        Assert.Empty(EnemySystem.SpeedDebuffEnemySystem.active);
        Assert.Empty(EnemySystem.DamageTakenDebuffEnemySystem.active);
        // The records go without restoring the multipliers, so a dead enemy keeps 0.5 and 2. Code
        // that reuses an enemy can't count on these systems to have set them back to 1.
        Assert.Equal(0.5f, enemy.speedMultiplier);
        Assert.Equal(2f, enemy.DamageTakenMultiplier);
    }
}
