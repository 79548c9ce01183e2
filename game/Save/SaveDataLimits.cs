using Bastion.Game.Model;
using ZK.CardSystem;

namespace Bastion.Game.Save;

/// <summary>The ranges a stored progress record must lie in; anything outside is damage, not progress.</summary>
/// <remarks>
/// The bounds are far above anything a game can reach (a level-40 tower takes 2^40 merges) and far below the
/// 32-bit ends, where the wave and level arithmetic would overflow or grind.
/// </remarks>
public static class SaveDataLimits
{
    public const int MaxWave = 1_000_000;

    public const int MaxMergeLevel = 1_000;

    public const int MaxSpotIndex = 1_000;

    public const int MaxCount = 100_000_000;

    /// <summary>The first value of <paramref name="record"/> out of range, or none.</summary>
    public static string? FindProblem(SaveData record)
    {
        if (record.wave is < 0 or > MaxWave)
        {
            return $"wave {record.wave} is outside 0..{MaxWave}";
        }

        // The difficulty counter moves down after lost waves, so it alone may be negative.
        if (record.healthScalingCounter is < -MaxCount or > MaxCount)
        {
            return $"healthScalingCounter {record.healthScalingCounter} is outside -{MaxCount}..{MaxCount}";
        }

        foreach (var (name, count) in new[]
        {
            (nameof(record.upgradeCount), record.upgradeCount), (nameof(record.towersBought), record.towersBought),
            (nameof(record.favouredCardCount), record.favouredCardCount),
        })
        {
            if (count is < 0 or > MaxCount)
            {
                return $"{name} {count} is outside 0..{MaxCount}";
            }
        }

        if (record.lastUnlockedCard != CardID.Invalid && !Enum.IsDefined(record.lastUnlockedCard))
        {
            return $"lastUnlockedCard {(int)record.lastUnlockedCard} is not a card";
        }

        if (record.favouredCard != CardID.Invalid && !Enum.IsDefined(record.favouredCard))
        {
            return $"favouredCard {(int)record.favouredCard} is not a card";
        }

        foreach (var group in record.encounteredEnemies ?? [])
        {
            if (!Enum.IsDefined(group) || group == ColorGroup.TOTAL)
            {
                return $"encounteredEnemies holds {(int)group}, which is not a colour group";
            }
        }

        return FindTowerProblem(record.towerSave?.towerStash, "towerStash") ?? FindTowerProblem(record.towerSave?.towerField, "towerField");
    }

    private static string? FindTowerProblem(List<TowerSave>? towers, string list)
    {
        if (towers is null)
        {
            return null;
        }

        var spots = new HashSet<int>();
        foreach (var tower in towers)
        {
            if (tower is null)
            {
                return $"{list} holds an empty entry";
            }

            if (tower.spotIndex is < 0 or > MaxSpotIndex || !spots.Add(tower.spotIndex))
            {
                return $"{list} spot {tower.spotIndex} is outside 0..{MaxSpotIndex} or used twice";
            }

            if (tower.cardType == CardID.Invalid || !Enum.IsDefined(tower.cardType))
            {
                return $"{list} spot {tower.spotIndex} holds card {(int)tower.cardType}, which is not a card";
            }

            if (tower.mergeLevel is < 0 or > MaxMergeLevel)
            {
                return $"{list} spot {tower.spotIndex} has level {tower.mergeLevel}, outside 0..{MaxMergeLevel}";
            }
        }

        return null;
    }
}
