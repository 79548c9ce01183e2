/*
 * Holds the outcome of one run and renders it as a terminal table, a one-line summary, a card
 * comparison and CSV. The figures are worked out from the wave and card lists on each call, so
 * nothing has to be prepared first. The texts for people shorten large values through Number,
 * while Csv writes most values in full through Real so that other tools can read them back.
 * Numbers are formatted with the invariant culture, which also keeps decimal commas from breaking
 * the CSV columns.
 */
using System.Globalization;
using System.Text;

namespace Bastion.Game.Simulation;

/// <summary>A finished balance run: the waves, the damage per card and what the player did.</summary>
public sealed record SimulationResult(
    ulong Seed,
    IReadOnlyList<WaveRecord> Waves,
    IReadOnlyList<CardDamage> Cards,
    bool Stuck,
    int Purchases,
    int Merges,
    int Moves,
    int LevelUps,
    int Trades,
    int HeroAbilities)
{
    /// <summary>Frames stepped, each <see cref="SimulationOptions.FrameSeconds"/> long.</summary>
    public int Frames { get; init; }

    /// <summary>
    /// The 18 names must stay in the same number and order as the values Csv joins; nothing checks
    /// this, so a new column has to be added in both places.
    /// </summary>
    public const string CsvHeader = "index,wave,boss,result,gold,gold_earned,tower_price,health_factor,enemy_health,seconds,field_levels,field,stashed,damage,fight_seconds,wave_health,warehouse,levelup_spent";

    /// <summary>Highest displayed wave that was won; 0 when none was.</summary>
    public int HighestWave => Waves.Where(w => w.Won).Select(w => w.Wave).DefaultIfEmpty(0).Max();

    public int Failed => Waves.Count(w => !w.Won);

    /// <summary>
    /// Gold at the end of the last wave, won or failed, and not the wallet at the moment the run
    /// stopped; 0 when no wave was finished.
    /// </summary>
    public double FinalGold => Waves.Count > 0 ? Waves[^1].Gold : 0d;

    /// <summary>Compact number: whole below a million, otherwise three significant digits with an exponent.</summary>
    public static string Number(double value) =>
        Math.Abs(value) < 1e6
            ? Math.Round(value).ToString("0", CultureInfo.InvariantCulture)
            : value.ToString("0.00e0", CultureInfo.InvariantCulture);

    /// <summary>One line per wave under a header, aligned for a terminal.</summary>
    public string Table()
    {
        var text = new StringBuilder();
        text.AppendLine(Line("#", "wave", "result", "gold", "earned", "price", "hp x", "enemy hp", "secs", "stash", "field levels"));
        foreach (var w in Waves)
        {
            // The arguments follow the order of the heading above, as Line takes plain strings and
            // would not notice two swapped ones. A boss wave carries its mark in the number
            // column, such as "10B".
            text.AppendLine(Line(
                Int(w.Index),
                Int(w.Wave) + (w.Boss ? "B" : string.Empty),
                w.Won ? "won" : "FAILED",
                Number(w.Gold),
                Number(w.GoldEarned),
                Number(w.TowerPrice),
                w.HealthFactor.ToString("0.00", CultureInfo.InvariantCulture),
                Number(w.EnemyHealth),
                w.Seconds.ToString("0.0", CultureInfo.InvariantCulture),
                Int(w.Stashed),
                string.Join(' ', w.FieldLevels.Select(Int))));
        }

        return text.ToString();
    }

    /// <summary>The one-line summary.</summary>
    public string Summary() =>
        string.Create(CultureInfo.InvariantCulture, $"seed {Seed}: highest wave {HighestWave}, waves failed {Failed} of {Waves.Count}, final gold {Number(FinalGold)}{(Stuck ? ", stopped: stuck" : string.Empty)} (bought {Purchases}, merged {Merges}, moved {Moves}, level-ups {LevelUps}, trades {Trades}, hero abilities {HeroAbilities})");

    /// <summary>Damage share against field share per card, strongest first.</summary>
    public string CardReport()
    {
        // The totals cover all rows, including damage that belongs to no card, so the shares of
        // the listed rows add up to 100 % unless a total is 0.
        var total = Cards.Sum(c => c.Damage);
        var held = Cards.Sum(c => c.Investment);
        var text = new StringBuilder();
        text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{"card",-18} {"damage",10} {"dmg %",6} {"field %",7} {"ratio",6}"));
        // Equal damage is ordered by name, so the same run prints the same report.
        foreach (var c in Cards.OrderByDescending(c => c.Damage).ThenBy(c => c.Card, StringComparer.Ordinal))
        {
            // A card with 300 of 1000 damage and 20 of 100 investment has shares 0.3 and 0.2 and a
            // ratio of 1.50. The guards avoid dividing by zero: an empty total gives 0, and a row
            // without field share shows "-" as its ratio.
            var share = total > 0 ? c.Damage / total : 0d;
            var field = held > 0 ? c.Investment / held : 0d;
            var ratio = field > 0 ? (share / field).ToString("0.00", CultureInfo.InvariantCulture) : "-";
            text.AppendLine(string.Create(CultureInfo.InvariantCulture, $"{c.Card,-18} {Number(c.Damage),10} {share * 100,6:0.0} {field * 100,7:0.0} {ratio,6}"));
        }

        return text.ToString();
    }

    /// <summary>Every wave as a CSV row under <see cref="CsvHeader"/>.</summary>
    public string Csv()
    {
        // Rows end in a plain line feed, unlike AppendLine in the other texts, so the file is the
        // same on each platform.
        var text = new StringBuilder(CsvHeader).Append('\n');
        foreach (var w in Waves)
        {
            // Values are joined without quoting, so none may contain a comma; that is why the
            // field levels and the field's towers are lists separated by spaces.
            text.Append(string.Join(
                ',',
                Int(w.Index),
                Int(w.Wave),
                w.Boss ? "1" : "0",
                w.Won ? "won" : "failed",
                Real(w.Gold),
                Real(w.GoldEarned),
                Real(w.TowerPrice),
                w.HealthFactor.ToString("0.###", CultureInfo.InvariantCulture),
                Real(w.EnemyHealth),
                w.Seconds.ToString("0.###", CultureInfo.InvariantCulture),
                string.Join(' ', w.FieldLevels.Select(Int)),
                w.Field,
                Int(w.Stashed),
                Real(w.Damage),
                Real(w.FightSeconds),
                Real(w.WaveHealth),
                Int(w.WarehouseLevel),
                Real(w.LevelUpSpent))).Append('\n');
        }

        return text.ToString();
    }

    private static string Int(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// "R" writes enough digits to read back the exact same double. A float passed in is widened
    /// first, so 0.1f comes out as 0.10000000149011612.
    /// </summary>
    private static string Real(double value) => value.ToString("R", CultureInfo.InvariantCulture);

    /// <summary>
    /// Sets the column widths for heading and rows alike. A longer text is not cut but pushes the
    /// rest of its row to the right, and the field levels come last without a width because their
    /// length varies.
    /// </summary>
    private static string Line(string index, string wave, string result, string gold, string earned, string price, string factor, string health, string secs, string stash, string field) =>
        $"{index,4} {wave,5} {result,-6} {gold,9} {earned,9} {price,9} {factor,5} {health,9} {secs,6} {stash,5}  {field}";
}
