using System.Globalization;
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Time;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Cards;
using Bastion.Game.Combat;
using Bastion.Game.Controller;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Save;
using ZK.CardSystem;
using ZK.Core;

namespace Bastion.Game.Towers;

/// <summary>Owns every tower in play: registration and levels, the merge rule, auto-merge, trades, unlocks, hand changes and the per-frame update.</summary>
/// <remarks>
/// Spots spawn towers through it (it is the level's <see cref="ITowerSpawner"/>); gameplay input asks it
/// whether two towers merge (<see cref="CanMerge"/>) and has every tower move done here: merge, swap, place,
/// send home and trade, so the player, the auto-player and the tests move towers through the same code.
/// </remarks>
public partial class TowerSystem : BaseObjectSystem<Tower>, ITowerSpawner, IGameSystem
{
    public const string LOG_CATEGORY = "TowerSystem";

    /// <summary>The deck's save key, under which the kernel knows it when no deck is set.</summary>
    private const string DeckSystemKey = "Deck";

    private static readonly WorldLocal<TowerSystem?> CurrentInstance = new();
    private static readonly WorldLocal<TowerSettings?> FallbackSettings = new();
    private static readonly WorldLocal<Action<Tower>?> TowerMerged = new();
    private static readonly WorldLocal<Action?> AutoMergeSwitchedOn = new();

    /// <summary>The shop's settings; read here: the warehouse step and the favoured-card drops.</summary>
    public ITowerShopSettings shopSettings = ITowerShopSettings.Defaults;

    public TowerSettings towerSettings = new();

    /// <summary>The levels the warehouse upgrades of this launch add; rebuilt from the save on start.</summary>
    public readonly Warehouse warehouse = new();

    public DeckSystem? deckSystem;

    public CardService? cardService;

    public TowerCardCollection? towerCardCollection;

    public HeroCardCollection? heroCardCollection;

    /// <summary>Created with the system.</summary>
    public readonly TowerAOEFieldSystem towerAoeFieldSystem = new();

    public StringHolder stringHolder = new();

    /// <summary>Merge a new tower into a stashed one of the same card and level at once.</summary>
    public bool autoMerge;

    /// <summary>More than one tower card is unlocked; a picked-up tower shows its name only then.</summary>
    public bool haveMultipleTowers;

    /// <summary>Put the floating numbers on the scene's first root canvas on the first frame.</summary>
    internal bool addNumbersOnStart;

    private int towersMade;
    private bool initialized;
    private DeckSystem? boundDeck;

    public static TowerSystem? Instance => CurrentInstance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>The live system's tower settings; a default set when no system is live.</summary>
    public static TowerSettings TowerSettings => Instance?.towerSettings ?? (FallbackSettings.Value ??= new TowerSettings());

    /// <summary>Level of newly bought towers in the current world.</summary>
    public static int StartingTowerLevel => Math.Max(0, Instance?.warehouse.StartingLevel ?? 0);

    /// <summary>Number of reachable levels in the current world; the highest level is one less.</summary>
    public static int MaxMergeLevel => TowerSettings.maxMergeLevel + (Instance?.warehouse.AddedLevels ?? 0);

    /// <summary>The live system's shop settings; a default set when no system is live.</summary>
    public static ITowerShopSettings TowerShopSettings => Instance?.shopSettings ?? ITowerShopSettings.Defaults;

    /// <summary>Raised after two towers merged (by drop or auto-merge) with the tower that stays.</summary>
    public static event Action<Tower>? onTowerMerged
    {
        add => TowerMerged.Value += value;
        remove => TowerMerged.Value -= value;
    }

    /// <summary>Raised when automatic merging is switched on (at start when the scene sets it, or by <see cref="SetAutoMerge"/>).</summary>
    public static event Action? onAutoMergeSwitchedOn
    {
        add => AutoMergeSwitchedOn.Value += value;
        remove => AutoMergeSwitchedOn.Value -= value;
    }

    private static Level? Level => LevelSystem.Instance?.level;

