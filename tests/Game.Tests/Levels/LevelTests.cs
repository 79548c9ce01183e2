/*
 * Pins down how a level answers questions about its path and spots, and how the level system
 * reports on the stash, merges and saved progress. Each test builds its own LevelScene, fills
 * spots through Occupy or hides them, then queries Level or LevelSystem. Spots are identified by
 * index or by the names the scene gives them, such as Stash0 and Field1.
 */
using Bastion.Game.Levels;
using Bastion.Game.Save;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Levels;

public class LevelTests
{
    /// <summary>
    /// Puts a fake tower straight into the spot, bypassing the spawner. Card and level are set
    /// first, so the spot receives a finished tower; the merge and progress tests depend on both
    /// values.
    /// </summary>
    private static FakeTower Occupy(LevelScene scene, TowerSpot spot, CardID id = CardID.SlowTower, int level = 0)
    {
        var tower = scene.World.CreateObject("Tower").AddComponent<FakeTower>();
        tower.Initialize(new FakeCard(id));
        tower.Level = level;
        spot.Occupy(tower);
        return tower;
    }

    /// <summary>
    /// The end is inclusive: on a path of length 10, 9.99 has not arrived but exactly 10 has.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(9.99f, false)]
    [InlineData(10f, true)]
    [InlineData(12f, true)]
    public void EndOfPathIsAtItsLength(float distance, bool reached)
    {
        using var scene = new LevelScene(pathLength: 10f);
        Assert.Equal(reached, scene.Level.HasReachedEnd(distance));
        Assert.Equal(10f, scene.Level.GetMaxDistance());
    }

    /// <summary>
    /// Distances are clamped, so 25 on a path of length 10 gives the same point as 10.
    /// </summary>
    [Fact]
    public void PointsPastTheEndAreTheEndPoint()
    {
        using var scene = new LevelScene(pathLength: 10f);
        Assert.Equal(scene.Level.GetPositionAtDistance(10f), scene.Level.GetPositionAtDistance(25f));
        Assert.Equal(scene.Level.GetPositionAtDistance(0f), scene.Level.StartPosition);
    }

    /// <summary>
    /// Spot 0 is taken and spot 1 is inactive, which leaves 2 and 3. With two candidates, 100 draws
    /// make it practically certain that an even pick returns both, so a missing spot points to a
    /// real fault in the choice. Sorting by name removes the random order of discovery.
    /// </summary>
    [Fact]
    public void RandomEmptySpotSkipsTakenAndHiddenSpots()
    {
        using var scene = new LevelScene(stashSpots: 4);
        Occupy(scene, scene.Level.stashSpots[0]);
        scene.Level.stashSpots[1].GameObject.SetActive(false);
        var seen = new HashSet<TowerSpot>();
        for (var i = 0; i < 100; i++)
        {
            Assert.True(scene.Level.GetRandomEmptyTowerStashSpot(out var spot));
            seen.Add(spot!);
        }

        Assert.Equal([scene.Level.stashSpots[2], scene.Level.stashSpots[3]], seen.OrderBy(s => s.Name));
    }

    /// <summary>
    /// The stash has its one spot taken and the field has its one spot hidden, so either reason
    /// alone is enough to rule a spot out. The lookups then return false and set the out value to
    /// null.
    /// </summary>
    [Fact]
    public void NoEmptySpotIsReportedWithNone()
    {
        using var scene = new LevelScene(stashSpots: 1, fieldUnlockWaves: [0]);
        Occupy(scene, scene.Level.stashSpots[0]);
        scene.Field(0).GameObject.SetActive(false);

        Assert.False(scene.Level.GetRandomEmptyTowerStashSpot(out var stash));
        Assert.Null(stash);
        Assert.False(scene.Level.GetRandomEmptyTowerFieldSpot(out var field));
        Assert.Null(field);
        Assert.False(scene.Level.GetLastUnlockedEmptyTowerFieldSpot(out var last));
        Assert.Null(last);
    }

    /// <summary>
    /// Wave 7 would win but its spot is taken. Indexes 1 and 2 tie at wave 5, and the lower index
    /// is chosen.
    /// </summary>
    [Fact]
    public void LastUnlockedEmptyFieldSpotPrefersTheHighestWaveThenTheEarlierSpot()
    {
        using var scene = new LevelScene(fieldUnlockWaves: [1, 5, 5, 7]);
        Occupy(scene, scene.Field(3));

        Assert.True(scene.Level.GetLastUnlockedEmptyTowerFieldSpot(out var spot));
        Assert.Same(scene.Field(1), spot);
    }

