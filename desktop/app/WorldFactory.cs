using Bastion.Desktop.Cli;
using Bastion.Engine;

namespace Bastion.Desktop.App;

/// <summary>Makes the world a run plays in: data folder, stored preferences in it, and the seed from the command line.</summary>
public static class WorldFactory
{
    public static World Create(RunOptions options)
    {
        var application = new ApplicationInfo
        {
            PersistentDataPath = DataFolder.Resolve(options.DataDirectory),
            IsDevelopmentBuild = options.Verbose,
        };
        return new World(new WorldOptions
        {
            Seed = options.Seed,
            Application = application,
            Preferences = FilePreferences.Open(application, PlatformLog.Default),
        });
    }
}
