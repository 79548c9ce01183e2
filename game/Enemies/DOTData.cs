using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>Damage over time: ticks left, damage per tick and when the next tick is due.</summary>
public sealed class DOTData : BaseEnemyDebuffData
{
    public int tickCount;
    public BigValue tickDamage;

    /// <summary>Game time of the next tick.</summary>
    public double tickTime;

    /// <summary>Seconds between ticks.</summary>
    public float tickRate;

    /// <summary>The tower credited with the damage, in the life it hit in.</summary>
    public TowerLife source;
}
