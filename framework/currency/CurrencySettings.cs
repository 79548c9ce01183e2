using ZK.Placements;

namespace ZK.Currency;

/// <summary>The currency service's editor values.</summary>
public class CurrencySettings
{
    /// <summary>Passed by the shop when it spends gold on a tower or a level-up.</summary>
    public Placement? buyTowerSink;

    /// <summary>The kill-reward source; callers pass none today.</summary>
    public Placement? killEnemySource;

    /// <summary>Gold given to a new save.</summary>
    public int startingGold;
}
