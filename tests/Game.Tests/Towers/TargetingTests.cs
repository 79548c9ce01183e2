/*
 * Tests how towers choose, keep and change targets, and when they fire, by running real frames in
 * a `CombatScene`. Most tests give one card exact stats, place its tower on field spot 0 and put
 * enemies at chosen path distances. That spot is at x = -6, level with path distance 24, so
 * distances near 24 are close to the tower and larger ones are nearer the end of the path. After
 * stepping time, the tests read the tower's recorded targets, its trigger zone or the enemies'
 * health.
 */
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Enemies;
using Bastion.Game.Towers;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Towers;

public class TargetingTests
{
    /// <summary>
    /// Builds a new list and component on each access, so no two cards share hit data.
    /// </summary>
    private static List<HitComponentData> Hit => [new DamageComponentData()];

    [Fact]
    public void ClosestEndWithTwoSlotsShootsTheTwoFurthestAlongAndRecordsThem()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, targetCount: 2)]);
        var tower = s.Place(CardID.CritTower, 0);
        var behind = s.AddEnemy(22);
        var ahead = s.AddEnemy(26);
        var middle = s.AddEnemy(24);

        Assert.True(s.RunUntil(() => tower.previousTargetList.Count > 0));
        // Lets the two projectiles land; at one attack per second no second volley is due, so each
        // target has lost exactly 10.
        s.Run(0.2f);

        Assert.Equal([ahead, middle], tower.previousTargetList);
        Assert.Equal(new BigValue(90), ahead.Health);
        Assert.Equal(new BigValue(90), middle.Health);
        Assert.Equal(new BigValue(100), behind.Health);
    }

    [Theory]
    [InlineData(TowerTargetingType.ClosestEnd, 2)]
    [InlineData(TowerTargetingType.FurthestEnd, 0)]
    [InlineData(TowerTargetingType.LowestHealth, 1)]
    [InlineData(TowerTargetingType.HighestHealth, 2)]
    [InlineData(TowerTargetingType.Closest, 0)]
    [InlineData(TowerTargetingType.Furthest, 2)]
    public void EachOrderPutsItsEnemyFirst(TowerTargetingType type, int expected)
    {
        // The tower stands at x = -6; the enemies at x = -7, -5 and -3 (distances 23, 25, 27) with health 300, 50, 900.
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, targeting: type)]);
        var tower = s.Place(CardID.CritTower, 0);
        // The 23.2 avoids a tie: it is 0.8 from the tower along x, while 25 is 1 away, so
        // `Closest` has one right answer. The health values 300, 50 and 900 rank the enemies
        // differently from their distances.
        Enemy[] enemies = [s.AddEnemy(23.2f, 300), s.AddEnemy(25, 50), s.AddEnemy(27, 900)];

        Assert.True(s.RunUntil(() => tower.previousTargetList.Count > 0));

        Assert.Same(enemies[expected], tower.previousTargetList[0]);
    }

    [Fact]
    public void RandomNewWithOneSlotAlternatesBetweenTwoEnemies()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, targeting: TowerTargetingType.RandomNew, attacksPerSecond: 4)]);
        var tower = s.Place(CardID.CritTower, 0);
        // A million health keeps both enemies alive, so each shot has a real choice between two.
        s.AddEnemy(23, 1e6);
        s.AddEnemy(25, 1e6);
        var shot = new List<Enemy>();
        // The handler reads the first recorded target, which relies on the list being filled
        // before `onAttack` fires.
        tower.onAttack += () => shot.Add(tower.previousTargetList[0]);

        s.Run(2f);

        // Guards the loop below, which would pass unseen with no or one shot; four attacks per
        // second for 2 s leave room above six.
        Assert.True(shot.Count >= 6);
        for (var i = 1; i < shot.Count; i++)
        {
            Assert.NotSame(shot[i - 1], shot[i]);
        }
    }

    [Fact]
    public void ClosestWithThreeSlotsAndOneEnemyFiresOncePerAttackAndKeepsItsTargets()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, targeting: TowerTargetingType.Closest, targetCount: 3, attacksPerSecond: 2)]);
        var tower = s.Place(CardID.CritTower, 0);
        var enemy = s.AddEnemy(24, 1000);
        var attacks = 0;
        tower.onAttack += () => attacks++;
        Assert.True(s.RunUntil(() => attacks == 1));
        var firstTargets = tower.TargetData;

        // The first attack has happened, and 2.05 s hold four more at 0.5 s apart, which makes
        // five. The further 0.2 s lets the last projectile land before a sixth is due, so health
        // is 1000 - 50 = 950.
        s.Run(2.05f);

        Assert.Equal(5, attacks);
        // The same object, not merely equal content: with an unchanged enemy the tower must not
        // rebuild its target data.
        Assert.Same(firstTargets, tower.TargetData);
        s.Run(0.2f);
        Assert.Equal(new BigValue(1000 - (10 * attacks)), enemy.Health);
    }

    [Fact]
    public void TheNextAttackFollowsTheRateAndTheHeroBoost()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, attacksPerSecond: 2)]);
        var tower = s.Place(CardID.CritTower, 0);
        tower.HeroAbilityBoost = 1.5f;
        s.AddEnemy(24, 1e6);
        var times = new List<double>();
        tower.onAttack += () => times.Add(s.World.Clock.Time);

        s.Run(1.5f);

        // Rate 2 times boost 1.5 is 3 attacks per second, so the next is due 1/3 s after the last.
        Assert.Equal(times[^1] + (1.0 / 3.0), tower.attackTime, 6);
        // An attack waits for the first frame after it is due, so a gap may exceed 1/3 s by up to
        // one frame but never fall short.
        Assert.All(times.Zip(times.Skip(1)), p => Assert.InRange(p.Second - p.First, 1.0 / 3.0, (1.0 / 3.0) + CombatScene.Step + 1e-6));
    }

    [Fact]
    public void AGlobalRangeTowerHidesItsZoneAndShootsAnywhere()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.SniperTower, Hit, range: 1, global: true, speed: 200)]);
        var tower = s.Place(CardID.SniperTower, 0);
        // Distance 58 is x = 28, 34 units from the tower along x and far outside its range of 1.
        // At speed 200 the projectile needs under 0.2 s of the 0.5 s.
        var far = s.AddEnemy(58);

        s.Run(0.5f);

        Assert.False(tower.triggerZone!.GameObject.ActiveSelf);
        Assert.True(far.Health < new BigValue(100));
    }

    [Fact]
    public void AStashedTowerNeitherTargetsNorShoots()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, range: 20)]);
        var tower = s.Place(CardID.CritTower, 0, stash: true);
        // Range 20 covers the 8 units from the stash to the path, so being stashed is the only
        // thing that stops the tower. The zone still has to list the enemy.
        var enemy = s.AddEnemy(24);

        s.Run(1f);

        Assert.True(tower.IsStashed);
        Assert.Empty(tower.previousTargetList);
        Assert.Equal(new BigValue(100), enemy.Health);
        Assert.Contains(enemy, tower.triggerZone!.targets);
    }

    [Fact]
    public void AKilledTargetMakesTheTowerMoveOnToTheNext()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, damage: 50, attacksPerSecond: 3)]);
        var tower = s.Place(CardID.CritTower, 0);
        // Furthest along, so it is shot first, and its 50 health falls to one hit of 50; the later
        // attacks have to go to the other enemy.
        var first = s.AddEnemy(26, 50);
        var second = s.AddEnemy(23, 500);

        s.Run(1.5f);

        Assert.True(first.IsDestroyed);
        Assert.True(second.Health < new BigValue(500));
        Assert.Same(second, tower.previousTargetList[0]);
    }

    [Theory]
    [InlineData(TowerTargetingType.Closest, true)]
    [InlineData(TowerTargetingType.ClosestEnd, true)]
    [InlineData(TowerTargetingType.Random, false)]
    public void AnEnemyEnteringTheRangeForcesARetargetExceptForRandomTowers(TowerTargetingType type, bool retargets)
    {
        // At 0.01 attacks per second the next attack is 100 s away, so a change of target can only
        // come from the enemy entering.
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, targeting: type, attacksPerSecond: 0.01f)]);
        var tower = s.Place(CardID.CritTower, 0);
        s.AddEnemy(21.5f, 1e6);
        Assert.True(s.RunUntil(() => tower.previousTargetList.Count == 1));
        s.Frame();
        var first = tower.TargetData.targets[0];

        // At 24.5 it is both nearer to the tower and further along than the enemy at 21.5, so it
        // wins under `Closest` and `ClosestEnd` alike.
        var closer = s.AddEnemy(24.5f, 1e6);
        s.Frame();

        // The newcomer joins the end of the candidates; only a retarget sorts it to the front.
        Assert.Contains(closer, tower.triggerZone!.targets);
        Assert.Same(retargets ? closer : first, tower.TargetData.targets[0]);
    }

    [Fact]
    public void ATargetLeavingTheRangeMakesTheTowerLookAgain()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, attacksPerSecond: 0.01f, range: 3)]);
        var tower = s.Place(CardID.CritTower, 0);
        var walker = s.AddEnemy(24, 1e6, speed: 4);
        Assert.True(s.RunUntil(() => tower.previousTargetList.Count == 1));

        // At speed 4 the enemy walks from 24 to about 32, which is 8 units past the tower along x
        // and beyond its range of 3.
        s.Run(2f);

        Assert.DoesNotContain(walker, tower.triggerZone!.targets);
        Assert.True(tower.triggerZone.IsEmpty);
    }

    [Fact]
    public void TheModelTurnsTowardsItsTargetAtTheSetSpeed()
    {
        using var s = new CombatScene([CombatScene.Card(CardID.CritTower, Hit, attacksPerSecond: 0.1f)]);
        s.Towers.towerSettings.rotationSpeed = 60f;
        var tower = s.Place(CardID.CritTower, 0);
        var enemy = s.AddEnemy(28);
        // One frame lets the tower pick up its target before the starting direction is read.
        s.Frame();
        var start = Forward(tower);

        s.Run(0.5f);
        var half = Forward(tower);
        s.Run(1f);

        var goal = System.Numerics.Vector3.Normalize(new System.Numerics.Vector3(enemy.Position.X - tower.Position.X, 0, enemy.Position.Z - tower.Position.Z));
        // 60 degrees per second for 0.5 s is 30 degrees; the 1.5 degree tolerance covers about one
        // frame of turning. The second run of 1 s leaves time to finish the turn.
        Assert.Equal(30f, Degrees(start, half), 1.5f);
        Assert.True(System.Numerics.Vector3.Dot(Forward(tower), goal) > 0.9999f);
    }

    /// <summary>
    /// Takes the model's local +Z axis as its front, so the tower needs an active model here.
    /// </summary>
    private static System.Numerics.Vector3 Forward(Tower t) => System.Numerics.Vector3.Transform(System.Numerics.Vector3.UnitZ, t.activeTower!.Rotation);

    /// <summary>
    /// Expects unit vectors. Rounding can push their dot product just past 1, where `Acos` returns
    /// NaN, hence the clamp.
    /// </summary>
    private static float Degrees(System.Numerics.Vector3 a, System.Numerics.Vector3 b) =>
        MathF.Acos(Math.Clamp(System.Numerics.Vector3.Dot(a, b), -1f, 1f)) * 180f / MathF.PI;
}
