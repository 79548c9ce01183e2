using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>Bonuses per card type.</summary>
public sealed class CardTypeBonus : BaseBonus<CardType>
{
    private CardTypeBonus()
    {
    }
}
