using ZK.CardSystem;

namespace Bastion.Game;

/// <summary>Bonuses per card type.</summary>
public sealed class CardTypeBonus : BaseBonus<CardType>
{
    private CardTypeBonus()
    {
    }
}
