using System.Globalization;
using System.Numerics;
using System.Text;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.Time;
using Bastion.Game.Cards;
using Bastion.Game.Combat;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Towers;

/// <summary>One tower on the board: its card and level, its combat stats, its targets and its visuals.</summary>
/// <remarks>
/// The tower system runs <see cref="HandleUpdate"/> every frame: retarget when due, turn to the first
/// target, and attack once the attack time has passed. Visual references may be missing; every use skips
/// a missing one.
/// </remarks>
public partial class Tower : Behaviour, ITower
{
    public const string attackParam = "Attack";
    public const string mergeParam = "Merge";

    public TowerTriggerZone? triggerZone;
    public Transform? activeTower;
    public Transform? stashedTower;

    /// <summary>Where projectiles start; the tower's own transform when unset.</summary>
    public Transform? shootSocket;

    public TextMesh3D? activeTowerLevelText;
    public TextMesh3D? stashedTowerLevelText;
    public TextMesh3D? towerNameText;
    public AnimatorState? animator;
    public AnimatorState? stashedAnimator;

    public FeedbackPlayer? OnTowerPickup;
    public FeedbackPlayer? OnTowerRelease;
    public FeedbackPlayer? OnTowerAvailableForMerge;
    public FeedbackPlayer? OnTowerNotAvailableForMerge;
    public FeedbackPlayer? OnTowerResetMergeFeedback;
    public FeedbackPlayer? onAbilityTriggered;
    public FeedbackPlayer? onUpgradeMinLevel;

    /// <summary>The visible disc of the card's area field, if it has one.</summary>
    public GameObject? areaField;

    /// <summary>Played at every application of the area field.</summary>
    public FeedbackPlayer? areaFieldPulse;

    /// <summary>The active level text turns with the camera so it stays readable.</summary>
    public bool shouldRotateLevelText = true;

    /// <summary>Game time after which the next attack may happen.</summary>
    public double attackTime;

    /// <summary>The enemies shot at in the last attack.</summary>
    public readonly List<Enemy> previousTargetList = [];

    /// <summary>Which life of each enemy in <see cref="previousTargetList"/> was shot at (pooled enemies come back as new ones).</summary>
    public readonly List<long> previousTargetSpawns = [];

