using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Time;
using Bastion.Game.Cards;
using Bastion.Game.Combat;
using Bastion.Game.Enemies;

namespace Bastion.Game.Towers;

/// <summary>The tower's frame: retarget when due, turn to the first target, attack when the time has come.</summary>
public partial class Tower
{
    /// <summary>One frame of the tower; the tower system calls it while the game is not paused.</summary>
    public virtual void HandleUpdate()
    {
        if (isStashed || triggerZone is null || triggerZone.IsEmpty)
        {
            return;
        }

        if (IsRetargetDue())
        {
            TargetData = TowerTargetingSystem.GetEnemiesToTarget(this);
        }

        var targets = targetData.targets;
        if (targets.Count > 0)
        {
            TurnTowards(targets[0]);
            UpdateTextRotation();
        }

        if (CanAttack)
        {
            Attack();
        }
    }

    /// <summary>An enemy left the range: a retarget is due if it was one of the targets.</summary>
    public void OnEnemyExitedRange(Enemy enemy)
    {
        if (targetData.targets.Contains(enemy))
        {
            ShouldRetarget = true;
        }
    }

    /// <summary>After an attack: tell listeners, reshuffle random targeting, schedule the next attack.</summary>
    public void OnShoot()
    {
        onAttack?.Invoke();
        if (TargetingType is TowerTargetingType.Random or TowerTargetingType.RandomNew)
        {
            ShouldRetarget = true;
        }

        attackTime = Time.Now + (1.0 / AttacksPerSecond);
    }

    /// <summary>No targets, a flagged retarget, or a dead or destroyed enemy among the ones that would be shot.</summary>
    private bool IsRetargetDue()
    {
        var targets = targetData.targets;
        if (targets.Count == 0 || ShouldRetarget)
        {
            return true;
        }

        var shot = Math.Min(TargetCount, targets.Count);
        for (var i = 0; i < shot; i++)
        {
            var enemy = targets[i];
            if (!SceneObject.Alive(enemy) || enemy.IsDead)
            {
                return true;
            }
        }

        return false;
    }

    private void Attack()
    {
        PlayAttackAnimation();
        previousTargetList.Clear();
        previousTargetSpawns.Clear();
        var targets = targetData.targets;
        var projectiles = ProjectileSystem.Instance;
        for (var i = 0; i < targets.Count && i < TargetCount; i++)
        {
            var enemy = targets[i];
            previousTargetList.Add(enemy);
            previousTargetSpawns.Add(enemy.SpawnNumber);
            var projectile = SpawnProjectile();
            projectile.Aim(enemy);
            if (projectiles is not null)
            {
                projectiles.Register(projectile);
            }
        }

        OnShoot();
    }

    private void TurnTowards(Enemy enemy)
    {
        if (activeTower is null || !SceneObject.Alive(enemy))
        {
            return;
        }

        var direction = enemy.Position - Position;
        direction.Y = 0;
        if (direction.LengthSquared() < 1e-8f)
        {
            return;
        }

        var goal = Transform.LookRotation(Vector3.Normalize(direction), Vector3.UnitY);
        var maxDegrees = TowerSystem.TowerSettings.rotationSpeed * Time.DeltaTime;
        activeTower.Rotation = RotateTowards(activeTower.Rotation, goal, maxDegrees);
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        var dot = Math.Clamp(Math.Abs(Quaternion.Dot(from, to)), 0f, 1f);
        var angle = 2f * MathF.Acos(dot) * (180f / MathF.PI);
        if (angle <= maxDegrees || angle < 1e-4f)
        {
            return to;
        }

        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }
}
