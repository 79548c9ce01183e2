using System.Text.Json.Serialization;
using Bastion.Game.Content;
using Bastion.Game.Model;
using ZK.Numbers;

namespace Bastion.Game.Enemies;

/// <summary>The gold a kill pays: a share of the tower price at that wave.</summary>
public sealed class EnemyGoldSettings : IContentValidated
{
    /// <summary>How many kills pay for one tower.</summary>
    public int killsPerTower = 10;

    /// <summary>Factor on a boss's reward.</summary>
    public float bossGoldMultiplier = 1f;

    /// <summary>Where the tower price comes from; without one every kill pays the floor of 1.</summary>
    [JsonIgnore]
    public ITowerCostSource? towerShopSettings;

    /// <summary>Reward of one kill at the current wave; a boss is paid from the next wave's price.</summary>
    public BigValue GetKillReward(bool enemyIsBoss) =>
        GetKillReward(enemyIsBoss ? WaveProgress.Wave + 1 : WaveProgress.Wave, enemyIsBoss);

    /// <summary>ceil(tower cost / kills per tower), times the boss factor for a boss, never below 1.</summary>
    public BigValue GetKillReward(int wave, bool enemyIsBoss)
    {
        var cost = towerShopSettings?.GetTowerCost(wave) ?? new BigValue(0);
        var reward = (cost / new BigValue(killsPerTower)).Ceiled();
        if (enemyIsBoss)
        {
            reward *= new BigValue(bossGoldMultiplier);
        }

        return BigValue.Max(new BigValue(1), reward).Ceiled();
    }

    public void Validate(ContentValidator v)
    {
        v.Positive(killsPerTower, nameof(killsPerTower));
        v.Positive(bossGoldMultiplier, nameof(bossGoldMultiplier));
    }
}
