using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>Where damage dealt outside a hit (damage over time) goes, so it passes the same factors, numbers and report as a hit.</summary>
public interface IEnemyDamage
{
    /// <summary>Applies one damage event to <paramref name="enemy"/> from <paramref name="source"/>, shown for <paramref name="aliveTime"/> seconds.</summary>
    void Deal(Enemy enemy, BigValue amount, TowerLife source, float aliveTime);
}
