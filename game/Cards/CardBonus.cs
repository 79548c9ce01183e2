/*
 * Closes BaseBonus over CardID, giving per-card bonuses their own per-world store.
 */
using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>Bonuses per card.</summary>
public sealed class CardBonus : BaseBonus<CardID>
{
    private CardBonus()
    {
    }
}
