/*
 * Sets up the surroundings a save test needs: a World whose log goes to a StringWriter and whose
 * preferences stay in memory. Stores and managers made by one scene share these preferences, so
 * what one saves the next can load, as after a restart. The key settings are read from the content
 * folder, searched for from the test's base directory.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

/// <summary>A fresh world with in-memory preferences, captured log lines and the shipped key settings.</summary>
internal sealed class SaveScene : IDisposable
{
    private readonly StringWriter output = new();

    public SaveScene()
    {
        // Output and preferences are set by initialisers, which run before this body, so they
        // exist when the World takes them.
        World = new World(new WorldOptions
        {
            Log = new PlatformLog(output),
            Preferences = Preferences,
            Application = new ApplicationInfo { PersistentDataPath = Path.GetTempPath() },
        });
    }

    public World World { get; }

    public MemoryPreferences Preferences { get; } = new();

    public string Output => output.ToString();

    public static SecureStorageSettings Settings => SecureStorageSettings.LoadFromContent(ContentFolder);

    public static string ContentFolder
    {
        get
        {
            var found = SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory);
            Assert.NotNull(found);
            return found;
        }
    }

    /// <summary>A store with the shipped settings, writing into this world's preferences.</summary>
    public SecureStorage NewStorage()
    {
        var storage = new SecureStorage { Preferences = Preferences };
        storage.Apply(Settings);
        return storage;
    }

    public SaveGameManager NewManager(float autoSaveInterval = 120f) =>
        new() { secure = NewStorage(), autoSaveInterval = autoSaveInterval };

    public void Dispose()
    {
        // The world's log writes to the output, so the writer is closed last.
        World.Dispose();
        output.Dispose();
    }
}
