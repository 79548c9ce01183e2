using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>One hand change: the card taken out and the card put in its place.</summary>
public struct CardChangeData
{
    public CardID original;

    public CardID newCard;
}
