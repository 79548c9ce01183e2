using System.Text.Json.Serialization;
using Bastion.Game.Content;
using Bastion.Game.Enemies;
using Bastion.Game.Save;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Shop;

/// <summary>Prices of the shop: a tower by wave, the warehouse level-up by upgrades bought, and when the next level-up opens.</summary>
/// <remarks>
/// The upgrade count and the favoured drops live in the progress record (<see cref="SaveSystem.GetState"/>),
/// so a restarted game prices exactly as before. Powers are taken in 32-bit floats, as the prices were tuned.
/// </remarks>
[ContentFile("shop/shop.json")]
public sealed class TowerShopSettings : IContentValidated, ITowerCostSource, ITowerShopSettings
{
    /// <summary>Drops granted by an unlock of a card without an entry in <see cref="favouredCardDropTables"/>.</summary>
    public const int DefaultFavouredDrops = 10;

    /// <summary>Price of a tower at wave 0.</summary>
    public float newTowerCost = 10f;

    /// <summary>Price growth per boss interval.</summary>
    public float towerCostMultiplier = 1.1f;

    /// <summary>Waves per level-up; at least 1.</summary>
    public int upgradeInterval = 30;

    /// <summary>Level-up price factor per level-up already bought.</summary>
    public float upgradeMultiplier = 0.1f;

    /// <summary>Levels one level-up adds to the starting and the maximum level.</summary>
    public int levelUpAmount = 5;

    /// <summary>Chance that a bought tower is the favoured card while favoured drops remain.</summary>
    public float favouredCardDropRate = 0.5f;

    /// <summary>Per card, how many favoured drops its unlock grants.</summary>
    public FavouredCardDropTable[] favouredCardDropTables = [];

    /// <summary>Source of the boss interval; the scene hands in the wave settings.</summary>
    [JsonIgnore]
    public EnemySettings enemySettings = new();

    /// <summary>Gold of a whole wave; the wave spawner's when none is set.</summary>
    [JsonIgnore]
    public Func<int, BigValue>? waveGold;

    public int LevelUpAmount => levelUpAmount;

    public float FavouredCardDropRate => favouredCardDropRate;

    private static int CurrentWave => EnemySpawnSystem.Wave;

    private static int UpgradeCount => SaveSystem.GetState?.upgradeCount ?? 0;

    /// <summary>Price of a tower at the current wave.</summary>
    public BigValue GetTowerCost() => GetTowerCost(CurrentWave);

    /// <summary>newTowerCost × towerCostMultiplier^floor(wave / boss interval), rounded up below 1000.</summary>
    public BigValue GetTowerCost(int wave)
    {
        var interval = enemySettings.enemyBossSettings.bossWaveInterval;
        var steps = interval > 0 ? MathF.Floor(wave / (float)interval) : 0f;
        var factor = MathF.Pow(towerCostMultiplier, steps);
        return (new BigValue(newTowerCost) * new BigValue(factor)).Ceiled();
    }

    /// <summary>Free for the first level-up; later the gold of a wave past the next level-up wave, scaled down per level-up bought.</summary>
    public BigValue GetUpgradeCost()
    {
        var count = UpgradeCount;
        if (count == 0)
        {
            return new BigValue(0);
        }

        var wave = (upgradeInterval * (count + 1)) + 1;
        var factor = MathF.Pow(upgradeMultiplier, count);
        return (GetWaveGold(wave) * new BigValue(factor)).Ceiled();
    }

    /// <summary>The n-th level-up (from 1) opens at wave n × <see cref="upgradeInterval"/>.</summary>
    public bool PassWaveRequirement() => UpgradeCount < CurrentWave / Math.Max(1, upgradeInterval);

    /// <summary>The wave at which the next level-up opens.</summary>
    public int NextUpgradeWave => upgradeInterval * (UpgradeCount + 1);

    /// <summary>The group number (wave counter + 1, as the banners show it) at which the next level-up opens.</summary>
    public int NextUpgradeGroup => NextUpgradeWave + 1;

    /// <summary>Counts one level-up bought.</summary>
    public void OnUpgrade()
    {
        if (SaveSystem.GetState is { } state)
        {
            state.upgradeCount++;
            state.SetDirty();
        }
    }

    /// <summary>Favoured drops granted by the unlock of <paramref name="id"/>: the first matching row, else 10.</summary>
    public int GetAmountOfCardsToDropFor(CardID id)
    {
        foreach (var row in favouredCardDropTables)
        {
            if (row.id == id)
            {
                return row.drops;
            }
        }

        return DefaultFavouredDrops;
    }

    public void Validate(ContentValidator v)
    {
        v.Positive(newTowerCost, nameof(newTowerCost));
        v.Positive(towerCostMultiplier, nameof(towerCostMultiplier));
        v.AtLeast(upgradeInterval, 1, nameof(upgradeInterval));
        v.Positive(upgradeMultiplier, nameof(upgradeMultiplier));
        v.AtLeast(levelUpAmount, 1, nameof(levelUpAmount));
        v.AtLeast(favouredCardDropRate, 0f, nameof(favouredCardDropRate));
    }

    private BigValue GetWaveGold(int wave) =>
        waveGold?.Invoke(wave) ?? EnemySpawnSystem.Instance?.GetWaveGold(wave) ?? new BigValue(0);

    /// <summary>How many favoured drops the unlock of one card grants.</summary>
    public struct FavouredCardDropTable
    {
        public int drops;
        public CardID id;
    }
}
