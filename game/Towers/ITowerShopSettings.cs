using ZK.CardSystem;

namespace Bastion.Game.Towers;

/// <summary>What the tower system reads of the shop's settings: the warehouse step and the favoured-card drops.</summary>
/// <remarks>The shop's settings asset implements it; a tower system without one uses <see cref="Defaults"/>, which match a default asset.</remarks>
public interface ITowerShopSettings
{
    /// <summary>Levels one warehouse upgrade adds.</summary>
    int LevelUpAmount { get; }

    /// <summary>Chance in [0, 1] that a purchase yields the favoured card while favoured drops are left.</summary>
    float FavouredCardDropRate { get; }

    /// <summary>Favoured drops granted when <paramref name="id"/> unlocks; 10 for a card without an entry.</summary>
    int GetAmountOfCardsToDropFor(CardID id);

    /// <summary>The shop asset's own defaults: five levels per upgrade, an even chance for the favoured card, ten favoured drops per unlock.</summary>
    static ITowerShopSettings Defaults { get; } = new DefaultTowerShopSettings();

    private sealed class DefaultTowerShopSettings : ITowerShopSettings
    {
        public int LevelUpAmount => 5;

        public float FavouredCardDropRate => 0.5f;

        public int GetAmountOfCardsToDropFor(CardID id) => 10;
    }
}
