/*
 * Checks tower prices, level-up prices and favoured card drops by calling a `TowerShopSettings`
 * directly, with no board or towers. The tower price follows from the settings and the wave passed
 * in, while the level-up price also reads the upgrade count from the save state. Fields a test
 * leaves unset keep their defaults, and the expected prices rest on those too.
 */
using Bastion.Engine.Core;
using Bastion.Game.Save;
using Bastion.Game.Shop;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Shop;

public class TowerShopSettingsTests
{
    /// <summary>
    /// Only whole boss intervals raise the price: with interval 10, waves 10 and 19 both cost 11
    /// and wave 20 costs 13. Interval 0 has to leave the price at 10, even at wave 500.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 10)]
    [InlineData(10, 9, 10)]
    [InlineData(10, 10, 11)]
    [InlineData(10, 19, 11)]
    [InlineData(10, 20, 13)]
    [InlineData(10, 29, 13)]
    [InlineData(5, 5, 11)]
    [InlineData(0, 500, 10)]
    public void TowerPriceGrowsPerBossIntervalAndRoundsUp(int bossInterval, int wave, double expected)
    {
        var settings = new TowerShopSettings();
        settings.enemySettings.enemyBossSettings.bossWaveInterval = bossInterval;

        Assert.Equal(new BigValue(expected), settings.GetTowerCost(wave));
    }

    [Fact]
    public void LargePricesKeepTheirFraction()
    {
        var settings = new TowerShopSettings { newTowerCost = 1234.5f, towerCostMultiplier = 1f };
        settings.enemySettings.enemyBossSettings.bossWaveInterval = 10;

        Assert.Equal(1234.5, settings.GetTowerCost(10).ToDouble(), 3);
    }

    /// <summary>Wave gold of wave w is w × 100 here, so the price shows which wave and factor were used.</summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 3050)]
    [InlineData(2, 2275)]
    public void LevelUpIsFreeFirstThenPricedFromAWavePastTheNextLevelUp(int upgradeCount, double expected)
    {
        using var world = new World();
        new SaveSystem().State = new SaveData { upgradeCount = upgradeCount };
        // Count 1 prices wave 61 at factor 0.5, so 6100 * 0.5 = 3050; count 2 prices wave 91 at
        // 0.25, so 9100 * 0.25 = 2275.
        var settings = new TowerShopSettings { upgradeInterval = 30, upgradeMultiplier = 0.5f, waveGold = w => new BigValue(w * 100.0) };

        Assert.Equal(new BigValue(expected), settings.GetUpgradeCost());
    }

    [Fact]
    public void FavouredDropsComeFromTheFirstMatchingRowElseTen()
    {
        var settings = new TowerShopSettings
        {
            favouredCardDropTables =
            [
                new() { id = CardID.SlowTower, drops = 3 },
                new() { id = CardID.SlowTower, drops = 7 },
            ],
        };

        Assert.Equal(3, settings.GetAmountOfCardsToDropFor(CardID.SlowTower));
        Assert.Equal(TowerShopSettings.DefaultFavouredDrops, settings.GetAmountOfCardsToDropFor(CardID.AOETower));
    }
}
