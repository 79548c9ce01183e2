/*
 * Puts floating numbers over the board through two pools, one for damage and one for gold. Create
 * builds the layer under a canvas, Awake publishes it as the world's instance and subscribes to
 * gold rewards, and Start passes the camera on to the pools. Gold numbers are spawned here from
 * the reward event, while damage numbers are spawned by callers that reach the pool through the
 * static accessor. OnDestroy undoes both steps of Awake.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Enemies;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>The two pools of floating numbers over the board: damage dealt and gold paid for kills.</summary>
public class UI_GameplayNumbers : Behaviour
{
    /// <summary>Colour of gold numbers.</summary>
    public static readonly Color GoldColor = new(1f, 0.84f, 0.2f);

    private static readonly WorldLocal<UI_GameplayNumbers?> CurrentInstance = new();

    public Camera? cam;

    public Canvas? canvas;

    public UI_DamageNumbers? damageNumbers;

    public UI_DamageNumbers? goldNumbers;

    public static UI_GameplayNumbers? Instance => CurrentInstance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>
    /// Null until a live instance exists, so callers must allow for having no pool.
    /// </summary>
    public static UI_DamageNumbers? DamageNumbers => Instance?.damageNumbers;

    public static UI_DamageNumbers? GoldNumbers => Instance?.goldNumbers;

    /// <summary>Makes the numbers layer and its two pools under <paramref name="canvas"/>.</summary>
    /// <summary>The damage and gold numbers on <paramref name="canvas"/>, unless the scene has them.</summary>
    public static void EnsureOn(Transform canvas)
    {
        // A destroyed instance reads as null, so the layer is rebuilt then; a live one is kept
        // even if it sits on another canvas.
        if (Instance is null)
        {
            Create(canvas);
        }
    }

    public static UI_GameplayNumbers Create(Transform canvas)
    {
        var world = canvas.World;
        var root = world.CreateObject("GameplayNumbers", canvas);
        root.AddComponent<UIRect>().Stretch();
        var numbers = root.AddComponent<UI_GameplayNumbers>();
        numbers.damageNumbers = CreatePool(root.Transform, "DamageNumbers", pool => DamageNumberLook.Create(pool, Color.White, showsShield: true));
        numbers.goldNumbers = CreatePool(root.Transform, "GoldNumbers", pool => DamageNumberLook.Create(pool, GoldColor, showsShield: false));
        // Negative Y is up here: gold starts 50 units above damage at the same spot, -90 against
        // the pool's default -40.
        numbers.goldNumbers.offset = new System.Numerics.Vector3(0f, -90f, 0f);
        return numbers;
    }

    protected override void Awake()
    {
        CurrentInstance.Value = this;
        EnemySystem.onGoldReward += OnGoldReward;
    }

    protected override void Start()
    {
        // Only fills gaps, so a camera assigned before Start wins, here and in each pool.
        cam ??= Camera.Main(World);
        canvas ??= GameObject.GetComponentInParent<Canvas>();
        if (damageNumbers is not null)
        {
            damageNumbers.cam ??= cam;
        }

        if (goldNumbers is not null)
        {
            goldNumbers.cam ??= cam;
        }
    }

    protected override void OnDestroy()
    {
        // The event is static and would otherwise keep this destroyed component referenced and
        // called.
        EnemySystem.onGoldReward -= OnGoldReward;
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }
    }

    private static UI_DamageNumbers CreatePool(Transform parent, string name, Func<UI_DamageNumbers, UI_DamageNumber> factory)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.AddComponent<UIRect>().Stretch();
        var pool = obj.AddComponent<UI_DamageNumbers>();
        // The pool calls this only when it has no released number to reuse.
        pool.factory = factory;
        return pool;
    }

    /// <summary>
    /// The enemy's position is read once, so the number does not follow it. With no aliveTime
    /// given, the number keeps its own.
    /// </summary>
    private void OnGoldReward(Enemy enemy, BigValue reward) =>
        goldNumbers?.Spawn(new UI_DamageNumbers.UIDamageNumberData { pos = enemy.Position, damage = reward, col = GoldColor, sprite = "coin" });
}
