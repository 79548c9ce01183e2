/*
 * Hands back the constructor values, with one drop count for any card id, so a test names only the
 * settings it depends on.
 */
using ZK.CardSystem;

namespace Bastion.Game.Tests.Towers;

/// <summary>Shop settings with the values a test names.</summary>
internal sealed class TestShopSettings(int levelUpAmount = 1, float favouredCardDropRate = 0.5f, int favouredDrops = 10) : ITowerShopSettings
{
    public int LevelUpAmount => levelUpAmount;

    public float FavouredCardDropRate => favouredCardDropRate;

    public int GetAmountOfCardsToDropFor(CardID id) => favouredDrops;
}
