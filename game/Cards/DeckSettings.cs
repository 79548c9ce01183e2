using Bastion.Game.Content;
using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>The deck's editor values: the card a new save starts with and the number of hand slots.</summary>
[ContentFile("cards/deck.json")]
public sealed class DeckSettings : IContentValidated
{
    public CardID startingCard = CardID.Invalid;

    public int handSize = 5;

    public void Validate(ContentValidator v)
    {
        v.AtLeast(handSize, 2, nameof(handSize));
        if (v.Check(startingCard.GetCardType() == CardType.Tower, nameof(startingCard), $"must be a tower card, not {startingCard.NameOrNumber()}"))
        {
            v.Check(
                v.Content.Get<TowerCardsContent>().cards.Any(c => c.id == startingCard),
                nameof(startingCard),
                $"names {startingCard}, which cards/towers.json does not define");
        }
    }
}
