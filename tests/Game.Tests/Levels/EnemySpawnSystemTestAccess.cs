using Bastion.Game.Waves;
namespace Bastion.Game.Tests.Levels;

/// <summary>Moves the wave counter the way a spawner does, for level tests that need a given wave.</summary>
internal static class EnemySpawnSystemTestAccess
{
    public static void SetWave(LevelScene scene, int wave)
    {
        scene.Save.wave = wave;
        var spawner = scene.World.CreateObject("Spawner").AddComponent<EnemySpawnSystem>();
        spawner.spawnSettings.autoSpawn = false;
        spawner.Initialize();
    }
}
