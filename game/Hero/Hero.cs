using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Game.Cards;
using Bastion.Game.Enemies;
using Bastion.Game.Towers;

namespace Bastion.Game.Hero;

/// <summary>The hero's tower: its level is the hero card's experience level, it boosts towers near it and charges the active ability.</summary>
/// <remarks>
/// The tower system's level assignments (registration, warehouse minimum, merge) leave it alone, so its
/// damage grows only with experience. Its range shows as a disc while it stands on the field.
/// </remarks>
public class Hero : Tower
{
    public const string inRangeBoolParam = "InRange";
    public const string idleWithGunStateParam = "Idle_WithGun";

    /// <summary>Sphere whose enter event refreshes <see cref="inRangeBoolParam"/>.</summary>
    public HeroAnimationZone? animationTriggerZone;

    /// <summary>Played when the active ability starts.</summary>
    public FeedbackPlayer? abilityFx;

    /// <summary>Played on each level-up.</summary>
    public FeedbackPlayer? onHeroLevelUp;

    /// <summary>Local position of the level text at the maximum level.</summary>
    public Vector3 maxLevelTextPos = new(0, 1.4f, -2);

    /// <summary>The range display, shown while the hero stands on a field spot.</summary>
    public GameObject? aoeFX;

    /// <summary>Local position of the level text, remembered at initialisation.</summary>
    public Vector3 initialLevelTextPos;

    public bool inRange;

    public bool lastIsStashed;

    private bool listening;
    private HeroCard? heroCard;

    public HeroCard HeroCard => heroCard ?? throw new InvalidOperationException($"{Name} was not initialized with the hero card.");

    public HeroCardAsset Asset => HeroCard.Asset;

    /// <summary>The hero card's experience level; assignments do nothing.</summary>
    public override int Level
    {
        get => heroCard?.HeroLevel ?? 0;
        set => UpdateInGameText();
    }

    /// <summary>Global while the active ability lasts, otherwise as the card says.</summary>
    public override bool HasGlobalRange => HeroAbilitySystem.AbilityActive || base.HasGlobalRange;

    /// <summary>Experience came in from the fallen: at most one level per absorption, never past the maximum.</summary>
    public void OnExpAbsorbed(int count)
    {
        if (heroCard is null || IsMaxLevel)
        {
            return;
        }

        if (HeroCard.AddExp(count))
        {
            OnHeroLevelUp();
        }

        UI_HeroExp.Instance?.SetExpFill(HeroCard.Exp / HeroCard.GetXpNeeded());
    }

    /// <summary>Plays the level-up and refreshes the text and the maximum-level display.</summary>
    public void OnHeroLevelUp()
    {
        onHeroLevelUp?.Play();
        UpdateInGameText();
        CheckForMaxLevel();
        UI_HeroExp.Instance?.PlayLevelUp();
    }

    /// <summary>The experience panel shows its fill or its max-level label; the level text moves to its place for either.</summary>
    public void CheckForMaxLevel()
    {
        var max = IsMaxLevel;
        UI_HeroExp.Instance?.SetMaxLevel(max);
        if (activeTowerLevelText is not null)
        {
            activeTowerLevelText.Transform.LocalPosition = max ? maxLevelTextPos : initialLevelTextPos;
        }

        UpdateTextColor();
    }

    /// <summary>After the ability's end: retarget and forget a pending attack animation.</summary>
    public void OnAbilityEnd()
    {
        ShouldRetarget = true;
        animator?.ResetTrigger(attackParam);
    }

    public override void UpdateInGameText()
    {
        base.UpdateInGameText();
        UI_HeroExp.Instance?.UpdateHeroLevelText(LevelText(Level));
    }

    public override void UpdateActiveModel()
    {
        base.UpdateActiveModel();
        if (lastIsStashed == IsStashed)
        {
            return;
        }

        lastIsStashed = IsStashed;
        animator?.SetBool(inRangeBoolParam, inRange);
        if (!IsStashed && inRange)
        {
            animator?.Play(idleWithGunStateParam);
        }
    }

    public override void OnStash()
    {
        base.OnStash();
        aoeFX?.SetActive(false);
    }

    public override void OnPlace()
    {
        base.OnPlace();
        aoeFX?.SetActive(true);
    }

    public override void OnUpdateNewMinimumLevel()
    {
        CheckForMaxLevel();
        base.OnUpdateNewMinimumLevel();
    }

    protected override void OnInitialize()
    {
        if (animationTriggerZone is not null)
        {
            animationTriggerZone.entered -= OnAnimationZoneEntered;
            animationTriggerZone.entered += OnAnimationZoneEntered;
        }

        if (activeTowerLevelText is not null)
        {
            initialLevelTextPos = activeTowerLevelText.Transform.LocalPosition;
        }

        heroCard = Card as HeroCard ?? throw new InvalidOperationException($"{Name} was given {Card.ID}, which is not a hero card.");
        lastIsStashed = IsStashed;
        UpdateInGameText();
        UI_HeroExp.Instance?.SetExpFill(HeroCard.Exp / HeroCard.GetXpNeeded());
        CheckForMaxLevel();
        UI_AbilityButton.Instance?.Initialize();
        if (!listening)
        {
            HeroExpSystem.onOrbsAbsorbed += OnExpAbsorbed;
            listening = true;
        }

        HeroAbilitySystem.Instance?.RegisterHero(new HeroAbilityData(this, Asset.heroAbilityRequirement));
        HeroExpSystem.Instance?.RegisterTarget(this);
        base.OnInitialize();
        if (aoeFX is not null)
        {
            var size = 2f * HeroCard.AttackRange;
            aoeFX.Transform.LocalScale = new Vector3(size, aoeFX.Transform.LocalScale.Y, size);
        }

        if (animationTriggerZone?.GetComponent<SphereCollider>() is { } zone)
        {
            zone.Radius = Math.Max(HeroCard.AttackRange, 0.1f);
        }
    }

    protected override void Update()
    {
        if ((EnemySystem.Instance?.ActiveCount ?? 0) == 0 && inRange)
        {
            inRange = false;
            animator?.SetBool(inRangeBoolParam, false);
        }
    }

    protected override void OnDestroy()
    {
        if (listening)
        {
            HeroExpSystem.onOrbsAbsorbed -= OnExpAbsorbed;
            listening = false;
        }

        if (animationTriggerZone is not null)
        {
            animationTriggerZone.entered -= OnAnimationZoneEntered;
        }

        HeroAbilitySystem.Instance?.UnregisterHero(this);
        HeroExpSystem.Instance?.UnregisterTarget(this);
        base.OnDestroy();
    }

    private void OnAnimationZoneEntered(Collider other)
    {
        inRange = (EnemySystem.Instance?.ActiveCount ?? 0) > 0;
        animator?.SetBool(inRangeBoolParam, inRange);
    }
}
