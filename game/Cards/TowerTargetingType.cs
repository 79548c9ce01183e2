namespace Bastion.Game.Cards;

/// <summary>How a tower orders the enemies in its range when it picks targets.</summary>
public enum TowerTargetingType
{
    /// <summary>Furthest along the path first (nearest to the end).</summary>
    ClosestEnd = 0,

    /// <summary>Least distance travelled first.</summary>
    FurthestEnd = 1,
    LowestHealth = 2,
    HighestHealth = 3,

    /// <summary>Shuffled.</summary>
    Random = 4,

    /// <summary>Shuffled, with enemies not shot at in the last attack first.</summary>
    RandomNew = 5,

    /// <summary>Nearest to the tower in a straight line first.</summary>
    Closest = 6,
    Furthest = 7,
}
