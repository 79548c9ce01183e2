using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Game.Cards;
using Bastion.Game.Enemies;

namespace Bastion.Game.Towers;

/// <summary>The range sphere of a tower: keeps the list of enemies inside it.</summary>
/// <remarks>
/// A global-range tower's zone object is hidden and its targets are the enemy system's whole list.
/// The sphere is sized once at initialisation; later bonus changes do not resize it.
/// </remarks>
public class TowerTriggerZone : Behaviour
{
    /// <summary>Layers whose colliders count; enemies only by default.</summary>
    public LayerMask mask = LayerMask.Layer(Enemy.PhysicsLayer);

    public SphereCollider? sphereCollider;

    /// <summary>Enemies inside, in the order they entered.</summary>
    public readonly List<Enemy> targets = [];

    public Tower? owner;

    /// <summary>Nobody to shoot: for a global-range owner, no active enemy at all.</summary>
    public bool IsEmpty
    {
        get
        {
            if (owner is not null && owner.HasGlobalRange)
            {
                return (EnemySystem.Instance?.ActiveCount ?? 0) == 0;
            }

            targets.RemoveAll(static e => !SceneObject.Alive(e));
            return targets.Count == 0;
        }
    }

    /// <summary>The candidate list: the enemy system's active enemies for a global-range owner, else this zone's own.</summary>
    public List<Enemy> Targets => owner is not null && owner.HasGlobalRange && EnemySystem.Instance is { } enemies ? enemies.GetActive() : targets;

    public void Initialize(Tower tower, float attackRange)
    {
        owner = tower;
        if (tower.HasGlobalRange)
        {
            GameObject.SetActive(false);
        }
        else if (sphereCollider is not null)
        {
            sphereCollider.Radius = attackRange;
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!mask.Contains(other.GameObject) || other.GameObject.GetComponent<Enemy>() is not { } enemy)
        {
            return;
        }

        if (enemy.data.health <= 0f || targets.Contains(enemy))
        {
            return;
        }

        if (owner is not null && owner.HasCard && owner.TargetingType is not (TowerTargetingType.Random or TowerTargetingType.RandomNew))
        {
            owner.ShouldRetarget = true;
        }

        targets.Add(enemy);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.GetComponent<Enemy>() is not { } enemy)
        {
            return;
        }

        // An enemy leaving play (killed or at the end, going back to its pool) is not a retarget reason; the
        // zone only forgets it, as it forgets a destroyed one at its owner's next look.
        if (!enemy.GameObject.IsDestroyPending)
        {
            owner?.OnEnemyExitedRange(enemy);
        }

        targets.Remove(enemy);
    }
}
