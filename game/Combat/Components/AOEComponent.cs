using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Game.Enemies;

namespace Bastion.Game.Combat.Components;

/// <summary>Runs its children once for every enemy within <see cref="aoe"/> of the impact, in overlap order.</summary>
/// <remarks>The record's enemy is overwritten for each; steps after this one see the last enemy of the area.</remarks>
public sealed class AOEComponent : ProjectileComponent
{
    public float aoe;

    public List<ProjectileComponent> onHitEnemy = [];

    private readonly List<Collider> found = [];

    public override void Apply(ComponentData data)
    {
        var center = data.projectile is { } p && SceneObject.Alive(p) ? p.Position : data.position;

        // Only bodies carry enemies; the towers' range triggers never do, so they are left out of the query.
        World.Current.Physics.OverlapSphere(center, aoe, found, LayerMask.Everything, includeTriggers: false);
        for (var i = 0; i < found.Count; i++)
        {
            if (found[i].GameObject.GetComponent<Enemy>() is { } enemy)
            {
                data.enemy = enemy;
                ApplyAll(onHitEnemy, data);
            }
        }

        found.Clear();
    }

    public override void Reset() => ResetAll(onHitEnemy);
}
