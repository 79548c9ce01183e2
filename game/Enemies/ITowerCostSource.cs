using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>The price of one tower at a wave: the base of every kill reward.</summary>
/// <remarks>The shop's settings implement it.</remarks>
public interface ITowerCostSource
{
    BigValue GetTowerCost(int wave);
}
