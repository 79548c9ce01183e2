using System.Globalization;
using Bastion.Game.Content;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Waves;

namespace Bastion.Game.Simulation;

/// <summary>Limits across the content files that keep the balance sound, each broken one as a line naming file and field.</summary>
/// <remarks>
/// The auto-player's runs showed why each limit exists: enemy health that grows faster than what the
/// warehouse level-ups add in the long run ends every run at a wall; much slower, and nothing is ever lost.
/// Prices that grow too slowly keep gold in the tens for hundreds of waves; level-ups that get cheaper
/// per level-up stop being a gold sink; a boss weaker than two waves is no threat.
/// </remarks>
public static class BalanceLint
{
    /// <summary>How far below the level-ups' long-run growth enemy health may grow per wave.</summary>
    public const double HealthGrowthSlack = 0.005;

    /// <summary>Least and most a tower price may grow over 100 waves.</summary>
    public const double MinPriceGrowth = 1e2;

    public const double MaxPriceGrowth = 1e4;

    /// <summary>Waves whose health together a boss must at least carry.</summary>
    public const double BossWaves = 2;

    /// <summary>Growth per wave that the warehouse level-ups give the towers in the long run.</summary>
    public static double LevelUpGrowth(TowerSettings towers, TowerShopSettings shop) =>
        Math.Pow(towers.damageScalingMultiplier, shop.levelUpAmount / (double)shop.upgradeInterval);

    /// <summary>Every broken limit of the content that <paramref name="content"/> reads; empty when all hold.</summary>
    public static IReadOnlyList<string> Check(ContentLoader content)
    {
        var errors = new List<string>();
        var towers = content.Get<TowerSettings>();
        var shop = content.Get<TowerShopSettings>();
        var waves = content.Get<WavesContent>();
        var wavesFile = ContentLoader.DisplayName(ContentLoader.PathOf(typeof(WavesContent)));
        var shopFile = ContentLoader.DisplayName(ContentLoader.PathOf(typeof(TowerShopSettings)));

        var growth = LevelUpGrowth(towers, shop);
        var health = waves.spawnSettings.healthScalingMultiplier;
        if (health > growth)
        {
            errors.Add(Invariant($"{wavesFile}: spawnSettings.healthScalingMultiplier {health:0.####} grows faster than the level-ups add ({growth:0.0000} a wave): every run ends at a wall"));
        }
        else if (health < growth - HealthGrowthSlack)
        {
            errors.Add(Invariant($"{wavesFile}: spawnSettings.healthScalingMultiplier {health:0.####} is far below what the level-ups add ({growth:0.0000} a wave): no wave is ever lost"));
        }

        var interval = Math.Max(1, waves.enemySettings.enemyBossSettings.bossWaveInterval);
        var price = Math.Pow(shop.towerCostMultiplier, 100.0 / interval);
        if (price is < MinPriceGrowth or > MaxPriceGrowth)
        {
            errors.Add(Invariant($"{shopFile}: towerCostMultiplier {shop.towerCostMultiplier:0.####} makes prices grow x{price:0.##e0} in 100 waves, outside x{MinPriceGrowth:0e0} to x{MaxPriceGrowth:0e0}"));
        }

        if (shop.upgradeMultiplier < 1f)
        {
            errors.Add(Invariant($"{shopFile}: upgradeMultiplier {shop.upgradeMultiplier:0.####} makes every level-up a smaller share of the gold than the one before; must be >= 1"));
        }

        var boss = waves.enemySettings.enemyBossSettings.healthMultiplier;
        if (boss < BossWaves * waves.spawnSettings.numberOfEnemies)
        {
            errors.Add(Invariant($"{wavesFile}: enemySettings.enemyBossSettings.healthMultiplier {boss:0.##} gives a boss less health than {BossWaves} waves of {waves.spawnSettings.numberOfEnemies} enemies: no threat"));
        }

        return errors;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
