using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;
using Bastion.Engine.UI.Graphics;
using Bastion.Game.Cards;
using ZK.CardSystem;
using ZK.UIKit;

namespace Bastion.Game.Screens;

/// <summary>One card tile of the deck screen: a hand slot or an owned card; dragged onto a hand slot to put the card in the hand.</summary>
public sealed class UI_Card : Behaviour, IBeginDragHandler, IDragHandler, IDropHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>Shown while the card is in the hand.</summary>
    public GameObject? inUseOverlay;

    public Image? image;

    public SetTextUI? nameText;

    public UI_Deck? controller;

    /// <summary>The tile is a hand slot.</summary>
    public bool InHand { get; private set; }

    /// <summary>The tile's card is in the hand.</summary>
    public bool InUse { get; private set; }

    public ITowerCard? Card { get; private set; }

    public void Initialize(UI_Deck deck, bool inHand)
    {
        controller = deck;
        InHand = inHand;
    }

    /// <summary>Shows <paramref name="card"/>: its colour and its name; an empty slot without one.</summary>
    public void UpdateData(ITowerCard? card)
    {
        Card = card;
        if (image is not null)
        {
            image.Color = card?.Asset.artData.color ?? ScreenWidgets.ButtonGrey;
        }

        if (card is null)
        {
            nameText?.SetTextNoFormat("empty");
        }
        else
        {
            nameText?.SetText(card.Asset.artData.displayName);
        }
    }

    /// <summary>Marks the tile in use when <paramref name="hand"/> holds its card.</summary>
    public void UpdateInUse(IReadOnlyList<CardID> hand)
    {
        InUse = Card is not null && hand.Contains(Card.ID);
        inUseOverlay?.SetActive(InUse);
    }

    public void OnBeginDrag(PointerEventData eventData) => controller?.OnBeginDrag(this);

    public void OnDrag(PointerEventData eventData) => controller?.OnDrag(eventData.Position);

    public void OnDrop(PointerEventData eventData) => controller?.OnEndDrag(this);

    /// <summary>A drop on nothing that takes it still ends the drag.</summary>
    public void OnEndDrag(PointerEventData eventData) => controller?.OnEndDrag(null);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Card is not null)
        {
            controller?.ShowCard(Card);
        }
    }
}
