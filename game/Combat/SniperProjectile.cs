using Bastion.Engine.Core;
using Bastion.Engine.Rendering;

namespace Bastion.Game.Combat;

/// <summary>A homing shot drawn as a laser beam from the tower's shoot socket to its target.</summary>
/// <remarks>The beam lives on its own object, so it outlasts the shot by a moment: it goes 0.1 s after the shot.</remarks>
public class SniperProjectile : Projectile
{
    /// <summary>Seconds the beam stays after the shot is gone.</summary>
    public const float LaserLinger = 0.1f;

    public LineRenderer? laser;

    public override void OnRegistered()
    {
        base.OnRegistered();
        if (laser is null)
        {
            return;
        }

        laser.Transform.SetParent(null);
        PlaceLaser(Position);
        laser.Visible = true;
    }

    public override void HandleUpdate()
    {
        var from = Owner is { IsDestroyed: false } owner ? owner.ShootPosition : Position;
        PlaceLaser(from);
    }

    protected override void OnDestroy()
    {
        if (laser is not null && SceneObject.Alive(laser))
        {
            TimedDestroy.After(laser.GameObject, LaserLinger);
        }

        base.OnDestroy();
    }

    private void PlaceLaser(System.Numerics.Vector3 from)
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
