using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Game.Cards;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>One shot of a tower: flies to its target (or, direction-based, to a fixed end point) and runs the card's hit components.</summary>
/// <remarks>
/// The projectile system moves it and detects hits. A homing projectile whose target is destroyed first
/// vanishes without effect. It is removed on the frame after it finished and goes back to its card's pool,
/// so <see cref="Initialize"/> sets every per-shot field.
/// </remarks>
public class Projectile : Behaviour
{
    /// <summary>Most enemies a direction-based sweep affects per frame.</summary>
    public const int SweepBufferSize = 10;

    public ProjectileData data = new();

    /// <summary>The card's hit components (shared by every projectile of the card).</summary>
    public List<ProjectileComponent> components = [];

    /// <summary>The enemy aimed at; set with <see cref="Aim"/>, which remembers which of its lives it was.</summary>
    public Enemy? target;

    private long targetSpawn;

    /// <summary>Finished: removed on the next frame.</summary>
    public bool reachedEnd;

    public float sqrRadius;

    public readonly Collider[] enemyCols = new Collider[SweepBufferSize];

    /// <summary>Where a direction-based projectile flies to.</summary>
    public Vector3 endPosition;

    /// <summary>How far a direction-based projectile flies towards the enemy it was aimed at.</summary>
    public float travelDistance = DefaultTravelDistance;

    /// <summary>How far a direction-based shot flies when its look names no distance.</summary>
    public const float DefaultTravelDistance = 5f;

    public BigValue OriginalDamage { get; set; }

    public BigValue Damage { get; set; }

    /// <summary>The tower that shot it, in the life it shot in (a merged-away tower's pool may have handed it out again).</summary>
    public TowerLife Source { get; private set; }

    public ITower? Owner => Source.Tower;

    /// <summary>The burst shown where the projectile hits.</summary>
    public Template? HitEffect { get; private set; }

    public Vector3 TargetPosition => data.directionBased ? endPosition : (TargetInPlay ? target!.Position : Position);

    /// <summary>The target is still the enemy aimed at, in play: not destroyed, and not gone back to its pool or out again as a new enemy.</summary>
    public bool TargetInPlay => target is not null && target.InPlay(targetSpawn);

    /// <summary>Aims at <paramref name="enemy"/> in its current life.</summary>
    public void Aim(Enemy? enemy)
    {
        target = enemy;
        targetSpawn = enemy?.SpawnNumber ?? 0;
    }

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    public void Initialize(ITower tower)
    {
        Source = TowerLife.Of(tower);
        var asset = tower.Card.Asset;
        data = asset.projectileData;
        components = HitComponents.For(data.onHitComponents);
        HitEffect = CombatEffects.HitEffect(asset.projectileHitEffect);
        travelDistance = asset.projectileTemplate.travelDistance > 0 ? asset.projectileTemplate.travelDistance : DefaultTravelDistance;
        Damage = OriginalDamage = tower.Damage;
        Aim(null);
        reachedEnd = false;
        endPosition = default;
        ProjectileComponent.ResetAll(components);
        sqrRadius = data.radius * data.radius;
    }

    /// <summary>Per-frame hook, after the move.</summary>
    public virtual void HandleUpdate()
    {
    }

    /// <summary>Hook when the projectile system takes it in; a direction-based projectile fixes its end point towards its target here.</summary>
    public virtual void OnRegistered()
    {
        if (!data.directionBased || target is null)
        {
            return;
        }

        var direction = target.Position - Position;
        direction.Y = 0;
        endPosition = direction.LengthSquared() > 1e-8f ? Position + (Vector3.Normalize(direction) * travelDistance) : Position;
    }

    /// <summary>Reached the target: burst, finish, and run the hit components on a fresh record.</summary>
    public void HitTarget()
    {
        SpawnHitEffect();
        reachedEnd = true;
        var record = ComponentData.ForProjectile(this, target);
        ProjectileComponent.ApplyAll(components, record);
        record.Recycle();
    }

    /// <summary>Hits every enemy in the sweep sphere at the projectile's position.</summary>
    public void Sweep(LayerMask enemyLayer)
    {
        var count = World.Physics.OverlapSphereNonAlloc(Position, data.radius, enemyCols, enemyLayer);
        if (count == 0)
        {
            return;
        }

        SpawnHitEffect();
        for (var i = 0; i < count; i++)
        {
            var enemy = enemyCols[i].GameObject.GetComponent<Enemy>();
            var record = ComponentData.ForProjectile(this, enemy);
            ProjectileComponent.ApplyAll(components, record);
            record.Recycle();
        }
    }

    private void SpawnHitEffect()
    {
        if (HitEffect is not null)
        {
            TemplatePool.Of(HitEffect).Get(Position, Quaternion.Identity);
        }
    }
}
