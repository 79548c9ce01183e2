using System.ComponentModel;
using Bastion.Engine.Core;
using Bastion.Game.Content;

namespace Bastion.Game.Cards;

/// <summary>The projectile template of a card: its kind and how it looks.</summary>
public sealed class ProjectileLook : IContentValidated
{
    [DefaultValue(ProjectileKind.Homing)]
    public ProjectileKind kind = ProjectileKind.Homing;

    /// <summary>Primitive the renderer draws (e.g. "Orb", "Bolt", "Shell").</summary>
    public string shape = "Orb";

    public Color color = Color.White;

    /// <summary>Diameter in world units.</summary>
    public float size = 0.3f;

    /// <summary>Directional only: how far the projectile flies from the tower towards the aimed-at enemy; other kinds leave it out.</summary>
    [DefaultValue(0f)]
    public float travelDistance;

    /// <summary>Sniper only: width of the laser beam in world units; other kinds leave it out.</summary>
    [DefaultValue(0f)]
    public float laserWidth;

    public void Validate(ContentValidator v)
    {
        v.Defined(kind, nameof(kind));
        v.NotEmpty(shape, nameof(shape));
        v.Positive(size, nameof(size));
        if (kind == ProjectileKind.Directional)
        {
            v.Positive(travelDistance, nameof(travelDistance));
        }

        if (kind == ProjectileKind.Sniper)
        {
            v.Positive(laserWidth, nameof(laserWidth));
        }
    }
}