    [Fact]
    public void StashIsFullOnlyWhenEverySpotIsTaken()
    {
        using var scene = new LevelScene(stashSpots: 2);
        var reports = new List<bool>();
        // The event carries the answer as a flag and is raised for a stash with room too, so two
        // checks give false and then true.
        LevelSystem.onStashIsFull += reports.Add;

        scene.LevelSystem.CheckIfThereIsStillSpots();
        Occupy(scene, scene.Level.stashSpots[0]);
        Occupy(scene, scene.Level.stashSpots[1]);
        scene.LevelSystem.CheckIfThereIsStillSpots();

        Assert.Equal([false, true], reports);
    }

    /// <summary>
    /// With no spots there is none free, so an empty stash array counts as full.
    /// </summary>
    [Fact]
    public void LevelWithoutStashSpotsIsFull()
    {
        using var scene = new LevelScene(stashSpots: 0);
        Assert.True(scene.LevelSystem.IsStashFull());
    }

    /// <summary>
    /// The field tower has the same card and level as the stashed one, yet does not count as its
    /// partner. The second stashed tower completes a pair from indexes 0 and 2, so the two need not
    /// be neighbours.
    /// </summary>
    [Fact]
    public void MergeAvailableOnlyBetweenStashedPairs()
    {
        using var scene = new LevelScene(stashSpots: 3);
        Occupy(scene, scene.Level.stashSpots[0], CardID.SlowTower, 1);
        Occupy(scene, scene.Field(0), CardID.SlowTower, 1);
        Assert.False(scene.LevelSystem.IsThereAnyMergeAvailable());

        Occupy(scene, scene.Level.stashSpots[2], CardID.SlowTower, 1);
        Assert.True(scene.LevelSystem.IsThereAnyMergeAvailable());
    }

    /// <summary>
    /// Both towers go through the same call, but the one standing on the field keeps its spot.
    /// </summary>
    [Fact]
    public void RemoveTowerEmptiesOnlyStashSpots()
    {
        using var scene = new LevelScene();
        var stashed = Occupy(scene, scene.Level.stashSpots[1]);
        var fielded = Occupy(scene, scene.Field(0));

        scene.LevelSystem.RemoveTower(stashed);
        scene.LevelSystem.RemoveTower(fielded);

        Assert.False(scene.Level.stashSpots[1].isOccupied);
        Assert.True(scene.Field(0).isOccupied);
    }

    [Fact]
    public void CollectingSpotsSplitsStashAndFieldInHierarchyOrder()
    {
        using var scene = new LevelScene(stashSpots: 2, fieldUnlockWaves: [0, 3]);
        // Clearing the arrays the scene filled means the names found below can come only from the
        // two collecting calls.
        scene.Level.stashSpots = [];
        scene.Level.fieldSpots = [];

        scene.Level.GetBuildSpots();
        scene.Level.GetFieldSpots();

        Assert.Equal(["Stash0", "Stash1"], scene.Level.stashSpots.Select(s => s.Name));
        Assert.Equal(["Field0", "Field1"], scene.Level.fieldSpots.Select(s => s.Name));
    }

    /// <summary>
    /// The spots are filled in the order 5, 0, 2 to show that the listing follows the index and not
    /// the time of placing. Each entry holds spot index, card and level; empty spots are left out,
    /// so the indexes may have gaps.
    /// </summary>
    [Fact]
    public void ProgressListsTheOccupiedSpotsInIndexOrder()
    {
        using var scene = new LevelScene(stashSpots: 6);
        Occupy(scene, scene.Level.stashSpots[5], CardID.AcidTower, 2);
        Occupy(scene, scene.Level.stashSpots[0], CardID.SlowTower, 0);
        Occupy(scene, scene.Level.stashSpots[2], CardID.SlowTower, 1);
        Occupy(scene, scene.Field(1), CardID.SniperTower, 4);

        // The scene's level system has become the progress source of the save system without the
        // test assigning it.
        Assert.Same(scene.LevelSystem, SaveSystem.Progress);
        Assert.True(scene.LevelSystem.HasLevel);
        Assert.Equal([(0, CardID.SlowTower, 0), (2, CardID.SlowTower, 1), (5, CardID.AcidTower, 2)], scene.LevelSystem.Towers(stash: true));
        Assert.Equal([(1, CardID.SniperTower, 4)], scene.LevelSystem.Towers(stash: false));
    }
}
