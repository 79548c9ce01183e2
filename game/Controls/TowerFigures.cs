using System.Globalization;
using Bastion.Game.Cards;
using Bastion.Game.Combat;
using Bastion.Game.Towers;
using ZK.Numbers;

namespace Bastion.Game.Controls;

/// <summary>What the tower info panel and the damage table say about one tower, read from the tower and the damage report.</summary>
public sealed record TowerFigures(
    string Name,
    string Description,
    int Level,
    BigValue Damage,
    float AttacksPerSecond,
    float Range,
    TowerTargetingType Targeting,
    BigValue DamagePerSecond,
    double? Share)
{
    /// <summary>The figures of <paramref name="tower"/> now; the report's figures are zero (share none) without a damage report.</summary>
    public static TowerFigures Of(Tower tower, TowerStatSystem? stats, double now)
    {
        var art = tower.Card.Asset.artData;
        return new TowerFigures(
            string.IsNullOrEmpty(art.displayName) ? tower.Card.ID.ToString() : art.displayName,
            FirstSentence(art.description),
            tower.Level + 1,
            tower.Damage,
            tower.AttacksPerSecond,
            tower.AttackRange,
            tower.TargetingType,
            stats?.Recent.DamagePerSecond(tower, now) ?? new BigValue(0),
            stats?.ShareOf(tower));
    }

    /// <summary>How the targeting reads on the panel.</summary>
    public static string TargetingText(TowerTargetingType type) => type switch
    {
        TowerTargetingType.ClosestEnd => "nearest the end",
        TowerTargetingType.FurthestEnd => "newest on the path",
        TowerTargetingType.LowestHealth => "weakest",
        TowerTargetingType.HighestHealth => "strongest",
        TowerTargetingType.Random or TowerTargetingType.RandomNew => "random",
        TowerTargetingType.Closest => "closest",
        TowerTargetingType.Furthest => "farthest",
        _ => type.ToString(),
    };

    /// <summary>The share as the panel shows it: a whole percentage, or a dash while the wave's report is empty.</summary>
    public string ShareText => Share is { } share ? string.Create(CultureInfo.InvariantCulture, $"{Math.Round(share * 100)}%") : "-";

    /// <summary>The card's description up to its first full stop: what the tower does, in one line.</summary>
    public static string FirstSentence(string text)
    {
        var end = text.IndexOf(". ", StringComparison.Ordinal);
        return end < 0 ? text.Trim() : text[..(end + 1)];
    }
}
