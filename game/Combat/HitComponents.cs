using System.Runtime.CompilerServices;
using Bastion.Engine.Core;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Combat.Components;

namespace Bastion.Game.Combat;

/// <summary>Turns a card's hit-component data into the component objects that act on hits.</summary>
/// <remarks>
/// One set of objects per data list and world: every projectile (or field tick) of a card uses the same
/// objects, so their inner state is shared the way the card's rules expect, while parallel worlds never
/// share it.
/// </remarks>
public static class HitComponents
{
    private static readonly WorldLocal<ConditionalWeakTable<List<HitComponentData>, List<ProjectileComponent>>> Built = new(() => []);

    /// <summary>The component objects of <paramref name="data"/>, built once per world.</summary>
    public static List<ProjectileComponent> For(List<HitComponentData> data) => Built.Value.GetValue(data, Build);

    /// <summary>A fresh set of component objects, in the data's order.</summary>
    public static List<ProjectileComponent> Build(List<HitComponentData> data)
    {
        var list = new List<ProjectileComponent>(data.Count);
        foreach (var entry in data)
        {
            list.Add(Create(entry));
        }

        return list;
    }

    /// <summary>Whether a kind of step has a component that acts on it; checked by the content lint without a world.</summary>
    public static bool Supports(HitComponentData data) => data is DamageComponentData or CritComponentData or ResetDamageComponentData
        or InstantDeathComponentData or ChanceComponentData or AOEComponentData or UniqueHitComponentData or BounceComponentData
        or DOTDebuffComponentData or DamageTakenDebuffComponentData or SpeedDebuffComponentData or TriggerFeedbackComponentData
        or TriggerEnemyFeedbackComponentData or DamageAliveTimeComponentData or DamageIconComponentData;

    public static ProjectileComponent Create(HitComponentData data) => data switch
    {
        DamageComponentData => new DamageComponent(),
        CritComponentData c => new CritComponent { critMultiplier = c.critMultiplier },
        ResetDamageComponentData => new ResetDamageComponent(),
        InstantDeathComponentData => new InstantDeathComponent(),
        ChanceComponentData c => new ChanceComponent { chanceToTrigger = c.chanceToTrigger, chanceComponents = Build(c.chanceComponents) },
        AOEComponentData a => new AOEComponent { aoe = a.aoe, onHitEnemy = Build(a.onHitEnemy) },
        UniqueHitComponentData u => new UniqueHitComponent { hitComponent = Build(u.hitComponent) },
        BounceComponentData b => new BounceComponent { bounceCount = b.bounceCount, checkRange = b.checkRange, bounce = b.bounceCount },
        DOTDebuffComponentData d => new DOTDebuffComponent
        {
            damageMultiplier = d.damageMultiplier,
            tickCount = d.tickCount,
            duration = d.duration,
            poisonFX = CombatEffects.DebuffEffect(d.poisonFX),
        },
        DamageTakenDebuffComponentData d => new DamageTakenDebuffComponent
        {
            damageTakenMultiplier = d.damageTakenMultiplier,
            duration = d.duration,
            fx = CombatEffects.DebuffEffect(d.fx),
        },
        SpeedDebuffComponentData s => new SpeedDebuffComponent { speedType = s.speedType, duration = s.duration },
        TriggerFeedbackComponentData t => new TriggerFeedbackComponent { feedbackIndex = t.feedbackIndex },
        TriggerEnemyFeedbackComponentData t => new TriggerEnemyFeedbackComponent { feedbackIndex = t.feedbackIndex },
        DamageAliveTimeComponentData t => new DamageAliveTimeComponent { aliveTime = t.aliveTime },
        DamageIconComponentData i => new DamageIconComponent { shouldOverride = i.shouldOverride, damageIcon = i.damageIcon },
        _ => throw new NotSupportedException($"No hit component acts on {data.GetType().Name}."),
    };
}
