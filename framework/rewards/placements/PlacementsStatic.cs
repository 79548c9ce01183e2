namespace ZK.Placements;

/// <summary>Shortcuts to the placement collection and the two placements the game passes itself.</summary>
/// <remarks>Found by tag in the current world's collection; none when no collection is loaded or the tag is missing.</remarks>
public static class PlacementsStatic
{
    public const string EnemyKillTag = "EnemyKill";
    public const string BuyTowerTag = "BuyTower";

    public static PlacementCollection? Values => PlacementCollection.Instance;

    public static Placement? EnemyKill => Values?.Find(EnemyKillTag);

    public static Placement? BuyTower => Values?.Find(BuyTowerTag);

    public static IEnumerable<T> GetValues<T>()
        where T : Placement => Values?.OfType<T>() ?? [];
}