    /// <summary>Whether <paramref name="enemy"/>, in its current life, was shot at in the last attack.</summary>
    public bool WasShotLastTime(Enemy enemy)
    {
        for (var i = 0; i < previousTargetList.Count; i++)
        {
            if (previousTargetList[i] == enemy && previousTargetSpawns[i] == enemy.SpawnNumber)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Marks the tower a tutorial lets the player use.</summary>
    public bool selectedByTutorial;

    private static readonly string?[] LevelTexts = new string?[256];

    private int level;
    private bool isStashed;
    private TowerTargetData targetData = TowerTargetData.Empty;
    private Camera? mainCamera;
    private ITowerCard? card;

    /// <summary>Fired after every attack.</summary>
    public event Action? onAttack;

    public ITowerCard Card => card ?? throw new InvalidOperationException($"{Name} was not initialized with a card.");

    public bool HasCard => card is not null;

    public bool IsHero { get; private set; }

    /// <summary>Zero-based level; setting it refreshes the level texts.</summary>
    public virtual int Level
    {
        get => level;
        set
        {
            level = value;
            UpdateInGameText();
        }
    }

    /// <summary>On a stash spot (or over the stash box): shows the stashed model and does not attack.</summary>
    public bool IsStashed
    {
        get => isStashed;
        set
        {
            isStashed = value;
            UpdateActiveModel();
        }
    }

    /// <summary>Attack-rate factor given by the hero; 1 when none.</summary>
    public float HeroAbilityBoost { get; set; } = 1f;

    public bool InSpot { get; set; }

    public TowerSpot? Spot { get; set; }

    /// <summary>Targets must be recomputed before the next attack.</summary>
    public bool ShouldRetarget { get; set; }

    /// <summary>The current targets; setting clears <see cref="ShouldRetarget"/>.</summary>
    public TowerTargetData TargetData
    {
        get => targetData;
        set
        {
            targetData = value;
            ShouldRetarget = false;
        }
    }

    public BigValue Damage =>
        Card.Damage * BigValue.Pow(new BigValue(TowerSystem.TowerSettings.damageScalingMultiplier), Level) * new BigValue(Bonus(BonusType.Damage));

    public float AttacksPerSecond => Card.AttacksPerSecond * Bonus(BonusType.AttacksPerSecond) * HeroAbilityBoost;

    public float AttackRange => Card.AttackRange * Bonus(BonusType.Range);

    public int TargetCount => Card.Asset.targetCount;

    public virtual bool HasGlobalRange => Card.Asset.globalRange;

    public TowerTargetingType TargetingType => Card.Asset.targetingType;

    public FieldEffectData FieldEffectData => Card.Asset.fieldEffectData;

    public ColorGroup ColorGroup => Card.Asset.colorGroup;

    public Vector3 Position => Transform.Position;

    public Vector3 ShootPosition => (shootSocket ?? Transform).Position;

    public bool IsMaxLevel => Level >= TowerSystem.MaxMergeLevel - 1;

    /// <summary>The attack time has passed and there is someone to shoot.</summary>
    public bool CanAttack => Time.Now > attackTime && targetData.HasTargets;

    /// <summary>The level text: level + 1, with every 6 and 9 underlined so a turned label still reads right.</summary>
    public static string LevelText(int level)
    {
        if ((uint)level < (uint)LevelTexts.Length)
        {
            // Texts are the same for every tower and world; a race writes the same text twice.
            return LevelTexts[level] ??= BuildLevelText(level);
        }

        return BuildLevelText(level);
    }

    private static string BuildLevelText(int level)
    {
        var digits = (level + 1).ToString("0", CultureInfo.InvariantCulture);
        if (digits.AsSpan().IndexOfAny('6', '9') < 0)
        {
            return digits;
        }

        var text = new StringBuilder(digits.Length + 8);
        foreach (var c in digits)
        {
            if (c is '6' or '9')
            {
                text.Append("<u>").Append(c).Append("</u>");
            }
            else
            {
                text.Append(c);
            }
        }

        return text.ToString();
    }

    /// <summary>Starts a life of the tower with <paramref name="towerCard"/>: a new <see cref="Life"/>, then the card's stats and labels.</summary>
    public void Initialize(ITowerCard towerCard)
    {
        BeginLife();
        card = towerCard;
        IsHero = towerCard.ID.GetCardType() == CardType.Hero;
        triggerZone?.Initialize(this, AttackRange);
        if (towerNameText is not null)
        {
            var art = towerCard.Asset.artData;
            towerNameText.Text = art.displayName;
            towerNameText.Color = art.color;
            towerNameText.Transform.LocalPosition += art.towerNameOffset;
            towerNameText.Visible = false;
        }

        OnInitialize();
    }

    /// <summary>Level + 1, then the colour follows.</summary>
    public void LevelUp()
    {
        Level++;
        UpdateTextColor();
    }

    public void SetLevel(int l)
    {
        Level = l;
        UpdateTextColor();
    }

    public void PlayAttackAnimation() => animator?.SetTrigger(attackParam);

    public void PlayMergeAnimation() => (isStashed ? stashedAnimator : animator)?.SetTrigger(mergeParam);

    public virtual void UpdateActiveModel()
    {
        activeTower?.GameObject.SetActive(!isStashed);
        stashedTower?.GameObject.SetActive(isStashed);
        areaField?.SetActive(!isStashed);
        if (activeTowerLevelText is not null)
        {
            activeTowerLevelText.Visible = !isStashed;
        }
    }

    /// <summary>The area field was applied this frame.</summary>
    public void OnFieldPulse() => areaFieldPulse?.Play();

    public virtual void UpdateInGameText()
    {
        var text = LevelText(Level);
        if (activeTowerLevelText is not null)
        {
            activeTowerLevelText.Text = text;
        }

        if (stashedTowerLevelText is not null)
        {
            stashedTowerLevelText.Text = text;
        }
    }

    public void UpdateTextColor()
    {
        var color = IsMaxLevel ? TowerSystem.TowerSettings.maxMergeLevelColor : Color.White;
        if (activeTowerLevelText is not null)
        {
            activeTowerLevelText.Color = color;
        }

        if (stashedTowerLevelText is not null)
        {
            stashedTowerLevelText.Color = color;
        }
    }

    public void UpdateTextRotation()
    {
        if (shouldRotateLevelText && activeTowerLevelText is not null && mainCamera is not null && SceneObject.Alive(mainCamera))
        {
            activeTowerLevelText.Transform.Rotation = mainCamera.Transform.Rotation;
        }
    }

    /// <summary>Picked up by the player: the name shows when there is more than one kind of tower to tell apart.</summary>
    public void OnPickUp()
    {
        if (towerNameText is not null)
        {
            towerNameText.Visible = TowerSystem.Instance?.haveMultipleTowers == true;
        }

        OnTowerPickup?.Play();
    }

    public void OnRelease()
    {
        HideName();
        OnTowerRelease?.Play();
    }

    public virtual void OnStash() => HideName();

    public virtual void OnPlace() => HideName();

    public virtual void OnUpdateNewMinimumLevel() => onUpgradeMinLevel?.Play();

    /// <summary>Makes one projectile of the card at the shoot socket.</summary>
    public Projectile SpawnProjectile()
    {
        var origin = ShootPosition;
        var obj = TemplatePool.Of(ProjectileTemplates.For(Card.Asset)).Get(origin, Quaternion.Identity);
        var projectile = obj.GetComponent<Projectile>() ?? obj.AddComponent<Projectile>();
        projectile.Initialize(this);
        return projectile;
    }

    protected virtual void OnInitialize()
    {
        mainCamera = Camera.Main(World);
        activeTower?.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        Level = 0;
        UpdateTextRotation();
        UpdateTextColor();
    }

    private void HideName()
    {
        if (towerNameText is not null)
        {
            towerNameText.Visible = false;
        }
    }

    private float Bonus(BonusType type) => BonusSystem.GetBonus(Card.ID, type);
}
