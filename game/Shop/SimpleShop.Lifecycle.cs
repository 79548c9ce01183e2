using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Save;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using ZK.Currency;

namespace Bastion.Game.Shop;

/// <summary>The shop's wiring: buttons, gold and wave listeners, the drag and stash events, the refresh of prices and buttons.</summary>
public partial class SimpleShop
{
    /// <summary>The buy button's price, the level-up button's interactable state and texts, after any gold or wave change.</summary>
    public void OnCurrencyChanged()
    {
        var settings = Settings;
        if (buyTowerButton is not null)
        {
            buyTowerButton.Interactable = CanAfford(settings.GetTowerCost());
        }

        if (levelUpTowerButton is not null)
        {
            levelUpTowerButton.Interactable = CanAfford(settings.GetUpgradeCost()) && settings.PassWaveRequirement();
        }

        UpdateLevelUpCost();
    }

    /// <summary>Shows the level-up's price and, while locked, the group it opens at, and raises the first-level-up focus when it first becomes affordable.</summary>
    public void UpdateLevelUpCost()
    {
        var settings = Settings;
        var passed = settings.PassWaveRequirement();
        levelUpText?.SetActive(passed);
        lockObject?.SetActive(!passed);
        if (passed)
        {
            var price = settings.GetUpgradeCost();
            var firstLevelUp = SaveSystem.GetState is not { upgradeCount: > 0 };
            if (firstLevelUp && CanAfford(price) && !waitingForUpgrade)
            {
                TutorialPause.Seam.Current.ChangePauses(1);
                InputSystem.Instance?.LockInput(this);
                overlayForFocusOnUpgrade?.SetActive(true);
                waitingForUpgrade = true;

                // Input is locked until the level-up is bought, so its button must be there to press.
                levelUpTowerButton?.GameObject.SetActive(true);
            }
        }
        else if (shownUpgradeGroup.Differs(levelUpCostText, settings.NextUpgradeGroup))
        {
            levelUpCostText?.SetText(settings.NextUpgradeGroup);
        }

        // The button always names the next level-up's price, locked or not, so it is never blank and
        // never keeps the free level-up's text once that is bought. This runs on every change of gold, so a
        // label that already shows the price is left alone instead of being given the same new text.
        var next = settings.GetUpgradeCost();
        if (shownUpgradeCost.Differs(levelUpTowerText, next))
        {
            levelUpTowerText?.SetTextNoFormat(next.CompareTo(new ZK.Numbers.BigValue(0)) <= 0
                ? FreeUpgradeText
                : string.Format(System.Globalization.CultureInfo.CurrentCulture, upgradeCost, next.ValueString));
        }

        if (passed != prevCanUpgradeState)
        {
            prevCanUpgradeState = passed;
            if (passed)
            {
                onCanUpgrade?.Play();
            }
        }
    }

    public void UpdateBuyTowerCost() => buyTowerText?.SetText(Settings.GetTowerCost().ValueString);

    /// <summary>Called by the level-up tutorial to bring the button out.</summary>
    public void ShowUpgradeButton() => levelUpTowerButton?.GameObject.SetActive(true);

    protected override void Awake()
    {
        Live.Value = this;
        if (buyTowerButton is not null)
        {
            buyTowerButton.OnClick.AddListener(OnBuyTower);
            buyTowerButton.onPointerDown.AddListener(StartAutoBuy);
            buyTowerButton.onPointerUp.AddListener(StopAutoBuy);
            buyTowerButton.onPointerExit.AddListener(StopAutoBuy);
        }

        levelUpTowerButton?.OnClick.AddListener(OnLevelUpTower);
        upgradeOverlay?.SetActive(false);
        lockObject?.SetActive(false);
        levelUpText?.SetActive(false);
    }

    protected override void OnEnable()
    {
        InputSystem.onPickUpTower += OnPickUpTower;
        InputSystem.onDropTower += OnDropTower;
        LevelSystem.onStashIsFull += OnStashIsFull;
    }

    protected override void OnDisable()
    {
        InputSystem.onPickUpTower -= OnPickUpTower;
        InputSystem.onDropTower -= OnDropTower;
        LevelSystem.onStashIsFull -= OnStashIsFull;
    }

    protected override void Start() => StartRoutine(FirstFrame());

