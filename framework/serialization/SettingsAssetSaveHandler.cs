using ZK.Core;

namespace ZK.Serialization;

/// <summary>A settings asset that persists a record through the save manager.</summary>
public abstract class SettingsAssetSaveHandler : SettingsAsset, ISaveDataHandler
{
    public abstract string SaveDataKey { get; }

    public abstract int SaveDataVersion { get; }

    public bool IsDirtySaveData { get; set; }

    public abstract void CreateNewSaveData();

    public abstract string? GetSaveData();

    public abstract void LoadSaveDataWrapper(SaveDataWrapper? wrapper);

    public abstract void ReloadSaveDataWrapper(SaveDataWrapper? wrapper);

    /// <summary>Drops the live record (the kernel shuts down).</summary>
    public abstract void Shutdown();

    /// <summary>A loaded asset starts clean.</summary>
    public override void OnEnable()
    {
        base.OnEnable();
        IsDirtySaveData = false;
    }
}
