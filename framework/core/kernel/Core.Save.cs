namespace ZK.Core;

/// <summary>What the kernel asks of its save manager.</summary>
public partial class Core
{
    private void BeginSaveStartup()
    {
    }

    private void LoadSaveGame()
    {
    }

    private void TickAutoSave()
    {
    }

    private void SaveNow()
    {
    }

    private void SetSavingEnabled(bool enabled)
    {
        _ = enabled;
    }

    private void ReloadSaveGame()
    {
    }

    private void ShutdownSaveStore()
    {
    }
}
