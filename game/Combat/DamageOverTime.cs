using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>Damage over time from debuffs, routed through <see cref="DamageSystem"/> like a hit.</summary>
internal sealed class DamageOverTime : IEnemyDamage
{
    public static readonly DamageOverTime Instance = new();

    private DamageOverTime()
    {
    }

    public void Deal(Enemy enemy, BigValue amount, TowerLife source, float aliveTime) =>
        DamageSystem.Damage(new DamageSystem.DamageData { enemy = enemy, damage = amount, source = source, aliveTime = aliveTime });
}
