/*
 * Covers the life of a tower spot: taking and releasing a tower, showing markers and hero
 * indicators, spawning a bought or restored tower, and unlocking by wave or tutorial. Tests use a
 * LevelScene, whose stash and field spots differ in type and so in behaviour. FakeTower counts how
 * often it was placed or stashed, and the scene's fake spawner records creations and
 * registrations, which lets tests prove that a refused call had no side effects. The scene leaves
 * markers and indicators unset, so tests that need them attach their own.
 */
using System.Numerics;
using Bastion.Engine.Rendering;
using Bastion.Game.Levels;
using Bastion.Game.Tests.Fakes;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Levels;

public class TowerSpotTests
{
    /// <summary>
    /// Makes a tower that belongs to no spot yet; the caller decides whether and where to place it.
    /// </summary>
    private static FakeTower Tower(LevelScene scene, CardID id = CardID.SlowTower)
    {
        var tower = scene.World.CreateObject("Tower").AddComponent<FakeTower>();
        tower.Initialize(new FakeCard(id));
        return tower;
    }

    /// <summary>
    /// The link must exist on both sides, since spot and tower each hold a reference to the other.
    /// A stash spot also marks its tower as stashed, which a field spot does not.
    /// </summary>
    [Fact]
    public void OccupyPlacesTheTowerAndLinksBothWays()
    {
        using var scene = new LevelScene();
        var spot = scene.Level.stashSpots[1];
        var tower = Tower(scene);

        spot.Occupy(tower);

        Assert.True(spot.isOccupied);
        Assert.Same(tower, spot.tower);
        Assert.Same(spot, tower.Spot);
        Assert.True(tower.InSpot);
        Assert.True(tower.IsStashed);
    }

    /// <summary>
    /// The refusal is silent: no exception, the first tower stays, and the second gets neither a
    /// spot nor a placement call. The first tower's count of 1 shows it was not placed again.
    /// </summary>
    [Fact]
    public void OccupyOnATakenSpotChangesNothing()
    {
        using var scene = new LevelScene();
        var spot = scene.Field(0);
        var first = Tower(scene);
        var second = Tower(scene);
        spot.Occupy(first);

        spot.Occupy(second);

        Assert.Same(first, spot.tower);
        Assert.Null(second.Spot);
        Assert.False(second.InSpot);
        Assert.Equal(0, second.Placed);
        Assert.Equal(1, first.Placed);
    }

    [Fact]
    public void UnoccupyOnAnEmptySpotReturnsNothing()
    {
        using var scene = new LevelScene();
        var spot = scene.Field(0);

        Assert.Null(spot.Unoccupy());
        Assert.False(spot.isOccupied);
        // The scene gives field spots no build marker, so null is accepted; a marker that did
        // exist would have to stay visible.
        Assert.True(spot.buildSpot is null || spot.buildSpot.ActiveSelf);
    }

    [Fact]
    public void UnoccupiedTowerLosesItsSpotAndHeroBoost()
    {
        using var scene = new LevelScene();
        var spot = scene.Field(0);
        var tower = Tower(scene);
        spot.Occupy(tower);
        // A value other than the neutral 1 is needed here, or the reset on leaving the spot could
        // not be seen.
        tower.HeroAbilityBoost = 1.5f;

        Assert.Same(tower, spot.Unoccupy());

        Assert.Equal(1f, tower.HeroAbilityBoost);
        Assert.Null(tower.Spot);
        Assert.False(tower.InSpot);
        Assert.Null(spot.tower);
        // Leaving a field spot notifies the tower once through its stash callback, although no
        // stash spot is involved.
        Assert.Equal(1, tower.Stashed);
    }

