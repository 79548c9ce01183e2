/*
 * Sets up a live save and a slot tool that share the same preferences, for the slot tests to act
 * on. The constructor starts the kernel, registers the handler and saves the name "first", so a
 * store exists before any slot is written. The scene is also the tool's reloader and only counts
 * the requests.
 */
using Bastion.Framework.Tests.Kernel;
using Bastion.Framework.Tests.Serialization;
using ZK.Core;
using ZK.SaveSlots;
using ZK.Serialization;

namespace Bastion.Framework.Tests.SaveSlots;

/// <summary>A running kernel with one test record, and a slot tool over a scratch data folder.</summary>
internal sealed class SlotScene : IDisposable, ISceneReloader
{
    public SlotScene()
    {
        Core = Kernel.NewCore();
        // The kernel must run before the handler is registered, and the record is renamed only
        // after registration.
        Kernel.StartKernel(Core);
        Core.save.RegisterSaveGameHandler(Handler);
        Handler.State!.Rename("first");
        Core.save.SaveGame();
        Slots = new ZK.SaveSlots.SaveSlots
        {
            dataFolder = DataFolder,
            version = "1.2.3",
            saveControllers = [new StoredPreferencesController(Kernel.Preferences), Core.save.secure],
            sceneReloader = this,
        };
    }

    public KernelScene Kernel { get; } = new();

    public Core Core { get; }

    public TestHandler Handler { get; } = new("Slots");

    public ZK.SaveSlots.SaveSlots Slots { get; }

    /// <summary>
    /// Each scene gets its own temporary folder, so tests do not see each other's slot files.
    /// </summary>
    public string DataFolder { get; } = Directory.CreateTempSubdirectory("mb-slots-").FullName;

    public string SlotFolder => Path.Combine(DataFolder, ZK.SaveSlots.SaveSlots.FolderName);

    public int Reloads { get; private set; }

    /// <summary>
    /// Reads the raw stored text, so tests can compare it unchanged; a missing store reads as
    /// empty.
    /// </summary>
    public string StoreText => Kernel.Preferences.GetString(Core.save.PreferenceKey, string.Empty);

    public void ReloadScene() => Reloads++;

    /// <summary>Changes the record and saves it, as play would.</summary>
    public void Play(string name)
    {
        Handler.State!.Rename(name);
        Core.save.SaveGame();
    }

    public void Dispose()
    {
        Kernel.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }
}
