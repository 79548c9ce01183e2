/*
 * Runs pooled enemies through spawn, death and respawn inside a LevelScene, to pin down what a
 * recycled enemy may carry over. A kill only marks the enemy; the following scene step takes it
 * out of play and puts it in its pool, and the next spawn of the same data hands the same object
 * out under a new SpawnNumber. Code holding an old number can therefore tell through InPlay that
 * its target is gone, even though the reference is still live.
 */
using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Tests.Levels;
using ZK.Numbers;

namespace Bastion.Game.Tests.Enemies;

public class EnemyReuseTests
{
    private static readonly EnemyDataObject Grunt = new() { name = "Grunt", data = new EnemyData { health = 40, movementSpeed = 1f } };

    private static Template Effect(string name) => new(name, (world, parent) => world.CreateObject(name, parent));

    /// <summary>
    /// Destroyed and switched-off children are filtered out, so an effect object left under the
    /// enemy but inactive does not count as shown. Names come back in child order, which is why the
    /// caller sorts before comparing.
    /// </summary>
    private static string[] ShownChildren(Enemy enemy, params string[] names) =>
        [.. enemy.Transform.Children.Select(c => c.GameObject).Where(o => !o.IsDestroyed && o.ActiveSelf && names.Contains(o.Name)).Select(o => o.Name)];

    [Fact]
    public void AKilledEnemyComesBackFromItsPoolAsANewLifeWithNothingOfTheLast()
    {
        using var scene = new LevelScene(pathLength: 20f);
        var speed = EnemySystem.SpeedDebuffEnemySystem;
        speed.speedSettings = new EnemySpeedSettings { speedSettings = [new() { type = SpeedType.Slow, speed = 0.5f, effect = Effect("Goo") }] };
        // Starting at distance 3 gives the first life a travelled distance that would be noticed
        // if the second life inherited it.
        var first = scene.SpawnPooled(Grunt, distance: 3f);
        var firstLife = first.SpawnNumber;
        speed.Register(first, SpeedType.Slow, 10f);
        EnemySystem.DamageTakenDebuffEnemySystem.Register(first, 2f, 10f, Effect("Acid"));
        EnemySystem.DOTDebuffEnemySystem.Register(first, new BigValue(30), 3, 3f, default, Effect("Poison"));
        first.SetRingColor(new Color(1f, 0f, 0f));
        first.SetColorGroup(ColorGroup.BLUE);
        first.isBoss = true;
        first.ShowColourMark(true);
        scene.Step(frames: 30);
        Assert.Equal(["Acid", "Goo", "Poison"], ShownChildren(first, "Goo", "Acid", "Poison").Order());

        // One point more than the remaining health leaves it at -1, so the reset to 40 below has a
        // negative value to overwrite.
        first.DoDamage(first.Health + new BigValue(1));
        scene.Step();

        // Left play: back in the pool, switched off, not destroyed.
        Assert.True(first.GameObject.InPool);
        Assert.False(first.IsDestroyed);
        Assert.False(first.GameObject.ActiveInHierarchy);
        Assert.Empty(scene.Enemies.GetActive());

        var next = scene.SpawnPooled(Grunt);
        scene.Step();

        Assert.Same(first, next);
        Assert.NotEqual(firstLife, next.SpawnNumber);
        Assert.False(next.InPlay(firstLife));
        Assert.True(next.InPlay(next.SpawnNumber));
        Assert.Equal(new BigValue(40), next.Health);
        Assert.Equal(next.Health, next.MaxHealth);
        Assert.Equal(1f, next.Fill);
        // A range is used because the new life has already moved for one frame at speed 1; the old
        // life's distance of 3 or more would fall outside it.
        Assert.InRange(next.distanceTraveled, 0f, 0.1f);
        Assert.Equal(1f, next.speedMultiplier);
        Assert.Equal(1f, next.DamageTakenMultiplier);
        Assert.Equal(1f, next.MovementSpeed);
        Assert.False(next.isBoss);
        Assert.Equal(ColorGroup.NO_COLOR, next.colorGroup);
        Assert.False(next.ColorRingVisible);
        Assert.False(next.colorRing!.Visible);
        Assert.Equal(Color.White, next.colorRing.Color);
        Assert.False(next.colourMark!.Visible);

        // No effect of the last life is on the new one, neither its record nor its visual.
        Assert.False(speed.TryGetDataWithEnemy(next, out _));
        Assert.False(EnemySystem.DamageTakenDebuffEnemySystem.TryGetDataWithEnemy(next, out _));
        Assert.False(EnemySystem.DOTDebuffEnemySystem.TryGetDataWithEnemy(next, out _));
        Assert.Empty(ShownChildren(next, "Goo", "Acid", "Poison"));
        var health = next.Health;
        // Health staying level over 120 frames shows that no damage over time is still ticking
        // from the earlier life, which the record lookups alone would not prove.
        scene.Step(frames: 120);
        Assert.Equal(health, next.Health);
    }

    [Fact]
    public void AnEnemyLeavingPlayIsPendingForTheRestOfTheFrameAndBackInThePoolAfterIt()
    {
        using var scene = new LevelScene();
        var enemy = scene.SpawnPooled(Grunt);
        var life = enemy.SpawnNumber;
        var probe = scene.World.CreateObject("Probe").AddComponent<FrameEndProbe>();
        // The three values are read when the probe runs, not here, so the string describes the
        // enemy in the middle of a frame.
        probe.Look = () => $"{enemy.GameObject.IsDestroyPending} {enemy.GameObject.ActiveInHierarchy} {enemy.InPlay(life)}";
        scene.Step();

        // Damage equal to the remaining health is the boundary case: zero health already counts as
        // dead.
        enemy.DoDamage(enemy.Health);
        scene.Step();

        // Later in the frame it was removed it looks as a destroyed one would: pending, still there.
        Assert.Equal("True True True", probe.Seen);
        Assert.False(enemy.GameObject.IsDestroyPending);
        Assert.True(enemy.GameObject.InPool);
        Assert.False(enemy.InPlay(life));

        // Destroyed while waiting, it is never handed out again; outside a frame an enemy goes at once, as a destroy does.
        scene.World.Destroy(enemy.GameObject);
        var other = scene.SpawnPooled(Grunt);
        Assert.NotSame(enemy, other);
        scene.Enemies.DestroyEnemies();
        Assert.True(other.GameObject.InPool);
        Assert.Same(other, scene.SpawnPooled(Grunt));
    }

    private sealed class FrameEndProbe : Behaviour
    {
        public Func<string>? Look { get; set; }

        public string? Seen { get; private set; }

        /// <summary>
        /// Each frame overwrites Seen, so the test reads the state from the last step only.
        /// </summary>
        protected override void LateUpdate() => Seen = Look?.Invoke();
    }
}
