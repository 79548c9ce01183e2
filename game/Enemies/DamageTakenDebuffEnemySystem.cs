/*
 * Writes the factor onto the enemy once at registration and back to 1 at expiry, so the per-frame
 * walk only has to look for the end.
 */
using Bastion.Engine.Core;

namespace Bastion.Game.Enemies;

/// <summary>Changes how much damage an enemy takes for a while; the latest call always wins.</summary>
public sealed class DamageTakenDebuffEnemySystem : BaseDebuffEnemySystem<DamageTakenDebuffEnemyData>
{
    public void Register(Enemy enemy, float debuffAmount, float duration, Template? fx = null)
    {
        if (!SceneObject.Alive(enemy))
        {
            return;
        }

        if (TryGetDataWithEnemy(enemy, out var data))
        {
            // The running visual stays and fx is ignored. The end restarts from now, even earlier:
            // with 5 seconds left, a call with duration 2 ends it in 2.
            data.damageTakenMultiplier = debuffAmount;
            data.endTime = Now + duration;
        }
        else
        {
            var record = NewRecord();
            record.Attach(enemy);
            record.damageTakenMultiplier = debuffAmount;
            record.endTime = Now + duration;
            record.effect = TrySpawnEffect(fx, enemy);
            active.Add(record);
        }

        enemy.SetDamageTakenMultiplier(debuffAmount);
    }

    protected override DamageTakenDebuffEnemyData MakeRecord() => new();

    public override bool ShouldRemove(DamageTakenDebuffEnemyData data)
    {
        // Checked first, since a recycled enemy may be in a new life whose factor the reset below
        // would wipe.
        if (base.ShouldRemove(data))
        {
            return true;
        }

        if (Now >= data.endTime)
        {
            TryRemoveEffect(data);
            data.enemy.SetDamageTakenMultiplier(1f);
            return true;
        }

        return false;
    }

    public override void HandleUpdate(DamageTakenDebuffEnemyData data)
    {
    }
}
