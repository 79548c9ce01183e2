/*
 * Holds the tower cards listed in cards/towers.json; Validate checks the entries and that no two
 * share an id.
 */
using Bastion.Game.Content;
namespace Bastion.Game.Cards;

/// <summary>The tower card definitions.</summary>
[ContentFile("cards/towers.json")]
public sealed class TowerCardsContent : IContentValidated
{
    public List<TowerCardAsset> cards = [];

    public void Validate(ContentValidator v)
    {
        v.Each(cards, nameof(cards));
        v.Unique(cards, c => c.id, nameof(cards), "id");
    }
}