    /// <summary>
    /// Occupying hides both markers and plays the feedback once; releasing the tower brings the
    /// markers back. The tower on a field spot is not stashed.
    /// </summary>
    [Fact]
    public void FieldSpotHidesItsMarkersWhileOccupied()
    {
        using var scene = new LevelScene();
        var spot = scene.Field(0);
        spot.particle = scene.World.CreateObject("Particle", spot.Transform);
        spot.buildSpot = scene.World.CreateObject("Build", spot.Transform);
        spot.onOccupy = spot.GameObject.AddComponent(new FeedbackPlayer());
        var tower = Tower(scene);

        spot.Occupy(tower);
        Assert.False(spot.particle.ActiveSelf);
        Assert.False(spot.buildSpot.ActiveSelf);
        Assert.False(tower.IsStashed);
        Assert.Equal(1, spot.onOccupy.PlayCount);

        spot.Unoccupy();
        Assert.True(spot.particle.ActiveSelf);
        Assert.True(spot.buildSpot.ActiveSelf);
    }

    /// <summary>
    /// The influence flag decides whether an indicator shows, and occupancy decides which. Affected
    /// and empty gives the empty indicator, affected and occupied gives the other one, and without
    /// influence both stay off whatever the occupancy.
    /// </summary>
    [Theory]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(true, false, false, false)]
    [InlineData(false, false, false, false)]
    public void HeroInfluenceShowsTheIndicatorOfTheOccupancy(bool occupied, bool affected, bool showsOccupied, bool showsEmpty)
    {
        using var scene = new LevelScene();
        var spot = scene.Field(0);
        spot.abilityInfluenceOccupied = scene.World.CreateObject("Occupied", spot.Transform);
        spot.abilityInfluenceEmpty = scene.World.CreateObject("Empty", spot.Transform);
        if (occupied)
        {
            spot.Occupy(Tower(scene));
        }

        spot.AffectedByHero = affected;

        Assert.Equal(showsOccupied, spot.abilityInfluenceOccupied.ActiveSelf);
        Assert.Equal(showsEmpty, spot.abilityInfluenceEmpty.ActiveSelf);
    }

    /// <summary>
    /// Here the influence is set first and the occupancy changes afterwards, so Occupy and Unoccupy
    /// must themselves refresh the indicators. The theory above covers the opposite order.
    /// </summary>
    [Fact]
    public void IndicatorsFollowOccupancyChanges()
    {
        using var scene = new LevelScene();
        var spot = scene.Field(0);
        spot.abilityInfluenceOccupied = scene.World.CreateObject("Occupied", spot.Transform);
        spot.abilityInfluenceEmpty = scene.World.CreateObject("Empty", spot.Transform);
        spot.AffectedByHero = true;

        spot.Occupy(Tower(scene));
        Assert.True(spot.abilityInfluenceOccupied.ActiveSelf);
        Assert.False(spot.abilityInfluenceEmpty.ActiveSelf);

        spot.Unoccupy();
        Assert.False(spot.abilityInfluenceOccupied.ActiveSelf);
        Assert.True(spot.abilityInfluenceEmpty.ActiveSelf);
    }

    [Fact]
    public void HeroInfluenceNeverShowsOnAStashSpot()
    {
        using var scene = new LevelScene();
        var spot = scene.Level.stashSpots[0];
        spot.abilityInfluenceOccupied = scene.World.CreateObject("Occupied", spot.Transform);
        spot.abilityInfluenceEmpty = scene.World.CreateObject("Empty", spot.Transform);
        // Both indicators start hidden, so one that is visible at the end must have been switched
        // on by the spot. The flag itself is still stored as true on a stash spot.
        spot.abilityInfluenceOccupied.SetActive(false);
        spot.abilityInfluenceEmpty.SetActive(false);

        spot.AffectedByHero = true;
        spot.Occupy(Tower(scene));

        Assert.True(spot.AffectedByHero);
        Assert.False(spot.abilityInfluenceOccupied.ActiveSelf);
        Assert.False(spot.abilityInfluenceEmpty.ActiveSelf);
    }

    /// <summary>
    /// Without a level argument the tower is created 20 units above the holder and registered with
    /// a null level, which leaves the starting level to the spawner.
    /// </summary>
    [Fact]
    public void BoughtTowerDropsInFromAboveAndRegistersAtTheStartingLevel()
    {
        using var scene = new LevelScene();
        var spot = scene.Level.stashSpots[2];

        var tower = spot.SpawnTower(new FakeCard(CardID.SlowTower));

        Assert.NotNull(tower);
        Assert.Equal(spot.Holder.Position + new Vector3(0f, 20f, 0f), scene.Towers.CreatedAt.Single());
        Assert.Equal((tower, (int?)null), scene.Towers.Registered.Single());
        Assert.Same(tower, spot.tower);
        Assert.True(tower!.IsStashed);
        Assert.Equal(CardID.SlowTower, tower.Card.ID);

        // Five frames of 0.05 seconds make 0.25 seconds, by which time the drop has ended exactly
        // on the holder.
        scene.Step(0.05f, frames: 5);
        Assert.Equal(spot.Holder.Position, tower.Transform.Position);
    }

    /// <summary>
    /// The second call returns null before reaching the spawner: one creation and one registration
    /// remain, both from the first tower.
    /// </summary>
    [Fact]
    public void SpawningOnATakenSpotMakesNoTower()
    {
        using var scene = new LevelScene();
        var spot = scene.Level.stashSpots[0];
        var first = spot.SpawnTower(new FakeCard(CardID.SlowTower));

        var second = spot.SpawnTower(new FakeCard(CardID.AOETower), 2);

        Assert.Null(second);
        Assert.Same(first, spot.tower);
        Assert.Single(scene.Towers.CreatedAt);
        Assert.Single(scene.Towers.Registered);
    }

    /// <summary>
    /// With a level given there is no drop. The spawner gets a null position, meaning the
    /// template's own pose, and the level 4 is passed on to registration. The tower is still placed
    /// on the spot once.
    /// </summary>
    [Fact]
    public void TowerOfAKnownLevelIsMadeAtTheTemplatePoseAndRegisteredAtThatLevel()
    {
        using var scene = new LevelScene();
        var tower = scene.Field(1).SpawnTower(new FakeCard(CardID.SlowTower), 4);

        Assert.Null(scene.Towers.CreatedAt.Single());
        Assert.Equal((tower, (int?)4), scene.Towers.Registered.Single());
        Assert.Equal(1, ((FakeTower)tower!).Placed);
    }

    /// <summary>
    /// The wave is a lower bound, so 3 and 10 both open a spot set to 3, while 2 does not. Once the
    /// spot is unlocked the answer turns false, even for a wave that qualified before.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(2, 3, false)]
    [InlineData(10, 3, true)]
    public void SpotUnlocksFromItsWave(int wave, int waveUnlocked, bool unlocks)
    {
        using var scene = new LevelScene();
        var spot = scene.Field(0);
        spot.waveUnlocked = waveUnlocked;

        Assert.Equal(unlocks, spot.ShouldUnlock(wave));
        spot.Unlock();
        Assert.False(spot.ShouldUnlock(wave));
    }

    /// <summary>
    /// Wave 99 is far past the spot's wave 0, yet the unfinished tutorial keeps it closed. The fake
    /// reads the captured variable at call time, so setting it to true later is enough to let wave
    /// 0 open the spot.
    /// </summary>
    [Fact]
    public void SpotWithAnUnlockTutorialIgnoresItsWave()
    {
        using var scene = new LevelScene();
        var finished = false;
        FakeTutorials.Install().Finished = name => name == "Merge" && finished;
        var spot = scene.Field(0);
        spot.waveUnlocked = 0;
        spot.unlockTutorial = "Merge";

        Assert.False(spot.ShouldUnlock(99));
        finished = true;
        Assert.True(spot.ShouldUnlock(0));
    }

    /// <summary>
    /// Unlock does not ask for a wave: it opens the spot at once, reactivates the hidden object and
    /// raises the static event one time.
    /// </summary>
    [Fact]
    public void UnlockShowsTheSpotAndAnnouncesIt()
    {
        using var scene = new LevelScene();
        var unlocked = 0;
        TowerSpot.OnSpotUnlocked += () => unlocked++;
        var spot = scene.Field(2);
        spot.GameObject.SetActive(false);

        spot.Unlock();

        Assert.True(spot.IsUnlocked);
        Assert.True(spot.GameObject.ActiveSelf);
        Assert.Equal(1, unlocked);
    }
}
