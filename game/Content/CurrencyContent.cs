namespace Bastion.Game.Content;

/// <summary>The currency settings: starting gold and the placements the game passes with gold changes.</summary>
[ContentFile("economy/currencies.json")]
public sealed class CurrencyContent : IContentValidated
{
    /// <summary>Gold a new save starts with.</summary>
    public int startingGold;

    /// <summary>Placement tag passed when the shop spends gold on a tower or a level-up.</summary>
    public string buyTowerSink = string.Empty;

    /// <summary>Placement tag for kill rewards (kept for analytics; kills pass none).</summary>
    public string killEnemySource = string.Empty;

    public void Validate(ContentValidator v)
    {
        v.AtLeast(startingGold, 0, nameof(startingGold));
        var tags = v.Content.Get<PlacementsContent>().placements.ToHashSet(StringComparer.Ordinal);
        v.Check(tags.Contains(buyTowerSink), nameof(buyTowerSink), $"names '{buyTowerSink}', which economy/placements.json does not list");
        v.Check(tags.Contains(killEnemySource), nameof(killEnemySource), $"names '{killEnemySource}', which economy/placements.json does not list");
    }
}
