/*
 * Moves the live projectiles each frame and decides when each one hits, ends and goes back to its
 * card's pool. Update hands over to the base system's UpdateObjects, and the overrides here supply
 * the step, the end test and the removal. Homing shots fly until they reach their target and hit
 * it; direction-based shots hit through a sweep along the way and only get flagged at their goal.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Time;
using Bastion.Game.Controller;
using Bastion.Game.Enemies;
using Bastion.Game.Model;

namespace Bastion.Game.Combat;

/// <summary>Moves every projectile, detects hits and removes finished projectiles.</summary>
/// <remarks>Stands still while the tutorial pause counter is above zero.</remarks>
public class ProjectileSystem : BaseObjectSystem<Projectile>
{
    private static readonly WorldLocal<ProjectileSystem?> CurrentInstance = new();

    /// <summary>Layers a direction-based sweep looks at.</summary>
    public LayerMask enemyLayer = LayerMask.Layer(Enemy.PhysicsLayer);

    public static ProjectileSystem? Instance => CurrentInstance.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>Takes a projectile in once the tower set its target.</summary>
    public override void Register(Projectile p)
    {
        // Comes before the base takes the shot in: a sniper shot gets its beam from the pool here
        // and points it at the target.
        p.OnRegistered();
        base.Register(p);
    }

    protected override void Awake()
    {
        base.Awake();
        CurrentInstance.Value = this;
    }

    protected override void OnDestroy()
    {
        // Clears the slot only if it still holds this system, so a newer instance is not wiped
        // out.
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }

        base.OnDestroy();
    }

    protected override void Update()
    {
        if (TutorialPause.IsPaused)
        {
            return;
        }

        UpdateObjects();
    }

    /// <summary>
    /// A homing shot ends once its target leaves play, while a direction-based one flies on until
    /// reachedEnd.
    /// </summary>
    protected override bool RemoveConditions(Projectile obj) =>
        base.RemoveConditions(obj) || obj.reachedEnd || (!obj.data.directionBased && !obj.TargetInPlay);

    protected override void RemoveObject(Projectile obj, int index)
    {
        if (SceneObject.Alive(obj))
        {
            // Shots come from their card's pool; a finished one waits there for the tower's next shot.
            TemplatePool.Recycle(obj.GameObject);
        }

        base.RemoveObject(obj, index);
    }

    protected override void HandleUpdate(Projectile obj)
    {
        var position = obj.Position;
        var goal = obj.TargetPosition;
        var newPos = MoveTowards(position, goal, obj.data.moveSpeed * Time.DeltaTime);
        var heading = newPos - position;
        // Height is dropped so the shot turns but never pitches. A purely vertical or zero step
        // leaves no heading to normalize, so the old rotation stays.
        heading.Y = 0;
        var rotation = heading.LengthSquared() > 1e-10f ? Transform.LookRotation(Vector3.Normalize(heading), Vector3.UnitY) : obj.Transform.Rotation;
        obj.Transform.SetPositionAndRotation(newPos, rotation);
        obj.HandleUpdate();
        // Sweeping before the goal test means the final step is swept too.
        if (obj.data.directionBased)
        {
            obj.Sweep(enemyLayer);
        }

        // Both sides are squared: a sqrRadius of 0.04 means within 0.2 units.
        if ((newPos - goal).LengthSquared() <= obj.sqrRadius)
        {
            if (obj.data.directionBased)
            {
                obj.reachedEnd = true;
            }
            else
            {
                obj.HitTarget();
            }
        }
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 goal, float maxDistance)
    {
        var delta = goal - current;
        var distance = delta.Length();
        // Never overshoots: with a maximum of 3, a goal 10 away gives a point 3 along, and a goal
        // 2 away is returned itself.
        return distance <= maxDistance || distance < 1e-6f ? goal : current + (delta / distance * maxDistance);
    }
}
