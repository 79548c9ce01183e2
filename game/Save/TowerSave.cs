using ZK.CardSystem;

namespace Bastion.Game.Save;

/// <summary>One saved tower: the spot it stood on, its card and its level.</summary>
public class TowerSave
{
    /// <summary>Index of the spot in the level's stash or field spot array.</summary>
    public int spotIndex;

    public CardID cardType;

    public int mergeLevel;
}
