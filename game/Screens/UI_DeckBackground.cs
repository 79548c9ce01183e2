using Bastion.Engine.Core;
using Bastion.Engine.UI.Events;
using Bastion.Engine.UI.Events.Handlers;

namespace Bastion.Game.Screens;

/// <summary>The deck screen's background: a card dropped here goes nowhere.</summary>
public sealed class UI_DeckBackground : Behaviour, IDropHandler
{
    public UI_Deck? controller;

    public void OnDrop(PointerEventData eventData) => controller?.OnEndDrag(null);
}
