using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Tests.Fakes;

/// <summary>Takes the place of the damage system for damage over time and hands every event to the test.</summary>
public sealed class RecordingEnemyDamage(Action<Enemy, BigValue> onDamage) : IEnemyDamage
{
    public void Deal(Enemy enemy, BigValue amount, TowerLife source, float aliveTime) => onDamage(enemy, amount);
}
