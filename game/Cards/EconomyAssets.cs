using Bastion.Game.Content;
using ZK.CardSystem;
using ZK.Currency;
using ZK.Placements;

namespace Bastion.Game.Cards;

/// <summary>Builds the economy's settings assets and services from the content files.</summary>
/// <remarks>
/// The kernel lists the two services as service creators; the save-handler registrar lists the deck and
/// the save system. Each call makes new objects, so every world gets its own.
/// </remarks>
public static class EconomyAssets
{
    /// <summary>The collection classes the card service creates, by name.</summary>
    public static IReadOnlyList<string> CollectionClasses { get; } = [nameof(TowerCardCollection), nameof(HeroCardCollection)];

    /// <summary>The placement catalogue, also published for the current world.</summary>
    public static PlacementCollection LoadPlacements(ContentLoader content)
    {
        var placements = content.Get<PlacementsContent>().ToCollection();
        PlacementCollection.Instance = placements;
        return placements;
    }

    /// <summary>Every tower and hero card definition.</summary>
    public static CardDatabase LoadCardDatabase(ContentLoader content) =>
        new(content.Get<TowerCardsContent>().cards.Concat<BaseCardAsset>(content.Get<HeroCardsContent>().cards));

    public static CardService CreateCardService(ContentLoader content) => new()
    {
        settings = new CardServiceSettings { cardDatabase = LoadCardDatabase(content), controllerTypes = [.. CollectionClasses] },
    };

    /// <summary>The currency service with the starting gold and the placements named in the content.</summary>
    public static CurrencyService CreateCurrencyService(ContentLoader content)
    {
        var currencies = content.Get<CurrencyContent>();
        var placements = PlacementCollection.Instance ?? LoadPlacements(content);
        return new CurrencyService
        {
            settings = new CurrencySettings
            {
                startingGold = currencies.startingGold,
                buyTowerSink = placements.Find(currencies.buyTowerSink),
                killEnemySource = placements.Find(currencies.killEnemySource),
            },
        };
    }

    public static DeckSystem CreateDeckSystem(ContentLoader content) => DeckSystem.FromSettings(content.Get<DeckSettings>());

    /// <summary>Puts the card unlock system with the content's unlock table on <paramref name="owner"/>.</summary>
    public static CardUnlockSystem AddCardUnlockSystem(Bastion.Engine.Core.GameObject owner, ContentLoader content) =>
        owner.AddComponent(new CardUnlockSystem { unlockData = LoadUnlockData(content) });

    /// <summary>The unlock table, in the order it is checked.</summary>
    public static CardUnlockSystem.CardUnlockData[] LoadUnlockData(ContentLoader content) => content.Get<CardUnlocksContent>().ToArray();
}
