using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Kernel;

/// <summary>A fresh world whose log lines are captured, with a fixed clock.</summary>
internal sealed class KernelScene : IDisposable
{
    private readonly StringWriter output = new();

    public KernelScene(string platform = "Linux")
    {
        World = new World(new WorldOptions
        {
            Log = new PlatformLog(output),
            Application = new ApplicationInfo { Platform = platform, PersistentDataPath = Path.GetTempPath() },
        });
        UnbiasedTime.Instance.Source = Clock;
    }

    public World World { get; }

    public ManualClock Clock { get; } = new(new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Utc));

    public List<string> Journal { get; } = [];

    public string Output => output.ToString();

    public string[] Lines => Output.Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>In-memory stored preferences of the world, to count and read what the store wrote.</summary>
    public MemoryPreferences Preferences => (MemoryPreferences)World.Preferences;

    /// <summary>A kernel with the game's key settings, auto-save off unless a test turns it on.</summary>
    public Core NewCore(params ServiceCreator[] creators)
    {
        var core = new Core { serviceCreators = creators };
        core.save.secure.Apply(StoreSettings.Value);
        core.save.autoSaveInterval = 0;
        return core;
    }

    private static readonly Lazy<SecureStorageSettings> StoreSettings = new(() =>
        SecureStorageSettings.LoadFromContent(SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory)
            ?? throw new InvalidOperationException("content folder not found")));

    /// <summary>Builds the kernel object the way the scene does: a CoreBehaviour holding the asset.</summary>
    public CoreBehaviour StartKernel(Core core) =>
        World.CreateObject("Kernel").AddComponent(new CoreBehaviour(core));

    public void Dispose()
    {
        World.Dispose();
        output.Dispose();
    }
}
