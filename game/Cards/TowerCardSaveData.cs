using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>The record of an owned tower card: adds the card level used by stat growth.</summary>
public class TowerCardSaveData : CardSaveData
{
    /// <summary>Card level; 0 for a new record, and nothing in the game raises it.</summary>
    public int level;
}
