using Bastion.Engine.Core;
using Bastion.Game.Enemies;
using Bastion.Game.Offline;
using Bastion.Game.Screens;
using Bastion.Game.Waves;

namespace Bastion.Game.Scene;

/// <summary>Puts offline earnings into a built board: the behaviour that checks on start and focus, and its pop-up.</summary>
public static class OfflineSetup
{
    /// <summary>Build after the gameplay root, so its first-frame check sees the wave the board was restored to.</summary>
    /// <returns>The pop-up, or none when the kernel registered no offline-earnings system.</returns>
    public static UI_OfflineEarningsPopUp? Build(World world)
    {
        if (OfflineEarningsSystem.Instance is not { } system)
        {
            return null;
        }

        // The kill reward and the wave size the board really uses, with the shop's prices behind them.
        if (EnemySystem.Instance is { } enemies)
        {
            system.enemyGoldSettings = enemies.enemyGoldSettings;
        }

        if (EnemySpawnSystem.Instance is { } spawner)
        {
            system.spawnSettings = spawner.spawnSettings;
        }

        var behaviour = world.CreateObject("OfflineEarnings").AddComponent(new OfflineEarningsBehaviour { offlineEarningsSystem = system });
        return UI_OfflineEarningsPopUp.Create(world, system, behaviour);
    }
}
