using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Routines;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Towers;

namespace Bastion.Game.Hero;

/// <summary>The hero's two abilities: the passive boost of field towers in its range, and the active ability its attacks charge.</summary>
/// <remarks>
/// The charge lives in the hero card, so it is saved with the cards. The boost is worked out one frame after
/// each drop, spot unlock, hero registration and end of the active ability, when the towers stand where
/// they were put. While the active ability lasts every field spot is boosted and the hero reaches everywhere.
/// </remarks>
public partial class HeroAbilitySystem : Behaviour
{
    public const int MaxSpotsFound = 40;

    private static readonly WorldLocal<HeroAbilitySystem?> Live = new();
    private static readonly WorldLocal<bool> Active = new();
    private static readonly WorldLocal<Action<int, int>?> CounterUpdate = new();
    private static readonly WorldLocal<Action?> Activated = new();

    /// <summary>Seconds the active ability lasts.</summary>
    public float abilityDuration = 5f;

    /// <summary>Boosted towers attack faster by 1 + this.</summary>
    public float passiveFireRateIncreaseAmount = 0.5f;

    /// <summary>Layers of the spots' colliders, searched around the hero.</summary>
    public LayerMask spotMask = LayerMask.Everything;

    /// <summary>Charge needed, from the hero card.</summary>
    public int abilityRequirement;

    /// <summary>The registered hero.</summary>
    public Hero? hero;

    /// <summary>The spots the hero boosts now.</summary>
    public readonly List<TowerSpot> spotsInRange = [];

    private readonly Collider[] collidersCache = new Collider[MaxSpotsFound];
    private readonly List<TowerSpot> found = [];
    private bool bound;
    private bool reevaluationPending;
    private Routine? deactivation;

    /// <summary>The live system of the current world.</summary>
    public static HeroAbilitySystem? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>The active ability is running in the current world.</summary>
    public static bool AbilityActive
    {
        get => Active.Value;
        private set => Active.Value = value;
    }

    /// <summary>Raised with the charge and the requirement whenever the charge is written.</summary>
    public static event Action<int, int>? onAbilityCounterUpdate
    {
        add => CounterUpdate.Value += value;
        remove => CounterUpdate.Value -= value;
    }

    /// <summary>Raised when the active ability starts.</summary>
    public static event Action? OnActivateHeroAbility
    {
        add => Activated.Value += value;
        remove => Activated.Value -= value;
    }

    /// <summary>The attack-rate factor of a boosted tower.</summary>
    public float HeroAbilityBoost => 1f + passiveFireRateIncreaseAmount;

    /// <summary>The charge, kept in the hero card; writing marks the card dirty.</summary>
    public int AbilityCounter
    {
        get => hero?.HeroCard.AbilityCounter ?? 0;
        private set
        {
            if (hero is not null)
            {
                hero.HeroCard.AbilityCounter = value;
            }
        }
    }

    /// <summary>The charge is full and the ability is not already running.</summary>
    public bool IsCharged => hero is not null && !AbilityActive && AbilityCounter >= abilityRequirement;

    private static Level? Level => LevelSystem.Instance?.level;

    /// <summary>Takes the hero, listens to its attacks, announces the saved charge and works out the boost a frame later.</summary>
    public void RegisterHero(HeroAbilityData data)
    {
        if (hero is not null && hero != data.hero)
        {
            hero.onAttack -= OnAttack;
        }

        hero = data.hero;
        hero.onAttack -= OnAttack;
        hero.onAttack += OnAttack;
        abilityRequirement = data.requirement;
        CounterUpdate.Value?.Invoke(AbilityCounter, abilityRequirement);
        UpdateAbilityCounter(0);
        OnDropTower(null);
    }

    /// <summary>The hero left play: its boosts and lines go with it.</summary>
    public void UnregisterHero(Hero gone)
    {
        if (hero != gone)
        {
            return;
        }

        ClearTowersInRange();
        gone.onAttack -= OnAttack;
        hero = null;
    }

    /// <summary>Every hero attack, however many projectiles, adds one to the charge.</summary>
    public void OnAttack() => UpdateAbilityCounter(1);

    /// <summary>Adds to the charge (tutorials fill it this way).</summary>
    public void ChargeAbilityCounter(int val) => UpdateAbilityCounter(val);

    /// <summary>Starts the active ability when the charge is full; false when it did not start.</summary>
    /// <remarks>A trigger while the ability runs is ignored and spends nothing, so one timer never ends the next ability early.</remarks>
    public bool TriggerHeroAbility()
    {
        if (hero is null || AbilityActive || AbilityCounter < abilityRequirement)
        {
            return false;
        }

        UpdateAbilityCounter(-abilityRequirement);
        if (Level is { } level)
        {
            foreach (var spot in level.fieldSpots)
            {
                if (spot.isOccupied && spot.tower is Tower tower && SceneObject.Alive(tower))
                {
                    tower.onAbilityTriggered?.Play();
                }
            }
        }

        Activated.Value?.Invoke();
        spotsInRange.Clear();
        AbilityActive = true;
        OnDropTower(null);
        StopRoutine(deactivation);
        deactivation = StartRoutine(Deactivate());
        hero.abilityFx?.Play();
        hero.ShouldRetarget = true;
        return true;
    }

    protected override void Awake()
    {
        Live.Value = this;
        AbilityActive = false;
    }

    protected override void OnEnable()
    {
        if (bound)
        {
            return;
        }

        bound = true;
        TowerSpot.OnSpotUnlocked += OnSpotUnlocked;
        InputSystem.onPickUpTower += OnPickUpTower;
        InputSystem.onDropTower += OnDropTower;
    }

    protected override void OnDisable()
    {
        if (!bound)
        {
            return;
        }

        bound = false;
        reevaluationPending = false;

        // Its timer stops with it, so the ability ends here rather than never.
        if (AbilityActive)
        {
            AbilityActive = false;
            ClearTowersInRange();
        }

        TowerSpot.OnSpotUnlocked -= OnSpotUnlocked;
        InputSystem.onPickUpTower -= OnPickUpTower;
        InputSystem.onDropTower -= OnDropTower;
    }

    protected override void Update() => ScrollLines();

    protected override void OnDestroy()
    {
        AbilityActive = false;
        RemoveLines();
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    private void UpdateAbilityCounter(int delta)
    {
        if (hero is null)
        {
            return;
        }

        var counter = Math.Clamp(AbilityCounter + delta, 0, Math.Max(abilityRequirement, 0));
        AbilityCounter = counter;
        CounterUpdate.Value?.Invoke(counter, abilityRequirement);
    }

    private IEnumerator<Wait> Deactivate()
    {
        yield return Wait.Seconds(abilityDuration);
        AbilityActive = false;
        ClearTowersInRange();
        if (hero is not null && SceneObject.Alive(hero))
        {
            hero.OnAbilityEnd();
        }

        OnDropTower(null);
    }

    private void OnSpotUnlocked() => OnDropTower(null);
}
