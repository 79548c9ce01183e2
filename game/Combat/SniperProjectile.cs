using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Game.Combat;

/// <summary>A homing shot drawn as a laser beam from the tower's shoot socket to its target.</summary>
/// <remarks>
/// The beam is an object of its own, taken from the card's laser pool when the shot flies, so it outlasts
/// the shot by a moment: it goes back 0.1 s after the shot.
/// </remarks>
public class SniperProjectile : Projectile
{
    /// <summary>Seconds the beam stays after the shot is gone.</summary>
    public const float LaserLinger = 0.1f;

    /// <summary>Builds the beam; one per flying shot.</summary>
    public Template? laserTemplate;

    /// <summary>The beam of the shot in flight.</summary>
    public LineRenderer? laser;

    public override void OnRegistered()
    {
        base.OnRegistered();
        if (laserTemplate is null)
        {
            return;
        }

        laser = TemplatePool.Of(laserTemplate).Get(Position, Quaternion.Identity).GetComponent<LineRenderer>();
        PlaceLaser(Position);
        laser?.Visible = true;
    }

    public override void HandleUpdate()
    {
        var from = Source.Live is { } owner ? owner.ShootPosition : Position;
        PlaceLaser(from);
    }

    protected override void OnDisable()
    {
        if (laser is not null && SceneObject.Alive(laser))
        {
            TimedDestroy.After(laser.GameObject, LaserLinger);
        }

        laser = null;
        base.OnDisable();
    }

    private void PlaceLaser(Vector3 from)
    {
        if (laser is null)
        {
            return;
        }

        laser.Transform.Position = from;
        laser.PositionCount = 2;
        laser.SetPosition(0, from);
        laser.SetPosition(1, TargetPosition);
    }
}
