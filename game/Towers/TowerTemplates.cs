/*
 * Turns a tower card's asset into a reusable template whose delegate builds the whole object tree
 * when it is run. TowerSystem.CreateTower asks For for the template, takes an object from that
 * template's pool and expects the Tower component on its root. Templates are cached per world and
 * per asset, while the table of tower classes is shared by all worlds and guarded by a lock. A
 * class has to be registered before the first tower of its kind is built, because the lookup
 * happens during the build and falls back to a plain Tower.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;

namespace Bastion.Game.Towers;

/// <summary>Builds the object tree of a card's tower: models, shoot socket, level and name labels, animators, feedbacks, range trigger.</summary>
/// <remarks>
/// A card's <c>towerTemplate</c> names the tower class: "Tower" is the plain <see cref="Tower"/>; other
/// names (the hero's) are registered with <see cref="RegisterKind"/> by their owners. An unknown name
/// builds a plain tower.
/// </remarks>
public static class TowerTemplates
{
    /// <summary>Physics layer of the towers' range triggers; kept apart from the enemy layer.</summary>
    public const int RangeLayer = 9;

    public const float LevelTextHeight = 2.3f;

    /// <summary>
    /// Keys compare ordinally, so a card's towerTemplate must match the registered name exactly,
    /// including case.
    /// </summary>
    private static readonly Dictionary<string, Func<GameObject, Tower>> Kinds = new(StringComparer.Ordinal);
    private static readonly Lock KindsGate = new();
    /// <summary>
    /// Keys are held weakly and matched by reference: an entry does not keep its asset alive, even
    /// though the template's delegate captures that asset, and two assets with equal contents get
    /// separate templates.
    /// </summary>
    private static readonly WorldLocal<ConditionalWeakTable<TowerCardAsset, Template>> Built = new(() => []);

    /// <summary>Lets a tower class (the hero) be built for cards whose <c>towerTemplate</c> is <paramref name="name"/>.</summary>
    public static void RegisterKind(string name, Func<GameObject, Tower> addComponent)
    {
        lock (KindsGate)
        {
            // Assigning through the indexer lets a repeated registration replace the earlier one,
            // where Add would throw.
            Kinds[name] = addComponent;
        }
    }

    /// <summary>
    /// Create runs only when the asset has no entry yet. Later calls return the same Template,
    /// which CreateTower relies on to reach the same pool again.
    /// </summary>
    public static Template For(TowerCardAsset asset) => Built.Value.GetValue(asset, Create);

    private static Tower AddTower(GameObject obj, string kind)
    {
        Func<GameObject, Tower>? add;
        lock (KindsGate)
        {
            Kinds.TryGetValue(kind, out add);
        }

        // The lock covers only the lookup, so the registered delegate runs outside it.
        return add is not null ? add(obj) : obj.AddComponent<Tower>();
    }

    private static Template Create(TowerCardAsset asset)
    {
        var name = "Tower_" + asset.id;
        // The delegate runs once per object built, so colour, range and field radius are read from
        // the asset at that moment; objects already built keep their old values.
        return new Template(name, (world, parent) =>
        {
            var color = asset.artData.color;
            var root = world.CreateObject(name, parent);
            var tower = AddTower(root, asset.towerTemplate);

            var pedestal = world.CreateObject("Pedestal", root.Transform);
            pedestal.Transform.LocalPosition = new Vector3(0, 0.08f, 0);
            pedestal.Transform.LocalScale = new Vector3(1.3f, 0.16f, 1.3f);
            pedestal.AddComponent(new MeshRenderer(PrimitiveShape.Cylinder, new Color(0.32f, 0.34f, 0.4f)));

            var active = world.CreateObject("ActiveTower", root.Transform);
            TowerLooks.AddModel(active.Transform, asset.artData.shape, color);
            var socket = world.CreateObject("ShootSocket", active.Transform);
            socket.Transform.LocalPosition = new Vector3(0, 1.2f, 0.5f);
            tower.activeTower = active.Transform;
            tower.shootSocket = socket.Transform;
            tower.animator = active.AddComponent<AnimatorState>();

            var stashed = world.CreateObject("StashedTower", root.Transform);
            TowerLooks.AddStashedModel(stashed.Transform, color);
            tower.stashedTower = stashed.Transform;
            tower.stashedAnimator = stashed.AddComponent<AnimatorState>();
            // A new tower starts with its active model showing. The stashed label is a child of
            // this object and hides with it, while the level and name labels hang on the root and
            // do not.
            stashed.SetActive(false);

            tower.activeTowerLevelText = Label(root.Transform, "LevelText", new Vector3(0, LevelTextHeight, 0), 0.6f);
            tower.stashedTowerLevelText = Label(stashed.Transform, "StashedLevelText", new Vector3(0, 1.15f, 0), 0.55f);
            tower.towerNameText = Label(root.Transform, "NameText", new Vector3(0, 0.4f, 0), 0.45f);

            tower.OnTowerPickup = Feedback(root, "Pickup", new FeedbackBundle { PunchScale = new Vector3(0.25f), PunchDuration = 0.25f });
            tower.OnTowerRelease = Feedback(root, "Release", new FeedbackBundle { PunchScale = new Vector3(0.15f), PunchDuration = 0.2f });
            tower.OnTowerAvailableForMerge = Feedback(root, "MergeAvailable", new FeedbackBundle { FlashColor = new Color(0.5f, 1f, 0.5f), FlashDuration = 0.6f });
            tower.OnTowerNotAvailableForMerge = Feedback(root, "MergeNotAvailable", new FeedbackBundle { FlashColor = new Color(0.25f, 0.25f, 0.28f), FlashDuration = 0.6f });
            // An empty bundle: no punch, flash or burst of its own. OnDropTower plays it on the
            // living towers after a drag.
            tower.OnTowerResetMergeFeedback = Feedback(root, "MergeReset", new FeedbackBundle());
            tower.onUpgradeMinLevel = Feedback(root, "MinLevel", new FeedbackBundle { PunchScale = new Vector3(0.3f), BurstCount = 14, BurstColor = color });
            tower.onAbilityTriggered = Feedback(root, "Ability", new FeedbackBundle { PunchScale = new Vector3(0.2f), BurstCount = 20, BurstColor = color });

            var zone = world.CreateObject("TriggerZone", root.Transform);
            zone.Layer = RangeLayer;
            var sphere = zone.AddComponent<SphereCollider>();
            sphere.IsTrigger = true;
            // A range of 0 still gives a sphere of radius 0.1; a range of 3 stays 3.
            sphere.Radius = Math.Max(asset.attackRange, 0.1f);
            var trigger = zone.AddComponent<TowerTriggerZone>();
            trigger.sphereCollider = sphere;
            tower.triggerZone = trigger;

            // Without an area step the radius is null, and areaField and areaFieldPulse are left
            // unset.
            if (FieldRadius(asset) is { } radius)
            {
                var field = world.CreateObject("AreaField", root.Transform);
                field.Transform.LocalPosition = new Vector3(0, 0.05f, 0);
                // The scale spans the full width, so a radius of 1.5 gives 3 on x and z.
                field.Transform.LocalScale = new Vector3(radius * 2f, 0.02f, radius * 2f);
                field.AddComponent(new MeshRenderer(PrimitiveShape.Cylinder, color.WithAlpha(0.22f)));
                tower.areaField = field;
                tower.areaFieldPulse = field.AddComponent(new FeedbackPlayer(new FeedbackBundle { PunchScale = new Vector3(0.12f, 0f, 0.12f), PunchDuration = 0.35f, FlashColor = color.WithAlpha(0.5f), FlashDuration = 0.35f }));
            }

            return root;
        });
    }

    /// <summary>The radius of the first area step of the card's field, which is what the field reaches.</summary>
    private static float? FieldRadius(TowerCardAsset asset) =>
        asset.fieldEffectData?.onIntervalEffects.OfType<AOEComponentData>().FirstOrDefault()?.aoe;

    private static TextMesh3D Label(Transform parent, string name, Vector3 position, float size)
    {
        var obj = parent.World.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var text = obj.AddComponent<TextMesh3D>();
        text.FontSize = size;
        return text;
    }

    /// <summary>
    /// Copies the bundle to add the name. A property not listed here is dropped, so a new one used
    /// by a caller must be copied too.
    /// </summary>
    private static FeedbackPlayer Feedback(GameObject root, string name, FeedbackBundle bundle) =>
        root.AddComponent(new FeedbackPlayer(new FeedbackBundle
        {
            Name = name,
            PunchScale = bundle.PunchScale,
            PunchDuration = bundle.PunchDuration,
            FlashColor = bundle.FlashColor,
            FlashDuration = bundle.FlashDuration,
            BurstCount = bundle.BurstCount,
            BurstColor = bundle.BurstColor,
        }));
}
