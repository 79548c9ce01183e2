using System.Numerics;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>The hit record: what one hit (or one area-field tick) carries from component to component.</summary>
/// <remarks>Made fresh for every hit; components act only on the record they are given, in list order.</remarks>
public sealed class ComponentData
{
    /// <summary>The projectile, or none for an area field.</summary>
    public Projectile? projectile;

    public BigValue damage;

    /// <summary>The enemy hit; none at the start of an area-field tick.</summary>
    public Enemy? enemy;

    public Vector3 position;

    public BigValue originalDamage;

    public ITower? source;

    /// <summary>Damage-number feedbacks to play.</summary>
    public readonly List<int> feedbackIndex = [];

    /// <summary>Enemy hit feedbacks to play.</summary>
    public readonly List<int> enemyFeedbackIndex = [];

    public string? damageIcon;

    /// <summary>Seconds the damage number stays.</summary>
    public float damageAliveTime = 0.5f;

    /// <summary>A record for a projectile's hit on <paramref name="enemy"/>.</summary>
    public static ComponentData ForProjectile(Projectile p, Enemy? enemy) => new()
    {
        projectile = p,
        damage = p.Damage,
        originalDamage = p.Damage,
        enemy = enemy,
        position = p.Position,
        source = p.Owner,
    };

    /// <summary>A record for one tick of a tower's area field: no projectile and no enemy yet.</summary>
    public static ComponentData ForField(ITower tower)
    {
        var damage = tower.Damage;
        return new ComponentData { damage = damage, originalDamage = damage, position = tower.Position, source = tower };
    }
}
