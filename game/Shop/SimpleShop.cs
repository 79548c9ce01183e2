using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Routines;
using Bastion.Game.Cards;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Save;
using Bastion.Game.Towers;
using ZK.CardSystem;
using ZK.Core;
using ZK.Currency;
using ZK.Numbers;
using ZK.Placements;
using ZK.UIKit;

namespace Bastion.Game.Shop;

/// <summary>The tower shop: buy a tower onto a free stash spot, level up the warehouse, hold the buy button to keep buying.</summary>
/// <remarks>
/// Every action checks affordability and placement first and gives up silently; gold is spent only once
/// a spot is known. The buttons, labels and overlays are optional, so the rules run headless without a HUD.
/// </remarks>
public partial class SimpleShop : Behaviour
{
    public const string LOG_CATEGORY = "Shop";

    /// <summary>Format of the level-up button's price: the coin, then the number.</summary>
    public const string upgradeCost = PriceFormat;

    /// <summary>How prices read on buttons: the coin, then the number.</summary>
    public const string PriceFormat = "<color=#FFD640><sprite name=\"coin\" tint></color> {0}";

    /// <summary>The level-up button's text while the level-up is free.</summary>
    public const string FreeUpgradeText = "Upgrade";

    /// <summary>Seconds the buy button must be held before it starts repeating.</summary>
    public const float HoldDelay = 0.5f;

    /// <summary>Seconds between purchases while the buy button stays held.</summary>
    public const float HoldInterval = 0.2f;

    private static readonly WorldLocal<SimpleShop?> Live = new();

    /// <summary>Prices and level-up rules; the tower system's when unset.</summary>
    public TowerShopSettings? shopSettings;

    /// <summary>The deck whose hand bought towers come from; the tower system's when unset.</summary>
    public DeckSystem? deckSystem;

    /// <summary>The wallet; the currency service's soft currency when unset.</summary>
    public SoftCurrency? currency;

    /// <summary>The placement every purchase and level-up is spent on.</summary>
    public Placement? buyTowerSink;

    public SmartButton? buyTowerButton;
    public SmartButton? levelUpTowerButton;

    /// <summary>The buy button's label: the tower price.</summary>
    public SetTextCore? buyTowerText;

    /// <summary>The level-up button's label: its price, or that it is free.</summary>
    public SetTextCore? levelUpTowerText;

    /// <summary>Shows the wave of the next level-up while it is locked.</summary>
    public SetTextCore? levelUpCostText;

    /// <summary>Shows the level of newly bought towers (one-based).</summary>
    public SetTextCore? newTowerLevelBuyText;

    public GameObject? upgradeOverlay;

    /// <summary>Full-screen focus shown before the first level-up.</summary>
    public GameObject? overlayForFocusOnUpgrade;

    /// <summary>Shown while the level-up is not yet allowed.</summary>
    public GameObject? lockObject;

    /// <summary>Shown once the level-up is allowed.</summary>
    public GameObject? levelUpText;

    public FeedbackPlayer? onCanUpgrade;
    public FeedbackPlayer? onUpgrade;

    /// <summary>The first-level-up focus is up.</summary>
    public bool waitingForUpgrade;

    /// <summary>Last shown state of the wave requirement.</summary>
    public bool prevCanUpgradeState;

    /// <summary>The buy button is held.</summary>
    public bool autoBuying;

    private Routine? autoBuy;
    private bool listeningToGold;
    private bool listeningToWaves;
    private ShownValue<int> shownUpgradeGroup;
    private ShownValue<BigValue> shownUpgradeCost;

    public static SimpleShop? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    public TowerShopSettings Settings => shopSettings ??= TowerSystem.Instance?.shopSettings as TowerShopSettings ?? new TowerShopSettings();

    private DeckSystem? Deck => deckSystem ?? TowerSystem.Instance?.deckSystem;

    private bool DeckHasTwoCards => Deck?.HasTwoCardsInDeck ?? false;

    private Level? CurrentLevel => LevelSystem.Instance?.level;

    /// <summary>Buys one tower: price, spot, then gold, then the card.</summary>
    public void OnBuyTower()
    {
        if (ShopSeams.Tutorial.Current.IsBuyingBlocked)
        {
            return;
        }

        var price = Settings.GetTowerCost();
        if (currency is null || !currency.CanAfford(price))
        {
            return;
        }

        // Without a tower system, or none to make towers, there is nothing to sell: refuse before any gold moves
        // or the unlocked card is drawn.
        if (TowerSystem.Instance is null || LevelSystem.TowerSpawner is null)
        {
            return;
        }

        // A tutorial spot the player has filled since cannot take the tower; any free stash spot can.
        var spot = ShopSeams.Tutorial.Current.TutorialSpot is { isOccupied: false } tutorialSpot ? tutorialSpot : null;
        if (spot is null && (CurrentLevel is not { } level || !level.GetRandomEmptyTowerStashSpot(out spot)))
        {
            return;
        }

        if (!currency.Spend(price, buyTowerSink))
        {
            return;
        }

        // An empty hand, or a tower the spot could not make: the purchase is not delivered, so it is not made.
        if (ChooseCard() is not { } card || spot!.SpawnTower(card) is null)
        {
            currency.Gain(price, null);
            return;
        }

        SaveSystem.GetState?.OnTowerBought();
        GameSounds.Play(SoundCue.Buy);

        UpdateBuyTowerCost();
    }

    /// <summary>Buys the warehouse level-up: the starting and the maximum level rise by the level-up amount.</summary>
    public void OnLevelUpTower()
    {
        var settings = Settings;
        var price = settings.GetUpgradeCost();
        if (currency is null || !currency.CanAfford(price))
        {
            return;
        }

        if (!settings.PassWaveRequirement())
        {
            DevLog.Log(LOG_CATEGORY, "Have not met wave requirement");
            return;
        }

        if (!currency.Spend(price, buyTowerSink))
        {
            return;
        }

        if (waitingForUpgrade)
        {
            TutorialPause.Seam.Current.ChangePauses(-1);
            InputSystem.Instance?.ReleaseInput(this);
            overlayForFocusOnUpgrade?.SetActive(false);
            waitingForUpgrade = false;
        }

        onUpgrade?.Play();
        GameSounds.Play(SoundCue.LevelUp);
        TowerSystem.Instance?.ApplyWarehouseUpgrade(settings.levelUpAmount);
        settings.OnUpgrade();
        ShowNewTowerLevel();
        UpdateLevelUpCost();
    }

    /// <summary>The card just unlocked once, else a favoured or random card of the hand.</summary>
    private ITowerCard? ChooseCard()
    {
        var towers = TowerSystem.Instance;
        if (towers is null)
        {
            return null;
        }

        var unlocked = CardID.Invalid;
        if (SaveSystem.GetState is { } save && save.GetLastUnlockedCard(ref unlocked) && towers.GetCard(unlocked) is { } card)
        {
            return card;
        }

        return towers.GetRandomTowerInDeck();
    }

    private void ShowNewTowerLevel() => newTowerLevelBuyText?.SetText(TowerSystem.StartingTowerLevel + 1);
}
