using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Game.Towers;

namespace Bastion.Game.Hero;

/// <summary>The hero's render data from primitives: its halo and range disc, the boost lines, splatters and orbs.</summary>
public static class HeroLooks
{
    /// <summary>The name cards use in <c>towerTemplate</c> for the hero.</summary>
    public const string KindName = "Hero";

    public static readonly Color Gold = new(1f, 0.82f, 0.3f);
    public static readonly Color RangeDisc = new(1f, 0.85f, 0.4f, 0.14f);
    public static readonly Color LineColor = new(1f, 0.9f, 0.45f, 0.9f);
    public static readonly Color OrbColor = new(0.75f, 0.95f, 1f);

    /// <summary>Splatter colours from deep violet to cyan: the colour of the hero's experience.</summary>
    public static readonly Color[] SplatterColors = [new(0.45f, 0.25f, 0.85f), new(0.3f, 0.55f, 1f), new(0.35f, 0.9f, 0.95f)];

    /// <summary>Lets cards with the hero's template name build a <see cref="Hero"/>; safe to call more than once.</summary>
    public static void RegisterKind() => TowerTemplates.RegisterKind(KindName, AddHero);

    /// <summary>The colour at <paramref name="t"/> (0 to 1) along <paramref name="colors"/>, blended between neighbours.</summary>
    public static Color Sample(IReadOnlyList<Color> colors, float t)
    {
        if (colors.Count == 0)
        {
            return Color.White;
        }

        var at = Math.Clamp(t, 0f, 1f) * (colors.Count - 1);
        var i = Math.Min((int)at, colors.Count - 1);
        var j = Math.Min(i + 1, colors.Count - 1);
        var f = at - i;
        var a = colors[i];
        var b = colors[j];
        return new Color(a.R + ((b.R - a.R) * f), a.G + ((b.G - a.G) * f), a.B + ((b.B - a.B) * f), a.A + ((b.A - a.A) * f));
    }

    /// <summary>The shared look of the boost lines: dashed, so scrolling the offset makes them run.</summary>
    public static Material LineMaterial()
    {
        var material = new Material(LineColor);
        material.SetFloat(Material.DashProperty, 0.45f);
        return material;
    }

    public static LineRenderer Line(Material material) => new() { Material = material, Color = material.Color, Width = 0.09f };

    /// <summary>A flat blob on the ground; its root is scaled uniformly, its disc stays flat. Splatters come from this template's pool.</summary>
    public static Template Splatter { get; } = new("ExpSplatter", static (world, parent) =>
    {
        var root = world.CreateObject("ExpSplatter", parent);
        Part(root, PrimitiveShape.Cylinder, new Vector3(0f, 0.03f, 0f), new Vector3(0.7f, 0.02f, 0.55f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(0.3f, 0.03f, 0.22f), new Vector3(0.28f, 0.02f, 0.28f));
        Part(root, PrimitiveShape.Cylinder, new Vector3(-0.28f, 0.03f, -0.2f), new Vector3(0.2f, 0.02f, 0.2f));
        return root;
    });

    /// <summary>The experience orb a splatter becomes; orbs come from this template's pool.</summary>
    public static Template Orb { get; } = new("ExpOrb", static (world, parent) =>
    {
        var orb = world.CreateObject("ExpOrb", parent);
        orb.Transform.LocalScale = new Vector3(0.32f);
        orb.AddComponent(new MeshRenderer(PrimitiveShape.Sphere, OrbColor));
        return orb;
    });

    /// <summary>Adds the hero component and what only the hero has: halo, range disc, animation sphere, ability and level-up effects.</summary>
    private static Tower AddHero(GameObject root)
    {
        var hero = root.AddComponent<Hero>();
        var world = root.World;

        var halo = world.CreateObject("Halo", root.Transform);
        halo.Transform.LocalPosition = new Vector3(0f, 2.05f, 0f);
        halo.Transform.LocalScale = new Vector3(0.75f, 0.12f, 0.75f);
        halo.AddComponent(new MeshRenderer(PrimitiveShape.Torus, Gold));

        var disc = world.CreateObject("RangeDisplay", root.Transform);
        disc.Transform.LocalPosition = new Vector3(0f, 0.04f, 0f);
        disc.Transform.LocalScale = new Vector3(1f, 0.01f, 1f);
        disc.AddComponent(new MeshRenderer(PrimitiveShape.Cylinder, RangeDisc));
        disc.SetActive(false);
        hero.aoeFX = disc;

        var zone = world.CreateObject("AnimationTriggerZone", root.Transform);
        zone.Layer = TowerTemplates.RangeLayer;
        var sphere = zone.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        hero.animationTriggerZone = zone.AddComponent<HeroAnimationZone>();

        hero.abilityFx = root.AddComponent(new FeedbackPlayer(new FeedbackBundle { Name = "HeroAbility", PunchScale = new Vector3(0.45f), PunchDuration = 0.5f, BurstCount = 40, BurstColor = Gold, BurstSpeed = 6f, BurstLifetime = 0.8f }));
        hero.onHeroLevelUp = root.AddComponent(new FeedbackPlayer(new FeedbackBundle { Name = "HeroLevelUp", PunchScale = new Vector3(0.35f), PunchDuration = 0.45f, FlashColor = Color.White, FlashDuration = 0.4f, BurstCount = 30, BurstColor = OrbColor, BurstSpeed = 4f }));
        return hero;
    }

    private static void Part(GameObject root, PrimitiveShape shape, Vector3 position, Vector3 scale)
    {
        var part = root.World.CreateObject(shape.ToString(), root.Transform);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        part.AddComponent(new MeshRenderer(shape, Color.White));
    }
}
