using Bastion.Engine.Core;
using Bastion.Game.Levels;
using ZK.Currency;
using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>What the enemy code asks of systems built elsewhere: the pause counter and the damage system.</summary>
/// <remarks>
/// One per world. The tutorial system sets <see cref="IsPaused"/>; the damage system sets
/// <see cref="DealDamage"/> so damage over time goes through its factors, numbers and report.
/// </remarks>
public sealed class EnemyHooks
{
    private static readonly WorldLocal<EnemyHooks> CurrentHooks = new(() => new EnemyHooks());

    /// <summary>The hooks of the current world.</summary>
    public static EnemyHooks Current => CurrentHooks.Value;

    /// <summary>True while the tutorial pause counter is above 0: enemies, debuffs and pausable waits stand still.</summary>
    public Func<bool> IsPaused { get; set; } = static () => false;

    /// <summary>Applies one damage event (enemy, amount, source tower, display seconds).</summary>
    /// <remarks>Until a damage system is set, the damage is taken as is and a killing hit is reported once.</remarks>
    public Action<Enemy, BigValue, ITower?, float> DealDamage { get; set; } = ApplyPlainDamage;

    /// <summary>Pays a kill reward into the player's gold (the soft currency); tests replace it.</summary>
    public Action<BigValue> AddGold { get; set; } = static reward => CurrencyService.Instance?.Soft?.Gain(reward, null);

    private static void ApplyPlainDamage(Enemy enemy, BigValue amount, ITower? source, float aliveTime)
    {
        if (enemy.IsDead)
        {
            return;
        }

        enemy.DoDamage(amount);
        if (enemy.IsDead)
        {
            EnemySystem.Instance?.ReportEnemyKill(enemy);
        }
    }
}
