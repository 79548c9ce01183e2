using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>No damage system: the damage is taken as it is, and a killing hit is reported once.</summary>
public sealed class PlainEnemyDamage : IEnemyDamage
{
    public static readonly PlainEnemyDamage Instance = new();

    private PlainEnemyDamage()
    {
    }

    public void Deal(Enemy enemy, BigValue amount, TowerLife source, float aliveTime)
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
