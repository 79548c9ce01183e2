using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;

namespace Bastion.Game.Enemies;

/// <summary>Builds the object tree of an enemy kind that names no template of its own, and the end-of-path burst.</summary>
public static class EnemyTemplates
{
    /// <summary>Height of the aim point above the enemy's feet, per unit of size.</summary>
    public const float CenterHeight = 0.5f;

    /// <summary>Height of the health bar above the feet, per unit of size.</summary>
    public const float BarHeight = 1.25f;

    /// <summary>Height of the colour group's shape mark above the health bar, per unit of size.</summary>
    public const float MarkHeight = 0.4f;

    /// <summary>The colour mark's sprite as built (the group's own shape replaces it when shown).</summary>
    public const string MarkSprite = "square";

    public static readonly Color HealthFill = new(0.35f, 0.9f, 0.35f);
    public static readonly Color HealthBack = new(0.12f, 0.12f, 0.14f);
    public static readonly Color EndBurst = new(1f, 0.25f, 0.2f);

    /// <summary>The plain hit reaction: a short white flash and a small punch.</summary>
    public static readonly FeedbackBundle HitFlash = new() { Name = "Hit", PunchScale = new Vector3(0.25f), PunchDuration = 0.15f, FlashColor = Color.White, FlashDuration = 0.08f };

    /// <summary>The burst shown where an enemy reaches the end of the path.</summary>
    public static Template EndOfPathEffect { get; } = new("EndOfPath", static (world, parent) =>
    {
        var obj = world.CreateObject("EndOfPath", parent);
        obj.AddComponent(new ParticleBurst { Count = 28, Speed = 5f, Lifetime = 0.9f, Size = 0.22f, Color = EndBurst, DestroyWhenFinished = true });
        return obj;
    });

    /// <summary>The kind's template, made once and kept on the kind.</summary>
    public static Template For(EnemyDataObject kind) => kind.template ??= Create(kind);

    /// <summary>An enemy body with its aim point, health bar, colour ring and colour mark.</summary>
    public static Template Create(EnemyDataObject kind) => new(
        "Enemy_" + kind.name,
        (world, parent) =>
        {
            var body = world.CreateObject("Enemy_" + kind.name, parent);
            body.Layer = Enemy.PhysicsLayer;
            body.Transform.LocalScale = new Vector3(kind.size);
            var center = world.CreateObject("Center", body.Transform);
            center.Transform.LocalPosition = new Vector3(0f, CenterHeight, 0f);
            var enemy = body.AddComponent<Enemy>();
            enemy.center = center.Transform;
            enemy.collider = body.AddComponent<SphereCollider>();
            enemy.collider.Center = new Vector3(0f, CenterHeight, 0f);
            enemy.collider.Radius = 0.5f;

            var look = world.CreateObject("Body", body.Transform);
            look.Transform.LocalPosition = new Vector3(0f, CenterHeight, 0f);
            look.AddComponent(new MeshRenderer(PrimitiveShape.Sphere, kind.bodyColor));
            enemy.onHit = [look.AddComponent(new FeedbackPlayer(HitFlash))];

            var back = world.CreateObject("HealthBack", body.Transform);
            back.Transform.LocalPosition = new Vector3(0f, BarHeight, 0.02f);
            back.Transform.LocalScale = new Vector3(1.05f, 0.12f, 0.1f);
            back.AddComponent(new MeshRenderer(PrimitiveShape.Cube, HealthBack));
            var fill = world.CreateObject("HealthFill", body.Transform);
            fill.Transform.LocalPosition = new Vector3(0f, BarHeight, -0.03f);
            fill.Transform.LocalScale = new Vector3(1f, 0.14f, 0.12f);
            enemy.headRenderer = fill.AddComponent(new MeshRenderer(PrimitiveShape.Cube, HealthFill));
            enemy.headRenderer.Material.SetFloat(Material.FillProperty, 1f);

            var ring = world.CreateObject("ColorRing", body.Transform);
            ring.Transform.LocalPosition = new Vector3(0f, 0.1f, 0f);
            enemy.colorRing = ring.AddComponent(new SpriteRenderer { Sprite = "ring", Size = new Vector2(1.5f), Visible = false });

            var mark = world.CreateObject("ColourMark", body.Transform);
            mark.Transform.LocalPosition = new Vector3(0f, BarHeight + MarkHeight, 0f);
            enemy.colourMark = mark.AddComponent(new SpriteRenderer { Sprite = MarkSprite, Size = new Vector2(0.65f), Billboard = true, Visible = false });
            return body;
        });
}
