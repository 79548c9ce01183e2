/*
 * Drives EnemySystem frame by frame through a LevelScene and checks movement, debuffs, death,
 * reaching the path's end and the red border. Tests add enemies at chosen distances, step with a
 * known frame time and compare the result with hand-worked distances. Damage acts at once on
 * health, gold and the death event, while removal waits for a later step. An enemy at the path's
 * end instead fails the wave and clears the field without paying.
 */
using Bastion.Engine.Rendering;
using Bastion.Game.Enemies;
using Bastion.Game.Model;
using Bastion.Game.Tests.Fakes;
using Bastion.Game.Tests.Levels;
using ZK.Numbers;

namespace Bastion.Game.Tests.Enemies;

public class EnemySystemTests
{
    [Theory]
    [InlineData(SpeedType.Default, 1f)]
    [InlineData(SpeedType.Slow, 0.5f)]
    [InlineData(SpeedType.Freeze, 0f)]
    [InlineData(SpeedType.Haste, 1.5f)]
    public void EnemyAdvancesSpeedTimesMultiplierTimesFrameTime(SpeedType type, float perFrame)
    {
        using var scene = new LevelScene(pathLength: 100f);
        var enemy = scene.AddEnemy(speed: 2f);
        EnemySystem.SpeedDebuffEnemySystem.Register(enemy, type, 10f);

        scene.Step(0.5f);
        scene.Step(0.5f);

        // Two frames of 0.5 s at speed 2 cover 2 times the multiplier: Slow gives 2 × 0.5 × 0.5 =
        // 0.5 a frame, so 1 in total. The path runs along X from 0, so X equals the distance
        // travelled.
        Assert.Equal(2 * perFrame, enemy.distanceTraveled, 4);
        Assert.Equal(2 * perFrame, enemy.Transform.Position.X, 4);
    }

    [Fact]
    public void FrozenEnemyStillLeadsWhenFurthest()
    {
        using var scene = new LevelScene(pathLength: 100f);
        var behind = scene.AddEnemy(speed: 2f, distance: 0f);
        var frozen = scene.AddEnemy(speed: 2f, distance: 50f);
        // The leader is chosen by distance travelled, not by movement: 50 with multiplier 0 still
        // beats the other enemy's 2 × 0.5 = 1.
        EnemySystem.SpeedDebuffEnemySystem.Register(frozen, SpeedType.Freeze, 10f);

        scene.Step(0.5f);

        Assert.Equal(50f, frozen.distanceTraveled);
        Assert.Same(frozen, scene.Enemies.LeadingEnemy);
        Assert.Equal(1f, behind.distanceTraveled, 4);
    }

    [Fact]
    public void EnemyAtTheEndFailsTheWaveAndEveryEnemyGoesWithoutGold()
    {
        using var scene = new LevelScene(pathLength: 10f);
        var removed = 0;
        // Clearing the field after a failed wave must not raise onEnemyRemoved, unlike the removal
        // of a killed enemy.
        EnemySystem.onEnemyRemoved += _ => removed++;
        scene.Enemies.endGameParticle = EnemyTemplates.EndOfPathEffect;
        var atEnd = scene.AddEnemy(speed: 2f, distance: 10f);
        var other = scene.AddEnemy(speed: 2f, distance: 1f);

        scene.Step(0.5f);

        var burst = scene.World.FindObject("EndOfPath")!.GetComponent<ParticleBurst>()!;
        // The burst appears at the path's end, raised by CenterHeight.
        Assert.Equal(scene.Level.GetPositionAtDistance(10f) + new System.Numerics.Vector3(0f, EnemyTemplates.CenterHeight, 0f), burst.Transform.Position);
        scene.Step(0.05f);
        Assert.True(burst.IsPlaying);

        Assert.Equal(10f, atEnd.distanceTraveled);
        Assert.True(EnemySystem.EnemyPassed);
        Assert.Equal(0, scene.Enemies.ActiveCount);
        Assert.True(atEnd.IsDestroyed);
        Assert.True(other.IsDestroyed);
        Assert.Equal(new BigValue(0), scene.Gold);
        Assert.Equal(0, removed);
    }

    [Fact]
    public void EnemyReachingTheEndStopsThereAndFailsOnTheNextFrame()
    {
        using var scene = new LevelScene(pathLength: 10f);
        // A step of 2 × 0.5 = 1 would carry it to 10.5, but it is held at 10. The wave fails only
        // when a later frame finds an enemy already at the end.
        var enemy = scene.AddEnemy(speed: 2f, distance: 9.5f);

        scene.Step(0.5f);
        Assert.False(EnemySystem.EnemyPassed);
        Assert.Equal(10f, enemy.Transform.Position.X, 4);

        scene.Step(0.5f);
        Assert.True(EnemySystem.EnemyPassed);
        Assert.True(enemy.IsDestroyed);
    }

