using ZK.CardSystem;
using ZK.Serialization;

namespace Bastion.Game.Cards;

/// <summary>The "Deck" record: the hand, one card id per slot, <see cref="CardID.Invalid"/> for an empty slot.</summary>
public class DeckSaveData : ZelkSaveData
{
    public CardID[] hand = [];
}