    /// <summary>Switches automatic merging; switching it on is announced.</summary>
    public void SetAutoMerge(bool on)
    {
        var wasOn = autoMerge;
        autoMerge = on;
        if (on && !wasOn)
        {
            AutoMergeSwitchedOn.Value?.Invoke();
        }
    }

    /// <summary>Same card, same level, and the first not at its highest level.</summary>
    /// <remarks>Two towers at the highest level never merge; with <paramref name="showBanner"/> the banner says why.</remarks>
    public static bool CanMerge(Tower t1, Tower t2, bool showBanner = true)
    {
        if (t1.Card.ID != t2.Card.ID || t1.Level != t2.Level)
        {
            return false;
        }

        if (!t1.IsMaxLevel)
        {
            return true;
        }

        if (showBanner)
        {
            TowerSeams.Banner.Current.Show(MaxMergeLevelBanner());
        }

        return false;
    }

    /// <summary>The max-level banner text with the number of levels filled in.</summary>
    public static string MaxMergeLevelBanner()
    {
        var format = Instance?.stringHolder.maxMergeLevelText ?? new StringHolder().maxMergeLevelText;
        return string.Format(CultureInfo.InvariantCulture, format, MaxMergeLevel);
    }

    /// <summary>Fetches the cards, replays the saved warehouse upgrades and binds the deck; runs once.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        cardService ??= CardService.Instance;
        deckSystem ??= Core.Instance?.save.dataHandlers.GetValueOrDefault(DeckSystemKey) as DeckSystem;
        if (cardService?.MetaCollection is not null)
        {
            towerCardCollection ??= TryCollection<TowerCardCollection>(CardType.Tower);
            heroCardCollection ??= TryCollection<HeroCardCollection>(CardType.Hero);
        }

        var upgrades = SaveSystem.GetState?.upgradeCount ?? 0;
        for (var i = 0; i < upgrades; i++)
        {
            ApplyWarehouseUpgrade();
        }