    [Fact]
    public void KillPaysOnceAndTheBodyLeavesOnTheNextFrame()
    {
        using var scene = new LevelScene();
        var deaths = 0;
        var removed = 0;
        EnemySystem.onEnemyDeath += _ => deaths++;
        EnemySystem.onEnemyRemoved += _ => removed++;
        var enemy = scene.AddEnemy(health: 10);
        var deal = EnemyDamage.Seam.Current.Deal;

        deal(enemy, new BigValue(15), default, 0.5f);
        // The first hit took health from 10 to -5, so this one strikes a dead enemy still in the
        // world and must bring neither gold nor a second death event.
        deal(enemy, new BigValue(15), default, 0.5f);

        Assert.Equal(new BigValue(1), scene.Gold);
        Assert.Equal(1, deaths);
        Assert.False(enemy.IsDestroyed);

        // The second frame would expose a repeated removal or payment in the counts below.
        scene.Step();
        scene.Step();

        Assert.True(enemy.IsDestroyed);
        Assert.Equal(1, removed);
        Assert.Equal(0, scene.Enemies.ActiveCount);
        Assert.Equal(new BigValue(1), scene.Gold);
    }

    [Fact]
    public void DamageBeyondHealthLeavesNegativeHealthAndTheMinimumFill()
    {
        using var scene = new LevelScene();
        var enemy = scene.AddEnemy(health: 10);
        enemy.fillRange = new(0.2f, 0.9f);

        enemy.DoDamage(new BigValue(5));
        // Health maps linearly onto the fill range: 5 of 10 gives 0.2 + 0.5 × (0.9 - 0.2) = 0.55.
        Assert.Equal(0.55f, enemy.Fill, 4);

        enemy.DoDamage(new BigValue(20));
        Assert.Equal(new BigValue(-15), enemy.Health);
        // Health goes to -15 without a floor, but the fill stops at the lower end of its range,
        // and the head's material receives the same value.
        Assert.Equal(0.2f, enemy.Fill);
        Assert.Equal(0.2f, enemy.headRenderer!.Material.GetFloat(Material.FillProperty));
    }

    [Fact]
    public void RedBorderFollowsTheLeadingEnemyPastTheThreshold()
    {
        using var scene = new LevelScene(pathLength: 10f);
        var changes = new List<bool>();
        EnemySystem.onRedBorderChanged += changes.Add;
        var enemy = scene.AddEnemy(speed: 1f, distance: 7f);

        // The enemy covers 0.5 a frame, so it stands at 7.5 of 10 after this step and at 8 after
        // the next, when the border is on.
        scene.Step(0.5f);
        Assert.False(EnemySystem.RedBorder);

        scene.Step(0.5f);
        Assert.True(EnemySystem.RedBorder);

        enemy.DoDamage(new BigValue(1000));
        scene.Step(0.5f);
        scene.Step(0.5f);
        // The border stays on after its cause has died, and the event has fired just once, for the
        // change to true.
        Assert.True(EnemySystem.RedBorder);
        Assert.Equal([true], changes);
    }

    [Fact]
    public void PausedSystemMovesNothingAndExpiresNothing()
    {
        using var scene = new LevelScene(pathLength: 100f);
        var paused = true;
        // The lambda captures the local variable, so setting it to false below resumes the system
        // without another install.
        FakeTutorials.Install().Paused = () => paused;
        var enemy = scene.AddEnemy(speed: 2f);
        EnemySystem.SpeedDebuffEnemySystem.Register(enemy, SpeedType.Slow, 0.5f);

        // Four frames make 2 s, well past the 0.5 s debuff, yet its timer must not run while
        // paused.
        scene.Step(0.5f, frames: 4);
        Assert.Equal(0f, enemy.distanceTraveled);
        Assert.Equal(0.5f, enemy.speedMultiplier);

        paused = false;
        scene.Step(0.5f);
        Assert.Equal(1f, enemy.speedMultiplier);
        // Expiry comes before movement within the frame: the enemy covers 2 × 1 × 0.5 = 1, where a
        // still active Slow would have given 0.5.
        Assert.Equal(1f, enemy.distanceTraveled, 4);
    }

    [Fact]
    public void DestroyedEnemyIsDroppedWithoutMoving()
    {
        using var scene = new LevelScene(pathLength: 100f);
        var enemy = scene.AddEnemy();
        scene.World.Destroy(enemy.GameObject);

        scene.Step();

        Assert.Equal(0, scene.Enemies.ActiveCount);
        Assert.Equal(0f, enemy.distanceTraveled);
    }

    [Fact]
    public void FeedbackPlaysByIndexAndIgnoresIndicesPastTheList()
    {
        using var scene = new LevelScene();
        var enemy = scene.AddEnemy();

        enemy.PlayFeedback(0);
        // The enemy has a single hit feedback, so 1 lies just past the list and -1 before it; both
        // must do nothing rather than throw.
        enemy.PlayFeedback(1);
        enemy.PlayFeedback(-1);

        Assert.Equal(1, Assert.Single(enemy.onHit!)!.PlayCount);
    }
}
