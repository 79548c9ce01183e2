using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Randomness;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Game.Cards;
using Bastion.Game.Enemies;
using Bastion.Game.Towers;
using Bastion.Game.Waves;

namespace Bastion.Game.Hero;

/// <summary>The hero's experience: a splatter where each enemy leaves play, absorbed as flying orbs at each wave change or failure.</summary>
/// <remarks>
/// An absorption counts the splatters lying when its first delay ends, so kills made meanwhile still count;
/// it takes only those it counted, and newer ones wait for the next. Splatters and orbs are not saved.
/// Their look draws from a random stream of their own (seeded from the world's seed), so the cosmetics
/// never move the draws of the shop or the spawner.
/// </remarks>
public partial class HeroExpSystem : Behaviour
{
    private static readonly WorldLocal<HeroExpSystem?> Live = new();
    private static readonly WorldLocal<Action<int>?> OrbsAbsorbed = new();

    /// <summary>Points needed at level 0.</summary>
    public float baseValue = HeroExpCurve.DefaultBaseValue;

    /// <summary>Extra points needed per level.</summary>
    public float addValue = HeroExpCurve.DefaultAddValue;

    /// <summary>Seconds the orbs fly before the points are granted.</summary>
    public float maxTravelTime = 1f;

    /// <summary>One flying orb; a small glowing sphere when unset.</summary>
    public Template? orbTemplate;

    /// <summary>Orb speed, world units per second.</summary>
    public float travelSpeed = 5f;

    /// <summary>An orb this close to its goal disappears.</summary>
    public float pickUpDistance = 0.1f;

    /// <summary>Seconds before the splatters turn into orbs.</summary>
    public float delayBeforeFlying = 0.4f;

    /// <summary>Pause after the orbs rose.</summary>
    public float delayBeforeGoingToHero = 0.2f;

    /// <summary>Orbs rise by <see cref="upAmount"/> in this many seconds while the splatters shrink.</summary>
    public float timeToUp = 0.4f;

    public float upAmount = 1.5f;

    /// <summary>Delay of the splatters' shrinking when nobody absorbs them.</summary>
    public float noHeroDisappearDelay = 0.5f;

    /// <summary>Duration of that shrinking.</summary>
    public float noHeroGoneTime = 0.6f;

    /// <summary>Added to the panel's screen position (canvas units) for the orbs' goal.</summary>
    public Vector2 screenOffset;

    /// <summary>How far in front of the camera the orbs' goal lies, world units.</summary>
    public float goalDistance = 6f;

    /// <summary>One splatter; a flat blob when unset.</summary>
    public Template? splatterTemplate;

    /// <summary>Final splatter scale, drawn uniformly between the two.</summary>
    public Vector2 splatterSize = new(1f, 1.5f);

    /// <summary>Splatter colours, sampled at a uniform random point along them.</summary>
    public Color[] splatterColors = HeroLooks.SplatterColors;

    public Hero? heroTower;

    public Transform? heroTransform;

    public Camera? camera;

    /// <summary>Splatters waiting to be absorbed.</summary>
    public readonly List<Transform> exps = [];

    private readonly List<Transform> orbs = [];
    private GameRandom? looks;

    // Splatters and orbs come from their templates' pools; each splatter keeps its grow tween for its next use.
    private readonly List<MeshRenderer> meshes = [];
    private readonly Dictionary<Transform, Tween> grows = new(ReferenceEqualityComparer.Instance);
    private bool bound;

    /// <summary>The live system of the current world.</summary>
    public static HeroExpSystem? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>Raised with the number of points when the orbs of an absorption arrive.</summary>
    public static event Action<int>? onOrbsAbsorbed
    {
        add => OrbsAbsorbed.Value += value;
        remove => OrbsAbsorbed.Value -= value;
    }

    /// <summary>The orbs in flight now.</summary>
    public IReadOnlyList<Transform> Orbs => orbs;

    /// <summary>Points needed at <paramref name="level"/>: base + add × level.</summary>
    public static float XpNeeded(int level) => HeroExpCurve.XpNeeded(level);

    /// <summary>The hero takes the experience from now on; the panel shows and the wave strip makes room.</summary>
    public void RegisterTarget(Tower t)
    {
        heroTower = t as Hero;
        heroTransform = t.Transform;
        UI_HeroExp.Instance?.ShowUI();
        HeroSeams.WaveIndicator.Current.MoveToSide();
    }

    public void UnregisterTarget(Tower t)
    {
        if (heroTower == t)
        {
            heroTower = null;
            heroTransform = null;
        }
    }

    /// <summary>An enemy left play at <paramref name="pos"/>: a splatter grows there.</summary>
    public void AddExpToGain(Vector3 pos)
    {
        var random = looks ??= new GameRandom(World.Random.Seed ^ 0x4845524FUL);
        var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2f * MathF.PI * random.Value);
        var ground = pos with { Y = 0f };
        var splatter = TemplatePool.Of(splatterTemplate ?? HeroLooks.Splatter).Get(ground, rotation);
        var color = HeroLooks.Sample(splatterColors, random.Value);
        meshes.Clear();
        splatter.GetComponentsInChildren(meshes);
        foreach (var mesh in meshes)
        {
            mesh.Color = color;
        }

        meshes.Clear();
        var size = random.Range(splatterSize.X, splatterSize.Y);
        var root = splatter.Transform;
        root.LocalScale = Vector3.Zero;
        var grow = grows.TryGetValue(root, out var kept) && !kept.IsScheduled
            ? World.Tweens.Restart(kept, new Vector3(size))
            : grows[root] = root.TweenScale(size, 0.2f);
        grow.SetEase(Ease.OutExpo);
        exps.Add(root);
    }

    /// <summary>The wave changed: the splatters fly to the panel as orbs, or shrink away when nobody can take them.</summary>
    public void AbsorbExp()
    {
        foreach (var splatter in exps)
        {
            if (SceneObject.Alive(splatter))
            {
                splatter.TweenComplete();
            }
        }

        if (!IsActiveAndEnabled)
        {
            return;
        }

        if (heroTower is null || !SceneObject.Alive(heroTower) || heroTower.IsMaxLevel)
        {
            var discarded = TakeSplatters();
            StartRoutine(ShrinkAway(discarded));
            return;
        }

        StartRoutine(Flight());
    }

    /// <summary>The wave was lost: absorbed as at a wave change.</summary>
    public void AbsorbExp(bool bossWave) => AbsorbExp();

    protected override void Awake()
    {
        Live.Value = this;
        HeroExpCurve.BaseValue = baseValue;
        HeroExpCurve.AddValue = addValue;
        camera ??= Camera.Main(World);
    }

    protected override void OnEnable()
    {
        if (!bound)
        {
            bound = true;
            EnemySystem.onEnemyRemoved += OnEnemyRemoved;
        }
    }

    protected override void Start()
    {
        HeroExpCurve.BaseValue = baseValue;
        HeroExpCurve.AddValue = addValue;
        EnemySpawnSystem.onWaveChanged += AbsorbExp;
        EnemySpawnSystem.onWaveFailed += AbsorbExp;
    }

    protected override void OnDisable()
    {
        if (bound)
        {
            bound = false;
            EnemySystem.onEnemyRemoved -= OnEnemyRemoved;
        }
    }

    protected override void OnDestroy()
    {
        EnemySpawnSystem.onWaveChanged -= AbsorbExp;
        EnemySpawnSystem.onWaveFailed -= AbsorbExp;
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    private void OnEnemyRemoved(Enemy enemy) => AddExpToGain(enemy.Position);
}
