using ZK.CardSystem;
using ZK.Serialization;

namespace Bastion.Game.Cards;

/// <summary>The "Deck" record: the hand, one card id per slot, <see cref="CardID.Invalid"/> for an empty slot.</summary>
public class DeckSaveData : ZelkSaveData
{
    /// <summary>More slots than this is damage: a hand of another size is fitted to the slots, but not one this long.</summary>
    public const int MaxHandLength = 100;

    public CardID[] hand = [];

    /// <summary>The first slot that holds no card of the game, a card twice, or a hand too long; none when sound.</summary>
    public override string? FindProblem()
    {
        if (hand is null)
        {
            return null;
        }

        if (hand.Length > MaxHandLength)
        {
            return $"the hand has {hand.Length} slots, more than {MaxHandLength}";
        }

        var seen = new HashSet<CardID>();
        for (var slot = 0; slot < hand.Length; slot++)
        {
            var id = hand[slot];
            if (id == CardID.Invalid)
            {
                continue;
            }

            if (!Enum.IsDefined(id) || id.GetCardType() is not (CardType.Tower or CardType.Hero))
            {
                return $"hand slot {slot} holds card number {(int)id}, which is not a tower or hero card";
            }

            if (!seen.Add(id))
            {
                return $"hand slot {slot} holds {id} a second time";
            }
        }

        return null;
    }
}
