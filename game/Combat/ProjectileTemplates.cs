using System.Numerics;
using System.Runtime.CompilerServices;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Game.Cards;

namespace Bastion.Game.Combat;

/// <summary>Builds the projectile objects of a card from its projectile look: a coloured primitive, and a laser for the sniper.</summary>
/// <remarks>Towers take their shots from the template's pool, so a card's shot objects are built once and reused.</remarks>
public static class ProjectileTemplates
{
    private static readonly WorldLocal<ConditionalWeakTable<TowerCardAsset, Template>> Built = new(() => []);

    /// <summary>The card's projectile template, made once per world.</summary>
    public static Template For(TowerCardAsset asset) => Built.Value.GetValue(asset, Create);

    public static PrimitiveShape ShapeOf(string shape) => shape switch
    {
        "Bolt" or "Bullet" => PrimitiveShape.Capsule,
        "Shard" => PrimitiveShape.Cone,
        "Axe" => PrimitiveShape.Cube,
        _ => PrimitiveShape.Sphere,
    };

    private static Template Create(TowerCardAsset asset)
    {
        var look = asset.projectileTemplate;
        var name = "Projectile_" + asset.id;
        var laserTemplate = look.kind == ProjectileKind.Sniper ? Laser(asset) : null;
        return new Template(name, (world, parent) =>
        {
            var obj = world.CreateObject(name, parent);
            var body = world.CreateObject("Body", obj.Transform);
            var shape = ShapeOf(look.shape);
            var size = look.size;
            body.Transform.LocalScale = shape == PrimitiveShape.Capsule ? new Vector3(size * 0.6f, size * 0.6f, size * 1.8f) : new Vector3(size);
            if (shape is PrimitiveShape.Capsule or PrimitiveShape.Cone)
            {
                // Capsules and cones stand along Y; lay them along the flight direction.
                body.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                body.Transform.LocalScale = new Vector3(size * 0.6f, size * 1.8f, size * 0.6f);
            }

            var color = look.shape == "Cloud" ? look.color.WithAlpha(0.55f) : look.color;
            body.AddComponent(new MeshRenderer(shape, color));
            if (look.kind == ProjectileKind.Sniper)
            {
                obj.AddComponent<SniperProjectile>().laserTemplate = laserTemplate;
            }
            else
            {
                obj.AddComponent<Projectile>();
            }

            return obj;
        });
    }

    /// <summary>The sniper's beam: a line of the look's colour and width, hidden until its shot flies.</summary>
    private static Template Laser(TowerCardAsset asset)
    {
        var look = asset.projectileTemplate;
        return new Template("Laser_" + asset.id, (world, parent) =>
        {
            var obj = world.CreateObject("Laser", parent);
            var laser = obj.AddComponent<LineRenderer>();
            laser.Width = look.laserWidth > 0 ? look.laserWidth : 0.08f;
            laser.Color = look.color;
            laser.Visible = false;
            return obj;
        });
    }
}
