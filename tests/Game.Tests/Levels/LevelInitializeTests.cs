/*
 * Checks what Level.Initialize puts on the board from starting cards and saved towers, and how
 * spots open as waves pass. Each test prepares the scene and the save first, then calls
 * Initialize, and reads the result from the spots, the fake spawner's lists and, for bad records,
 * the log text.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Tests.Fakes;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Levels;

public class LevelInitializeTests
{
    /// <summary>
    /// Field spots 0 and 1 are open from the start and spot 2 opens at wave 2. A log is passed only
    /// by tests that read the error lines.
    /// </summary>
    private static LevelScene Scene(StringWriter? log = null) =>
        new(fieldUnlockWaves: [0, 0, 2], options: log is null ? null : new WorldOptions { Log = new PlatformLog(log) });

    private static void StartingCards(LevelScene scene)
    {
        scene.Field(0).cardID = CardID.SlowTower;
        scene.Field(2).cardID = CardID.PoisonTower;
    }

    [Fact]
    public void NewGameSpawnsEachStartingCardDroppingInFromAbove()
    {
        using var scene = Scene();
        StartingCards(scene);

        scene.Level.Initialize();

        Assert.Equal(CardID.SlowTower, scene.Field(0).tower!.Card.ID);
        // Spot 2 is still locked at wave 0, yet it receives its starting tower.
        Assert.Equal(CardID.PoisonTower, scene.Field(2).tower!.Card.ID);
        Assert.False(scene.Field(1).isOccupied);
        Assert.All(scene.Towers.CreatedAt, p => Assert.Equal(20f, p!.Value.Y));
        // Starting towers are registered without a level, unlike saved ones, which bring their
        // merge level.
        Assert.All(scene.Towers.Registered, r => Assert.Null(r.Level));
    }

    [Fact]
    public void SaveWithOnlyStashTowersSpawnsNoStartingTowers()
    {
        using var scene = Scene();
        StartingCards(scene);
        // One saved tower, even in the stash, is enough for the save to count as a game in
        // progress, so the starting cards are ignored.
        scene.Save.towerSave.towerStash.Add(new TowerSave { spotIndex = 1, cardType = CardID.AcidTower, mergeLevel = 3 });

        scene.Level.Initialize();

        Assert.Equal((CardID.AcidTower, 3), (scene.Level.stashSpots[1].tower!.Card.ID, scene.Level.stashSpots[1].tower!.Level));
        Assert.All(scene.Level.fieldSpots, s => Assert.False(s.isOccupied));
    }

    [Fact]
    public void SavedFieldTowersLoadAndLockedSpotsHideAfterwards()
    {
        using var scene = Scene();
        StartingCards(scene);
        scene.Save.wave = 1;
        EnemySpawnSystemTestAccess.SetWave(scene, 1);
        // Spot 2 opens at wave 2 but the save is at wave 1, so this tower must be loaded first and
        // then hidden together with its spot.
        scene.Save.towerSave.towerField.Add(new TowerSave { spotIndex = 2, cardType = CardID.SniperTower, mergeLevel = 2 });

        scene.Level.Initialize();

        var locked = scene.Field(2);
        Assert.Equal(CardID.SniperTower, locked.tower!.Card.ID);
        Assert.False(locked.GameObject.ActiveSelf);
        Assert.False(locked.IsUnlocked);
        Assert.True(scene.Field(0).IsUnlocked);
        Assert.False(scene.Field(0).isOccupied);
    }

    /// <summary>
    /// The stash has spots 0 to 2 here, so -1 and 3 are the nearest indexes outside on either side.
    /// </summary>
    [Theory]
    [InlineData(-1, CardID.SlowTower, "outside")]
    [InlineData(3, CardID.SlowTower, "outside")]
    [InlineData(0, CardID.Currency_Soft, "not a tower")]
    public void BadRecordLeavesItsSpotEmptyWithAnErrorLine(int index, CardID card, string reason)
    {
        var log = new StringWriter();
        using var scene = Scene(log);
        scene.Save.towerSave.towerStash.Add(new TowerSave { spotIndex = index, cardType = card });
        // A good record follows the bad one to show that loading goes on after an error.
        scene.Save.towerSave.towerStash.Add(new TowerSave { spotIndex = 2, cardType = CardID.AcidTower });

        scene.Level.Initialize();

        Assert.Contains(reason, log.ToString());
        Assert.Contains("[Level]", log.ToString());
        Assert.Single(scene.Towers.Registered);
        Assert.True(scene.Level.stashSpots[2].isOccupied);
        Assert.Equal(1, scene.Level.stashSpots.Count(s => s.isOccupied));
    }

    [Fact]
    public void InvalidCardRecordSpawnsNothingSilently()
    {
        var log = new StringWriter();
        using var scene = Scene(log);
        scene.Save.towerSave.towerField.Add(new TowerSave { spotIndex = 0, cardType = CardID.Invalid });

        scene.Level.Initialize();

        Assert.Empty(scene.Towers.Registered);
        // An Invalid card stands for no tower, so it must not be logged as a mistake the way
        // Currency_Soft is.
        Assert.Equal(string.Empty, log.ToString());
    }

    [Fact]
    public void TwoRecordsForOneSpotKeepTheFirst()
    {
        var log = new StringWriter();
        using var scene = Scene(log);
        scene.Save.towerSave.towerStash.Add(new TowerSave { spotIndex = 0, cardType = CardID.AcidTower });
        scene.Save.towerSave.towerStash.Add(new TowerSave { spotIndex = 0, cardType = CardID.SlowTower });

        scene.Level.Initialize();

        Assert.Equal(CardID.AcidTower, scene.Level.stashSpots[0].tower!.Card.ID);
        Assert.Single(scene.Towers.Registered);
        // The second record is dropped with an error line, so the tower already placed is not
        // replaced.
        Assert.Contains("already holds", log.ToString());
    }

    [Fact]
    public void SpotsUnlockOnTheDelayedCompletionWithTheirPopUps()
    {
        using var scene = Scene();
        var popUps = new List<TowerSpot>();
        FakeTutorials.Install().OnTowerSpotPopUp = popUps.Add;
        scene.Field(2).shouldShowPopUp = true;
        scene.Level.Initialize();
        Assert.False(scene.Field(2).GameObject.ActiveSelf);

        // Setting the wave alone does not open the spot; the level applies it in
        // RefreshBuildSpots.
        EnemySpawnSystemTestAccess.SetWave(scene, 2);
        scene.Level.RefreshBuildSpots();
        // The repeated refresh must not announce the spot again, which is why exactly one pop-up
        // is expected.
        scene.Level.RefreshBuildSpots();

        Assert.True(scene.Field(2).GameObject.ActiveSelf);
        Assert.Equal([scene.Field(2)], popUps);
    }
}
