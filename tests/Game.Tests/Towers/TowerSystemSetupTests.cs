/*
 * Builds the tower systems through TowerSystemSetup in a bare world, without CombatScene, and
 * checks the wiring that results. It first looks at the registered instances and settings, then
 * sends a hit through the EnemyDamage seam to see it reach the stats and the damage numbers, and
 * last clears the report to see the total return to zero.
 */
using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Combat;
using Bastion.Game.Content;
using Bastion.Game.Controller;
using Bastion.Game.Enemies;
using Bastion.Game.Levels;
using Bastion.Game.Scene;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using ZK.Numbers;

namespace Bastion.Game.Tests.Towers;

public class TowerSystemSetupTests
{
    [Fact]
    public void TheSetupWiresTheTowerSystemFirstAndRoutesDamageAndTheReport()
    {
        using var world = new World();
        world.MakeCurrent();
        var root = world.CreateObject("Gameplay").AddComponent<MainGameSystem>();
        var started = new List<string>();
        // Logs its name when initialized, so the list compared below shows that the spawner was
        // started, and only once.
        root.enemySpawnSystem = new Recorder("spawner", started);

        var content = new ContentLoader();
        var towers = TowerSystemSetup.Build(world, root, content);

        // The scene's canvas comes after the towers; the numbers find it on the first frame.
        world.CreateObject("Canvas").AddComponent<Canvas>();
        var stats = TowerStatSystem.Instance!;
        world.Step(1f / 60);

        Assert.Same(towers, root.towerSystem);
        Assert.Same(towers, LevelSystem.TowerSpawner);
        Assert.NotNull(ProjectileSystem.Instance);
        Assert.NotNull(UI_GameplayNumbers.DamageNumbers);
        Assert.Equal(8, TowerSystem.MaxMergeLevel);
        Assert.Same(content.Get<TowerShopSettings>(), TowerSystem.TowerShopSettings);
        Assert.Equal(["spawner"], started);

        var enemy = world.CreateObject("Enemy").AddComponent<Enemy>();
        enemy.Health = new BigValue(50);
        // With default as the third argument the 20 is booked as unaccounted damage, and the hit
        // puts one number on the canvas.
        EnemyDamage.Seam.Current.Deal(enemy, new BigValue(20), default, 0.5f);
        Assert.Equal(new BigValue(20), stats.unaccountedDamage);
        Assert.Equal(1, UI_GameplayNumbers.DamageNumbers!.ActiveCount);
        WaveSeams.DamageReport.Current.Clear();
        Assert.Equal(new BigValue(0), stats.unaccountedDamage);
    }

    private sealed class Recorder(string name, List<string> log) : IGameSystem
    {
        public void Initialize() => log.Add(name);
    }
}
