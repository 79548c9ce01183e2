using System.Numerics;
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Input;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using Bastion.Game.Scene;

namespace Bastion.Game.Tests.Controls;

/// <summary>The shipped game scene in a world of its own, with helpers to tap keys and click points of the canvas.</summary>
internal static class ControlsScene
{
    public const float Frame = 1f / 60;

    public static World NewGame(IPreferences? preferences = null, ulong seed = 1, bool skipTutorials = true)
    {
        var world = new World(new WorldOptions
        {
            Seed = seed,
            Preferences = preferences ?? new MemoryPreferences(),
            Log = new PlatformLog(TextWriter.Null),
            Application = new ApplicationInfo { Version = "1.0.0", PersistentDataPath = Path.GetTempPath() },
        });
        // The tutorials hold the spawner and the input; these tests are about what comes after them.
        new GameScene(skipTutorials: skipTutorials).Build(world);
        world.Step(Frame);
        return world;
    }

    /// <summary>One frame with the key held, then one with it released.</summary>
    public static void Tap(World world, Key key)
    {
        world.Keyboard.Submit([key]);
        world.Step(Frame);
        world.Keyboard.Submit([]);
        world.Step(Frame);
    }

    public static void Click(World world, Vector2 point)
    {
        world.Input.Submit(point, true);
        world.Step(Frame);
        world.Input.Submit(point, false);
        world.Step(Frame);
    }

    public static void Run(World world, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }
    }
}
