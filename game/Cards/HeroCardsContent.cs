/*
 * Holds the hero definitions that EconomyAssets joins with the tower cards; id uniqueness is
 * checked within this list only.
 */
using Bastion.Game.Content;
namespace Bastion.Game.Cards;

/// <summary>The hero card definitions.</summary>
[ContentFile("cards/heroes.json")]
public sealed class HeroCardsContent : IContentValidated
{
    public List<HeroCardAsset> cards = [];

    public void Validate(ContentValidator v)
    {
        v.Each(cards, nameof(cards));
        v.Unique(cards, c => c.id, nameof(cards), "id");
    }
}
