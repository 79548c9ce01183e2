/*
 * Checks that a progress record reports values outside its limits. Each row carries a label, an
 * action that damages a valid record and a fragment that the problem text must contain, so the
 * message has to name the bad value and not merely exist.
 */
using Bastion.Game.Model;
using Bastion.Game.Save;
using ZK.CardSystem;

namespace Bastion.Game.Tests.Save;

/// <summary>A progress record with values the game could never have written is refused on load, naming the value.</summary>
public class SaveDataLimitsTests
{
    /// <summary>
    /// The actions are applied to a record with wave 12 and one field tower on spot 3. Added towers
    /// use other spots, so only the row for a repeated spot can trigger that complaint.
    /// </summary>
    public static TheoryData<string, Action<SaveData>, string> OutOfRange => new()
    {
        { "wave of 2^31-1", r => r.wave = int.MaxValue, "wave 2147483647" },
        { "negative wave", r => r.wave = -1, "wave -1" },
        { "level of 2^31-1", r => r.towerSave.towerField.Add(new TowerSave { spotIndex = 0, cardType = CardID.CritTower, mergeLevel = int.MaxValue }), "level 2147483647" },
        { "unknown card", r => r.towerSave.towerStash.Add(new TowerSave { spotIndex = 1, cardType = (CardID)4242, mergeLevel = 1 }), "card 4242" },
        { "spot twice", r => r.towerSave.towerStash.AddRange([new TowerSave { spotIndex = 1, cardType = CardID.CritTower }, new TowerSave { spotIndex = 1, cardType = CardID.CritTower }]), "used twice" },
        { "negative count", r => r.towersBought = -5, "towersBought -5" },
        { "unknown colour", r => r.encounteredEnemies.Add((ColorGroup)99), "99" },
        { "unknown favoured card", r => r.favouredCard = (CardID)77, "favouredCard 77" },
    };

    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ValuesOutOfRangeAreAProblemOfTheRecord(string kind, Action<SaveData> damage, string named)
    {
        var record = new SaveData { wave = 12 };
        record.towerSave.towerField.Add(new TowerSave { spotIndex = 3, cardType = CardID.SlowTower, mergeLevel = 7 });
        // The record must be clean before the damage, or a fault in the sample itself could
        // satisfy the check.
        Assert.Null(record.FindProblem());

        damage(record);

        Assert.Contains(named, record.FindProblem() ?? kind + ": no problem found", StringComparison.Ordinal);
    }
}