        BindDeck();
        haveMultipleTowers = GetUnlockedCards().Count() > 1;
        if (autoMerge)
        {
            AutoMergeSwitchedOn.Value?.Invoke();
        }
    }

    /// <summary>The hero collection's card for a hero ID, the tower collection's for a tower ID, otherwise none.</summary>
    public ITowerCard? GetCard(CardID id) => id.GetCardType() switch
    {
        CardType.Hero => heroCardCollection?.GetCard(id),
        CardType.Tower => towerCardCollection?.GetCard(id),
        _ => null,
    };

    public IEnumerable<TowerCard> GetUnlockedCards() => towerCardCollection?.GetAllUnlockedCards() ?? [];

    /// <summary>Registers at the starting level.</summary>
    public override void Register(Tower obj) => Register(obj, StartingTowerLevel);

    /// <summary>Names the tower, starts its area field, sets its level, lists it, auto-merges it and re-checks the stash.</summary>
    public void Register(Tower obj, int level)
    {
        obj.GameObject.Name = string.Create(CultureInfo.InvariantCulture, $"{obj.Card.ID}_{++towersMade}");
        if (obj.FieldEffectData.HasField)
        {
            towerAoeFieldSystem.RegisterAOEField(obj);
        }

        obj.SetLevel(level);
        base.Register(obj);
        TryAutoMerge(obj);
        LevelSystem.Instance?.CheckIfThereIsStillSpots();
    }

    public override void Unregister(Tower obj)
    {
        base.Unregister(obj);
        if (obj.HasCard && obj.FieldEffectData.HasField)
        {
            towerAoeFieldSystem.UnregisterAOEField(obj);
        }
    }

    /// <summary>One warehouse upgrade of the shop settings' step.</summary>
    public void ApplyWarehouseUpgrade() => ApplyWarehouseUpgrade(TowerShopSettings.LevelUpAmount);

    /// <summary>Applies one warehouse upgrade of <paramref name="amount"/> levels and lifts the towers; replayed once per saved upgrade on start, and run by the shop when one is bought.</summary>
    public void ApplyWarehouseUpgrade(int amount)
    {
        var lastMaxLevel = MaxMergeLevel;
        warehouse.Upgrade(amount);
        OnIncreaseMaxMergeLevel(lastMaxLevel);
    }

    /// <summary>After a warehouse upgrade: towers below the new starting level rise to it; towers at the old maximum lose the max-level colour.</summary>
    public void OnIncreaseMaxMergeLevel(int lastMaxLevel)
    {
        var a = StartingTowerLevel;
        foreach (var tower in active)
        {
            if (!SceneObject.Alive(tower))
            {
                continue;
            }

            tower.OnUpdateNewMinimumLevel();
            if (tower.Level >= lastMaxLevel - 1)
            {
                tower.UpdateTextColor();
            }
            else if (tower.Level < a)
            {
                tower.SetLevel(a);
            }
        }

        MarkDirty();
    }

    ITower ITowerSpawner.CreateTower(ITowerCard card, Vector3? position) => CreateTower(card, position);

    void ITowerSpawner.Register(ITower tower) => Register(AsTower(tower));

    void ITowerSpawner.Register(ITower tower, int level) => Register(AsTower(tower), level);

    bool ITowerSpawner.CanMerge(ITower first, ITower second, bool showBanner) => CanMerge(AsTower(first), AsTower(second), showBanner);

    protected override void Awake()
    {
        base.Awake();
        CurrentInstance.Value = this;
        LevelSystem.TowerSpawner = this;
        BonusSystem.Initialize();
        DamageSystem.Install();
        CardUnlockSystem.onCardUnlocked += OnCardUnlocked;
    }

    protected override void Start()
    {
        base.Start();
        BindDeck();
        if (addNumbersOnStart && Canvas.RootCanvases(World).FirstOrDefault() is { } canvas)
        {
            UI_GameplayNumbers.EnsureOn(canvas.Transform);
        }
    }

    protected override void OnDestroy()
    {
        CardUnlockSystem.onCardUnlocked -= OnCardUnlocked;
        if (boundDeck is not null)
        {
            boundDeck.onHandChanged -= OnHandChanged;
            boundDeck = null;
        }

        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
            if (LevelSystem.TowerSpawner == this)
            {
                LevelSystem.TowerSpawner = null;
            }
        }

        base.OnDestroy();
    }

    protected override void Update()
    {
        if (TutorialPause.IsPaused)
        {
            return;
        }

        UpdateObjects();
        towerAoeFieldSystem.HandleUpdate(Time.DeltaTime);
    }

    protected override void HandleUpdate(Tower obj) => obj.HandleUpdate();

    private static Tower AsTower(ITower tower) =>
        tower as Tower ?? throw new ArgumentException($"The tower system only keeps {nameof(Tower)} objects, not {tower.GetType().Name}.", nameof(tower));

    internal static void MarkDirty() => SaveSystem.GetState?.SetDirty();

    /// <summary>Auto-merge: join stashed towers of the same card and level, chaining upwards.</summary>
    private void TryAutoMerge(Tower t)
    {
        while (autoMerge)
        {
            Tower? partner = null;
            foreach (var candidate in active)
            {
                if (candidate != t && SceneObject.Alive(candidate) && !candidate.IsDestroyPending && candidate.IsStashed && CanMerge(candidate, t, false))
                {
                    partner = candidate;
                    break;
                }
            }

            if (partner is null)
            {
                return;
            }

            MergeInto(partner, t);
            t = partner;
        }
    }

    private void BindDeck()
    {
        if (deckSystem is null || boundDeck == deckSystem)
        {
            return;
        }

        if (boundDeck is not null)
        {
            boundDeck.onHandChanged -= OnHandChanged;
        }

        boundDeck = deckSystem;
        boundDeck.onHandChanged += OnHandChanged;
    }

    private TCollection? TryCollection<TCollection>(CardType type)
        where TCollection : class, ICardCollection
    {
        try
        {
            return cardService!.GetCollection<TCollection>(type);
        }
        catch (CardCollectionNotFoundException)
        {
            DevLog.LogError(LOG_CATEGORY, $"The card service has no {type} collection.");
            return null;
        }
    }
}
