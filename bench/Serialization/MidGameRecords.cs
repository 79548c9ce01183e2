/*
 * Supplies fixed sample data for the save benchmarks, along with the record classes that hold it.
 * Each factory builds a new object graph on every call, so changes made to one record do not reach
 * the next. Nothing depends on the clock or on random numbers, which keeps the content the same
 * from run to run.
 */
using ZK.Serialization;

namespace Bastion.Bench.Serialization;

/// <summary>Records shaped like a mid-game player's: progress, cards, currencies, tutorials, analytics.</summary>
public static class MidGameRecords
{
    public static ProgressRecord Progress()
    {
        var record = new ProgressRecord { wave = 63, difficulty = 41, favouredCard = "tower_frost" };
        for (var spot = 0; spot < 18; spot++)
        {
            // Card names repeat after ten and levels cycle from 1 to 7: spot 12 holds tower_2 at
            // level 6.
            record.towers.Add(new TowerEntry { spot = spot, card = "tower_" + (spot % 10), level = 1 + (spot % 7) });
        }

        for (var i = 0; i < 6; i++)
        {
            // Gives upgrades 2 to 7, beside enemy_0 to enemy_5.
            record.shopUpgrades.Add(i + 2);
            record.encounteredEnemies.Add("enemy_" + i);
        }

        return record;
    }

    public static CardsRecord Cards()
    {
        var record = new CardsRecord();
        for (var i = 0; i < 11; i++)
        {
            // The first eight cards are unlocked and the last three locked. For i = 8 the entry
            // has id 0x0108, level 6 and count 96, so a locked card can still have a count.
            record.cards.Add(new CardEntry { id = 0x0100 + i, level = 3 + (i % 5), count = 12 * i, unlocked = i < 8 });
        }

        return record;
    }

    /// <summary>
    /// Mantissas range from 12.5 to 340 and are not reduced below ten, so code reading these
    /// entries must not assume a single leading digit.
    /// </summary>
    public static CurrenciesRecord Currencies() => new()
    {
        currencies =
        [
            new CurrencyEntry { id = "gold", mantissa = 123.456789, exponent = 27 },
            new CurrencyEntry { id = "gems", mantissa = 340, exponent = 0 },
            new CurrencyEntry { id = "cardpoints", mantissa = 12.5, exponent = 3 },
        ],
    };

    public static TutorialsRecord Tutorials() => new()
    {
        completed = ["buy_tower", "merge", "drag_to_field", "sell", "hero", "warehouse", "deck", "boss"],
    };

    /// <summary>
    /// Both times are marked as UTC, and the last session falls after the first.
    /// </summary>
    public static AnalyticsRecord Analytics() => new()
    {
        sessionCount = 57,
        totalPlaySeconds = 38_211.5f,
        firstSession = new DateTime(2026, 11, 2, 8, 30, 0, DateTimeKind.Utc),
        lastSession = new DateTime(2026, 12, 22, 21, 4, 17, DateTimeKind.Utc),
        userId = "3f2b8c1e-7d4a-4e59-9a61-0c2f7e8d9b10",
    };

    /// <summary>
    /// The top-level records derive from ZelkSaveData and keep a parameterless constructor, as
    /// RecordHandler's type constraint demands.
    /// </summary>
    public sealed class ProgressRecord : ZelkSaveData
    {
        public int wave;
        public int difficulty;
        public string? favouredCard;
        /// <summary>
        /// Lists start empty rather than null, so the factories can add to a new record straight
        /// away.
        /// </summary>
        public List<TowerEntry> towers = [];
        public List<int> shopUpgrades = [];
        public List<string> encounteredEnemies = [];
    }

    /// <summary>
    /// Entry classes are plain data inside a record's list; they have no handler, key or version of
    /// their own.
    /// </summary>
    public sealed class TowerEntry
    {
        public int spot;
        public string? card;
        public int level;
    }

    public sealed class CardsRecord : ZelkSaveData
    {
        public List<CardEntry> cards = [];
    }

    public sealed class CardEntry
    {
        public int id;
        public int level;
        public int count;
        public bool unlocked;
    }

    public sealed class CurrenciesRecord : ZelkSaveData
    {
        public List<CurrencyEntry> currencies = [];
    }

    public sealed class CurrencyEntry
    {
        public string? id;
        public double mantissa;
        public int exponent;
    }

    public sealed class TutorialsRecord : ZelkSaveData
    {
        public List<string> completed = [];
    }

    public sealed class AnalyticsRecord : ZelkSaveData
    {
        public int sessionCount;
        public float totalPlaySeconds;
        public DateTime firstSession;
        public DateTime lastSession;
        public string? userId;
    }
}
