/*
 * Binds BaseBonus to CardID; the private constructor stops outside code calling new.
 */
using ZK.CardSystem;

namespace Bastion.Game;

/// <summary>Bonuses per card.</summary>
public sealed class CardBonus : BaseBonus<CardID>
{
    private CardBonus()
    {
    }
}