    protected override void OnDestroy()
    {
        if (listeningToWaves)
        {
            EnemySpawnSystem.onWaveChanged -= OnCurrencyChangedAndPrice;
        }

        if (listeningToGold && currency is not null)
        {
            currency.OnChangeCallback -= OnCurrencyChanged;
        }

        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    private IEnumerator<Wait> FirstFrame()
    {
        EnemySpawnSystem.onWaveChanged += OnCurrencyChangedAndPrice;
        listeningToWaves = true;
        while (currency is null)
        {
            currency = CurrencyService.Instance is { IsInitialized: true, Soft: { } soft } ? soft : null;
            buyTowerSink ??= CurrencyService.Instance?.Settings.buyTowerSink;
            if (currency is null)
            {
                yield return Wait.NextFrame;
            }
        }

        var levelUpAmount = Settings.levelUpAmount;
        if (levelUpTowerButton is not null && !(TowerSystem.Instance?.GetActive().Exists(t => !t.IsDestroyed && t.Level + 1 == levelUpAmount) ?? false))
        {
            levelUpTowerButton.GameObject.SetActive(false);
        }

        currency.OnChangeCallback += OnCurrencyChanged;
        listeningToGold = true;
        ShowNewTowerLevel();
        UpdateBuyTowerCost();
        OnCurrencyChanged();
        prevCanUpgradeState = Settings.PassWaveRequirement();
        yield return Wait.Seconds(0.5f);
        SetSellArea(LevelSystem.Instance?.IsStashFull() ?? false);
    }

    private void OnCurrencyChangedAndPrice()
    {
        UpdateBuyTowerCost();
        OnCurrencyChanged();
    }

    private bool CanAfford(ZK.Numbers.BigValue price) => currency is not null && currency.CanAfford(price);

    private void StartAutoBuy()
    {
        autoBuying = true;
        if (autoBuy is null || autoBuy.IsFinished)
        {
            autoBuy = StartRoutine(AutoBuy());
        }
    }

    private void StopAutoBuy() => autoBuying = false;

    /// <summary>Nothing for the first half second, then one tower every 0.2 s, counted in unscaled frame time: holding a button is UI timing, the same at any game speed.</summary>
    private IEnumerator<Wait> AutoBuy()
    {
        var held = 0f;
        while (held < HoldDelay)
        {
            if (!autoBuying)
            {
                yield break;
            }

            held += World.Clock.UnscaledDeltaTime;
            yield return Wait.NextFrame;
        }

        while (autoBuying)
        {
            OnBuyTower();
            var since = 0f;
            while (since < HoldInterval)
            {
                if (!autoBuying)
                {
                    yield break;
                }

                since += World.Clock.UnscaledDeltaTime;
                yield return Wait.NextFrame;
            }
        }
    }

    private void OnPickUpTower(Tower tower)
    {
        if (tower.IsHero || !DeckHasTwoCards)
        {
            return;
        }

        if (!ShopSeams.Tutorial.Current.IsTradeTutorialNotStarted)
        {
            buyTowerButton?.GameObject.SetActive(false);
            levelUpTowerButton?.GameObject.SetActive(false);
        }

        SetSellArea(true);
    }

    private void OnDropTower(Tower tower)
    {
        if (DeckHasTwoCards)
        {
            ShowButtonsAfterDrop();
        }
    }

    private void OnStashIsFull(bool full)
    {
        if (!DeckHasTwoCards)
        {
            return;
        }

        if (full)
        {
            autoBuying = false;
            buyTowerButton?.GameObject.SetActive(false);
            SetSellArea(true);
        }
        else
        {
            ShowButtonsAfterDrop();
        }
    }

    private void ShowButtonsAfterDrop()
    {
        buyTowerButton?.GameObject.SetActive(true);
        var waveRequired = Settings.enemySettings.waveRequiredForUpgrade;
        if (EnemySpawnSystem.Wave >= waveRequired)
        {
            levelUpTowerButton?.GameObject.SetActive(true);
        }

        SetSellArea(false);
    }

    /// <summary>The sell area shows only when asked for, when a trade is possible (a hand of two cards or more) and the trade tutorial allows it.</summary>
    private void SetSellArea(bool requested)
    {
        var show = requested && DeckHasTwoCards && ShopSeams.Tutorial.Current.IsTradeTutorialStartedOrFinished;
        if (show)
        {
            onCanUpgrade?.Stop();
        }

        CurrentLevel?.sellTowerObject?.SetActive(show);
    }
}
