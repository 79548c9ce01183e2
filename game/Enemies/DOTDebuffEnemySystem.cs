using Bastion.Engine.Core;
using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>Damage over time: a number of equal ticks spread over a duration.</summary>
public sealed class DOTDebuffEnemySystem : BaseDebuffEnemySystem<DOTData>
{
    /// <summary>Display time of each tick's damage number.</summary>
    public float damageAliveTime = 0.5f;

    /// <summary>Starts a DOT, or replaces the remaining ticks of a running one without an extra tick.</summary>
    public void Register(Enemy enemy, BigValue damage, int tickCount, float duration, TowerLife source, Template? fx = null)
    {
        if (!SceneObject.Alive(enemy) || tickCount <= 0)
        {
            return;
        }

        var tickDamage = damage / new BigValue(tickCount);
        var tickRate = duration / tickCount;
        if (TryGetDataWithEnemy(enemy, out var data))
        {
            // The next tick time, the source and the effect of the running DOT stay.
            data.tickCount = tickCount;
            data.tickRate = tickRate;
            data.tickDamage = tickDamage;
            return;
        }

        var record = NewRecord();
        record.Attach(enemy);
        record.tickCount = tickCount;
        record.tickDamage = tickDamage;
        record.tickRate = tickRate;
        record.tickTime = Now;
        record.source = source;
        record.effect = TrySpawnEffect(fx, enemy);
        active.Add(record);
    }

    protected override DOTData MakeRecord() => new();

    public override bool ShouldRemove(DOTData data)
    {
        if (data.tickCount <= 0)
        {
            TryRemoveEffect(data);
            return true;
        }

        return base.ShouldRemove(data);
    }

    public override void HandleUpdate(DOTData data)
    {
        var now = Now;
        if (now < data.tickTime)
        {
            return;
        }

        data.tickCount--;
        data.tickTime = now + data.tickRate;
        EnemyDamage.Seam.Current.Deal(data.enemy, data.tickDamage, data.source, damageAliveTime);
    }
}
