using ZK.Serialization;

namespace ZK.Core;

/// <summary>What the kernel asks of its save manager.</summary>
public partial class Core
{
    /// <summary>The save game: handlers, the encrypted store and auto-save.</summary>
    public SaveGameManager save = new();

    private void BeginSaveStartup() => save.isReloading = false;

    /// <summary>Loads the store unless a start-up listener already did.</summary>
    private void LoadSaveGame() => save.CreateOrLoadSaveData(skipReload: true);

    private void TickAutoSave() => save.HandleAutoSave();

    private void SaveNow() => save.SaveGame();

    private void SetSavingEnabled(bool enabled) => save.EnableSaveGame = enabled;

    private void ReloadSaveGame() => save.Reload();

    /// <summary>The store writes once more if it changed, then unloads.</summary>
    private void ShutdownSaveStore() => save.OnShutdown();
}
