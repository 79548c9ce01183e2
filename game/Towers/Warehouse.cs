namespace Bastion.Game.Towers;

/// <summary>The warehouse's run-time levels: the starting level of bought towers and the levels its upgrades add to the maximum.</summary>
/// <remarks>
/// Every launch starts from nothing; the tower system replays the saved upgrades on start, and the shop
/// adds one when the player buys it. The content's <see cref="TowerSettings"/> stay as they were read.
/// </remarks>
public sealed class Warehouse
{
    /// <summary>Level of newly bought towers.</summary>
    public int StartingLevel { get; set; }

    /// <summary>Levels added to the content's maximum by the upgrades so far.</summary>
    public int AddedLevels { get; private set; }

    /// <summary>One upgrade: the first from level 0 raises the starting level by one less than the rest.</summary>
    public void Upgrade(int amount)
    {
        var s = StartingLevel;
        StartingLevel = s + amount - (s == 0 ? 1 : 0);
        AddedLevels += amount;
    }
}
