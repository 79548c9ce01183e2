/*
 * Keeps one speed record per enemy, in which the lowest multiplier wins. Register turns a speed
 * type into a multiplier and then starts, extends or replaces the record, setting the enemy's
 * speed only when a record starts or is replaced. ShouldRemove ends the record by game time and
 * restores normal speed, so HandleUpdate has nothing to do.
 */
using Bastion.Engine.Core;
using Bastion.Game.Model;
namespace Bastion.Game.Enemies;

/// <summary>Slows, freezes or hastes enemies; a stronger (slower) effect is never replaced by a weaker one.</summary>
public sealed class SpeedDebuffEnemySystem : BaseDebuffEnemySystem<SpeedDebuffEnemyData>
{
    /// <summary>The speed table; when unset the enemy settings' table is used.</summary>
    public EnemySpeedSettings? speedSettings;

    /// <summary>
    /// Resolved on every read, so a table assigned later applies to the next Register; the default
    /// serves when neither source has one.
    /// </summary>
    private EnemySpeedSettings Table => speedSettings ?? EnemySystem.EnemySettings?.speedSettings ?? DefaultTable;

    private static readonly EnemySpeedSettings DefaultTable = new();

    public void Register(Enemy? enemy, SpeedType type, float duration)
    {
        if (!SceneObject.Alive(enemy))
        {
            return;
        }

        var row = Table.GetSpeedSetting(type);
        var speed = row?.speed ?? 1f;
        var fx = row?.effect;
        var endTime = Now + duration;
        if (TryGetDataWithEnemy(enemy!, out var data))
        {
            // A running 0.5 ignores a new 0.8, even one that would last longer.
            if (speed > data.speedMultiplier)
            {
                return;
            }

            // Equal speeds share one record and the later end wins: 12 stays when the new end is
            // 10.
            if (speed == data.speedMultiplier)
            {
                data.endTime = Math.Max(data.endTime, endTime);
                return;
            }

            // Remove the old visual before its reference is overwritten below.
            TryRemoveEffect(data);
            data.effect = TrySpawnEffect(fx, enemy!);
            data.speedMultiplier = speed;
            data.endTime = endTime;
        }
        else
        {
            var record = NewRecord();
            record.Attach(enemy!);
            record.speedMultiplier = speed;
            record.endTime = endTime;
            record.effect = TrySpawnEffect(fx, enemy!);
            active.Add(record);
        }

        enemy!.SetSpeedMultiplier(speed);
    }

    protected override SpeedDebuffEnemyData MakeRecord() => new();

    public override bool ShouldRemove(SpeedDebuffEnemyData data)
    {
        if (base.ShouldRemove(data))
        {
            return true;
        }

        // Expiry returns to 1, not to a weaker effect replaced earlier.
        if (Now >= data.endTime)
        {
            TryRemoveEffect(data);
            data.enemy.SetSpeedMultiplier(1f);
            return true;
        }

        return false;
    }

    public override void HandleUpdate(SpeedDebuffEnemyData data)
    {
    }
}
