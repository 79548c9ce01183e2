using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Game.Enemies;

namespace Bastion.Game.Combat.Components;

/// <summary>Sends the projectile on to the first other enemy near it; a shot hits at most <see cref="bounceCount"/> times.</summary>
/// <remarks>
/// With no other enemy near, the projectile is re-armed on the enemy it just hit, so it may hit that one
/// again. The counter is shared by every projectile of the card and reset when one is created.
/// </remarks>
public sealed class BounceComponent : ProjectileComponent
{
    public int bounceCount = 2;

    public float checkRange = 10f;

    public int bounce;

    private readonly List<Collider> found = [];

    public override void Apply(ComponentData data)
    {
        bounce--;
        if (bounce <= 0 || data.projectile is not { } projectile || !SceneObject.Alive(projectile))
        {
            return;
        }

        projectile.reachedEnd = false;
        World.Current.Physics.OverlapSphere(projectile.Position, checkRange, found, LayerMask.Everything, includeTriggers: false);
        if (found.Count == 0)
        {
            projectile.reachedEnd = true;
            return;
        }

        for (var i = 0; i < found.Count; i++)
        {
            // A dead enemy waiting for removal is not a target worth a bounce.
            if (found[i].GameObject.GetComponent<Enemy>() is { } enemy && enemy != data.enemy && !enemy.IsDead)
            {
                projectile.Aim(enemy);
                break;
            }
        }

        found.Clear();
    }

    public override void Reset() => bounce = bounceCount;
}
