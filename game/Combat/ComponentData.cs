using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>The hit record: what one hit (or one area-field tick) carries from component to component.</summary>
/// <remarks>
/// Every hit gets a record with fresh values; components act only on the record they are given, in list
/// order, and keep nothing of it. Records are reused: the hit hands its record back with <see cref="Recycle"/>
/// once its components ran, and a hit inside a hit (a kill that hits again) simply takes another one.
/// </remarks>
public sealed class ComponentData
{
    private static readonly WorldLocal<Stack<ComponentData>> Free = new(() => new());

    /// <summary>The projectile, or none for an area field.</summary>
    public Projectile? projectile;

    public BigValue damage;

    /// <summary>The enemy hit; none at the start of an area-field tick.</summary>
    public Enemy? enemy;

    public Vector3 position;

    public BigValue originalDamage;

    /// <summary>The tower credited, in the life it shot or pulsed in.</summary>
    public TowerLife source;

    /// <summary>Damage-number feedbacks to play.</summary>
    public readonly List<int> feedbackIndex = [];

    /// <summary>Enemy hit feedbacks to play.</summary>
    public readonly List<int> enemyFeedbackIndex = [];

    public string? damageIcon;

    /// <summary>Seconds the damage number stays.</summary>
    public float damageAliveTime = DefaultDamageAliveTime;

    /// <summary>Seconds a damage number stays unless a component says otherwise.</summary>
    public const float DefaultDamageAliveTime = 0.5f;

    /// <summary>A record for a projectile's hit on <paramref name="enemy"/>.</summary>
    public static ComponentData ForProjectile(Projectile p, Enemy? enemy)
    {
        var data = Take();
        data.projectile = p;
        data.damage = p.Damage;
        data.originalDamage = p.Damage;
        data.enemy = enemy;
        data.position = p.Position;
        data.source = p.Source;
        return data;
    }

    /// <summary>A record for one tick of a tower's area field: no projectile and no enemy yet.</summary>
    public static ComponentData ForField(ITower tower)
    {
        var data = Take();
        var damage = tower.Damage;
        data.damage = damage;
        data.originalDamage = damage;
        data.position = tower.Position;
        data.source = TowerLife.Of(tower);
        return data;
    }

    /// <summary>Hands the record back once its hit is over; it must not be used afterwards.</summary>
    public void Recycle()
    {
        projectile = null;
        enemy = null;
        source = default;
        damageIcon = null;
        damage = default;
        originalDamage = default;
        position = default;
        damageAliveTime = DefaultDamageAliveTime;
        feedbackIndex.Clear();
        enemyFeedbackIndex.Clear();
        Free.Value.Push(this);
    }

    private static ComponentData Take() => Free.Value.TryPop(out var data) ? data : new ComponentData();
}
