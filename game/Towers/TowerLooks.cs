/*
 * Builds tower models by hanging primitive mesh objects under a transform the caller supplies. A
 * shape name selects a list of parts, and the active model turns each part into one child object
 * with its own placement and shaded colour. The stashed model ignores the shape name and builds
 * the same two cubes for every card, so only colour tells stashed cards apart. The class keeps no
 * record of what it built: a second call on the same parent adds a second set of children, and
 * removing them is up to the caller.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Game.Towers;

/// <summary>The models of the tower cards, composed of primitives: each card's shape in its own colour.</summary>
public static class TowerLooks
{
    /// <summary>
    /// A quarter turn about X carries local Y onto Z. A part's length therefore stays in its Y
    /// scale: the Rifle's barrel, scaled 1.3 in Y, extends 1.3 along Z.
    /// </summary>
    private static readonly Quaternion Lying = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
    /// <summary>
    /// A half turn about X points local Y downwards, so the Crystal's and Hourglass's lower cones
    /// mirror the upper ones.
    /// </summary>
    private static readonly Quaternion Upside = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);

    /// <summary>One primitive of a model: shape, local position, scale, rotation, and how much the card colour is darkened (0 none).</summary>
    public readonly record struct Part(PrimitiveShape Shape, Vector3 Position, Vector3 Scale, Quaternion Rotation, float Shade = 0f);

    /// <summary>The art shapes with a model of their own.</summary>
    public static IReadOnlyList<string> Shapes { get; } = ["Blade", "Crystal", "Mortar", "Coil", "Cauldron", "Vat", "Scythe", "Rifle", "Dish", "Twin", "Hourglass"];

    /// <summary>The parts of a card's model by its art shape; an unknown shape is a plain column.</summary>
    public static IReadOnlyList<Part> PartsOf(string shape) => shape switch
    {
        "Blade" => [P(PrimitiveShape.Cube, 0, 0.9f, 0, 0.18f, 1.2f, 0.45f), P(PrimitiveShape.Cone, 0, 1.7f, 0, 0.35f, 0.4f, 0.35f), P(PrimitiveShape.Cube, 0, 0.45f, 0, 0.7f, 0.12f, 0.2f, 0.35f)],
        "Crystal" => [P(PrimitiveShape.Cone, 0, 1.25f, 0, 0.7f, 1.1f, 0.7f), new Part(PrimitiveShape.Cone, new(0, 0.45f, 0), new(0.7f, 0.6f, 0.7f), Upside, 0.2f)],
        "Mortar" => [P(PrimitiveShape.Cylinder, 0, 0.45f, 0, 1.0f, 0.5f, 1.0f, 0.25f), new Part(PrimitiveShape.Cylinder, new(0, 0.95f, 0.2f), new(0.5f, 0.8f, 0.5f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.6f))],
        "Coil" => [P(PrimitiveShape.Cylinder, 0, 0.9f, 0, 0.3f, 1.4f, 0.3f, 0.3f), P(PrimitiveShape.Torus, 0, 0.6f, 0, 0.9f, 0.2f, 0.9f), P(PrimitiveShape.Torus, 0, 1.0f, 0, 0.75f, 0.2f, 0.75f), P(PrimitiveShape.Torus, 0, 1.4f, 0, 0.6f, 0.2f, 0.6f), P(PrimitiveShape.Sphere, 0, 1.75f, 0, 0.35f, 0.35f, 0.35f)],
        "Cauldron" => [P(PrimitiveShape.Sphere, 0, 0.6f, 0, 1.1f, 0.8f, 1.1f, 0.2f), P(PrimitiveShape.Torus, 0, 0.95f, 0, 0.95f, 0.2f, 0.95f), P(PrimitiveShape.Sphere, 0, 1.05f, 0, 0.6f, 0.25f, 0.6f)],
        "Vat" => [P(PrimitiveShape.Cylinder, 0, 0.6f, 0, 0.9f, 1.0f, 0.9f, 0.25f), P(PrimitiveShape.Sphere, 0, 1.15f, 0, 0.8f, 0.4f, 0.8f), new Part(PrimitiveShape.Cylinder, new(0, 0.9f, 0.5f), new(0.2f, 0.5f, 0.2f), Lying)],
        "Scythe" => [P(PrimitiveShape.Capsule, 0, 1.0f, 0, 0.25f, 1.8f, 0.25f, 0.35f), new Part(PrimitiveShape.Cube, new(0, 1.75f, 0.35f), new(0.1f, 0.25f, 0.8f), Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.4f))],
        "Rifle" => [P(PrimitiveShape.Cube, 0, 0.7f, 0, 0.6f, 0.6f, 0.8f, 0.3f), new Part(PrimitiveShape.Cylinder, new(0, 0.85f, 0.75f), new(0.15f, 1.3f, 0.15f), Lying), P(PrimitiveShape.Sphere, 0, 1.15f, -0.1f, 0.3f, 0.3f, 0.3f)],
        "Dish" => [P(PrimitiveShape.Cylinder, 0, 0.5f, 0, 0.25f, 0.8f, 0.25f, 0.3f), P(PrimitiveShape.Sphere, 0, 1.0f, 0, 1.2f, 0.25f, 1.2f), P(PrimitiveShape.Sphere, 0, 1.2f, 0, 0.25f, 0.25f, 0.25f, 0.4f)],
        "Twin" => [P(PrimitiveShape.Capsule, -0.3f, 0.8f, 0, 0.4f, 1.4f, 0.4f), P(PrimitiveShape.Capsule, 0.3f, 0.8f, 0, 0.4f, 1.4f, 0.4f, 0.3f), P(PrimitiveShape.Cube, 0, 0.5f, 0, 1.0f, 0.2f, 0.3f, 0.4f)],
        "Hourglass" => [P(PrimitiveShape.Cone, 0, 1.45f, 0, 0.9f, 0.8f, 0.9f), new Part(PrimitiveShape.Cone, new(0, 0.65f, 0), new(0.9f, 0.8f, 0.9f), Upside, 0.15f), P(PrimitiveShape.Torus, 0, 1.05f, 0, 0.6f, 0.15f, 0.6f, 0.4f)],
        _ => [P(PrimitiveShape.Cylinder, 0, 0.8f, 0, 0.6f, 1.2f, 0.6f)],
    };

    /// <summary>Adds the card's model under <paramref name="parent"/>.</summary>
    public static void AddModel(Transform parent, string shape, Color color)
    {
        var world = parent.World;
        // The name match is case-sensitive and has a fallback, so "blade" yields the plain column
        // rather than an error or an empty model.
        foreach (var part in PartsOf(shape))
        {
            var obj = world.CreateObject(part.Shape.ToString(), parent);
            // Placement is local, so the parts follow when the parent moves, turns or is scaled.
            obj.Transform.LocalPosition = part.Position;
            obj.Transform.LocalScale = part.Scale;
            obj.Transform.LocalRotation = part.Rotation;
            obj.AddComponent(new MeshRenderer(part.Shape, Shade(color, part.Shade)));
        }
    }

    /// <summary>The stashed look: a crate in the card's colour with a cap of the model's first part.</summary>
    public static void AddStashedModel(Transform parent, Color color)
    {
        var world = parent.World;
        var crate = world.CreateObject("Crate", parent);
        // The centre sits at half the 0.7 height, which puts the crate's base at the parent's
        // origin.
        crate.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        crate.Transform.LocalScale = new Vector3(0.9f, 0.7f, 0.9f);
        crate.AddComponent(new MeshRenderer(PrimitiveShape.Cube, Shade(color, 0.35f)));
        var band = world.CreateObject("Band", parent);
        // Centred at 0.72 and 0.08 high, the band spans 0.68 to 0.76: it overlaps the crate's top
        // at 0.7 and, being 0.05 wider, stands out on all sides.
        band.Transform.LocalPosition = new Vector3(0, 0.72f, 0);
        band.Transform.LocalScale = new Vector3(0.95f, 0.08f, 0.95f);
        band.AddComponent(new MeshRenderer(PrimitiveShape.Cube, color));
    }

    /// <summary>
    /// Scales the colour channels by 1 - amount and keeps alpha: red 0.8 at amount 0.25 becomes
    /// 0.6. Nothing is clamped, so amounts belong in 0 to 1.
    /// </summary>
    public static Color Shade(Color c, float amount) => new(c.R * (1 - amount), c.G * (1 - amount), c.B * (1 - amount), c.A);

    /// <summary>
    /// Shorthand for unrotated parts; tilted ones call the Part constructor directly.
    /// </summary>
    private static Part P(PrimitiveShape shape, float x, float y, float z, float sx, float sy, float sz, float shade = 0f) =>
        new(shape, new Vector3(x, y, z), new Vector3(sx, sy, sz), Quaternion.Identity, shade);
}
