using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Game.Enemies;

namespace Bastion.Game.Hero;

/// <summary>The hero's animation sphere: tells the hero when an enemy comes near, so it draws its weapon.</summary>
public sealed class HeroAnimationZone : Behaviour
{
    /// <summary>Layers whose colliders count; enemies only by default.</summary>
    public LayerMask mask = LayerMask.Layer(Enemy.PhysicsLayer);

    /// <summary>A collider of <see cref="mask"/> entered the sphere.</summary>
    public event Action<Collider>? entered;

    protected override void OnTriggerEnter(Collider other)
    {
        if (mask.Contains(other.GameObject))
        {
            entered?.Invoke(other);
        }
    }
}
