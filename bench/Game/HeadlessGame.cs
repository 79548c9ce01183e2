using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Scene;

namespace Bastion.Bench.Game;

/// <summary>The whole game scene in a fresh headless world, as <c>simulate</c> builds it: seed 1, no tutorials,
/// preferences in memory, a log that writes nowhere.</summary>
public static class HeadlessGame
{
    public static World Create()
    {
        var world = new World(new WorldOptions
        {
            Seed = 1,
            Preferences = new MemoryPreferences(),
            Log = new PlatformLog(TextWriter.Null),
            Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
        });
        new GameScene(skipTutorials: true).Build(world);
        return world;
    }
}
