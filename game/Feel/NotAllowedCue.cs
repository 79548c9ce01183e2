using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Model;

namespace Bastion.Game.Feel;

/// <summary>While a tower is dragged over a spot it cannot go to (one still locked), a red cross stands over that spot and the "not allowed" sound plays once.</summary>
public sealed class NotAllowedCue : Behaviour
{
    /// <summary>World units from the pointer's point on the board within which a spot counts as under it.</summary>
    public const float Reach = 1.1f;

    public static readonly Color CrossColor = new(1f, 0.2f, 0.2f);

    private SpriteRenderer? cross;

    /// <summary>The locked spot under the dragged tower, or none.</summary>
    public TowerSpot? Refused { get; private set; }

    protected override void Awake()
    {
        var obj = World.CreateObject("NotAllowed", Transform);
        cross = obj.AddComponent(new SpriteRenderer { Sprite = "cross", Size = new Vector2(1.2f), Billboard = true, Color = CrossColor, Visible = false });
    }

    protected override void LateUpdate()
    {
        var spot = InputSystem.Instance is { IsDragging: true } ? SpotUnderPointer() : null;
        var refused = spot is { IsUnlocked: false } ? spot : null;
        if (refused is not null && refused != Refused)
        {
            GameSounds.Play(SoundCue.NotAllowed);
        }

        Refused = refused;
        if (cross is not null)
        {
            cross.Visible = refused is not null;
            if (refused is not null)
            {
                cross.Transform.Position = refused.Transform.Position + new Vector3(0, 1.3f, 0);
            }
        }
    }

    private TowerSpot? SpotUnderPointer()
    {
        if (LevelSystem.Instance?.level is not { } level || Camera.Main(World) is not { } camera)
        {
            return null;
        }

        var plane = PlaneExtensions.FromNormalAndPoint(Vector3.UnitY, Vector3.Zero);
        if (!camera.ScreenPointToPlane(World.Input.Position, plane, out var point))
        {
            return null;
        }

        TowerSpot? best = null;
        var nearest = Reach * Reach;
        foreach (var spot in level.fieldSpots.Concat(level.stashSpots))
        {
            if (spot is null || spot.IsDestroyed)
            {
                continue;
            }

            var flat = spot.Transform.Position - point;
            var d = (flat.X * flat.X) + (flat.Z * flat.Z);
            if (d < nearest)
            {
                nearest = d;
                best = spot;
            }
        }

        return best;
    }
}
