/*
 * Pins down how the save system fills its progress record, and how the record tracks unlocks and
 * purchases. The first three tests save through an EconomyScene, two of them with a FakeProgress
 * as the board, and then inspect the live record or the stored XML. The last two use a bare
 * SaveData without any world.
 */
using Bastion.Game.Save;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Save;

public class SaveSystemTests
{
    [Fact]
    public void OnlyOccupiedSpotsAreWrittenInSpotOrder()
    {
        using var w = new EconomyScene();
        // Spots 1, 3 and 4 are left out and must not appear as entries. The tower at level 0 must,
        // because level 0 is still an occupied spot.
        SaveSystem.Progress = new FakeProgress(3, stash: [(0, CardID.CritTower, 0), (2, CardID.SlowTower, 1), (5, CardID.CritTower, 4)]);

        w.Core.save.SaveGame();

        var stash = SaveSystem.GetState!.towerSave.towerStash;
        Assert.Equal([0, 2, 5], stash.Select(t => t.spotIndex));
        Assert.Equal([CardID.CritTower, CardID.SlowTower, CardID.CritTower], stash.Select(t => t.cardType));
        Assert.Equal([0, 1, 4], stash.Select(t => t.mergeLevel));
        Assert.Empty(SaveSystem.GetState.towerSave.towerField);
    }

    [Fact]
    public void ASaveWithoutALevelKeepsTheTowersOfTheLastSaveButTakesTheWave()
    {
        using var w = new EconomyScene();
        var progress = new FakeProgress(3, field: [(1, CardID.AOETower, 2)]);
        SaveSystem.Progress = progress;
        w.Core.save.SaveGame();

        progress.HasLevel = false;
        // The board is emptied as well, so if the save read towers without a level, the AOETower
        // would vanish from the record.
        progress.Field = [];
        progress.Wave = 8;
        w.Core.save.SaveGame();

        Assert.Equal(8, SaveSystem.GetState!.wave);
        Assert.Equal(CardID.AOETower, Assert.Single(SaveSystem.GetState.towerSave.towerField).cardType);
        Assert.Contains("<wave>8</wave>", w.StoredXml(SaveSystem.KEY), StringComparison.Ordinal);
    }

    [Fact]
    public void TheRecordIsRewrittenOnEverySaveEvenWhenNothingMarkedItDirty()
    {
        using var w = new EconomyScene();
        w.Core.save.SaveGame();
        var state = SaveSystem.GetState!;

        state.upgradeCount = 4;
        // Clears the flag after the change, so the new count can reach the store only if saving
        // does not depend on it.
        w.Saves.IsDirtySaveData = false;
        w.Core.save.SaveGame();

        Assert.True(w.Saves.IsDirtySaveData);
        Assert.Contains("<upgradeCount>4</upgradeCount>", w.StoredXml(SaveSystem.KEY), StringComparison.Ordinal);
        Assert.Equal(0, w.Core.save.StoredWrapper(SaveSystem.KEY)!.version);
    }

    [Fact]
    public void AnUnlockIsReportedOnceAfterTheShopFavoursIt()
    {
        var record = new SaveData();
        var id = CardID.Invalid;

        // Nothing has been unlocked yet, so the call returns false. After SetFavouredCard, one
        // call returns true with the card and uses the report up; the next returns false and
        // resets the id to Invalid. The favoured card and its count are not affected by reading.
        Assert.False(record.GetLastUnlockedCard(ref id));
        record.SetFavouredCard(CardID.PoisonTower, 10);
        Assert.True(record.GetLastUnlockedCard(ref id));
        Assert.Equal(CardID.PoisonTower, id);
        Assert.False(record.GetLastUnlockedCard(ref id));
        Assert.Equal(CardID.Invalid, id);
        Assert.Equal((CardID.PoisonTower, 10), (record.favouredCard, record.favouredCardCount));
    }

    [Fact]
    public void ANewRecordIsEmpty()
    {
        var record = new SaveData();

        Assert.Empty(record.towerSave.towerStash);
        Assert.Empty(record.towerSave.towerField);
        Assert.Empty(record.encounteredEnemies);
        Assert.Equal((CardID.Invalid, CardID.Invalid, 0, 0), (record.lastUnlockedCard, record.favouredCard, record.wave, record.towersBought));
        // Purchases are counted on the record itself, so no scene or save is needed to see the
        // change from 0 to 1.
        record.OnTowerBought();
        Assert.Equal(1, record.towersBought);
    }
}
