using Bastion.Desktop.Cli;
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;

namespace Bastion.Desktop.App;

/// <summary>Makes the world a run plays in: data folder, stored preferences in it, the log, and the seed from the command line.</summary>
/// <remarks>
/// A fault in one hook or routine is logged and the frame goes on, so a player's session survives it;
/// tests build their own worlds, where faults still throw.
/// </remarks>
public static class WorldFactory
{
    /// <summary>A Debug build is a development build: its cheats and tools are on.</summary>
#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif

    /// <param name="preferences">Stored preferences to keep (a rebuilt world); none opens the data folder's file.</param>
    public static World Create(RunOptions options, PlatformLog log, IPreferences? preferences = null)
    {
        var application = new ApplicationInfo
        {
            PersistentDataPath = DataFolder.Resolve(options.DataDirectory),
            IsDevelopmentBuild = options.Verbose || IsDebugBuild,
        };
        return new World(new WorldOptions
        {
            Seed = options.Seed,
            Application = application,
            Preferences = preferences ?? FilePreferences.Open(application, log),
            Log = log,
            ContinueAfterHookExceptions = true,
        });
    }
}
