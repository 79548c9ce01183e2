using ZK.Serialization;

namespace ZK.Core;

/// <summary>A service with settings and a save record of its own, registered with the kernel's save manager.</summary>
/// <remarks>
/// The record is handed over after <see cref="Initialize"/> returns (by a start-up listener or the kernel's
/// load), so a service must not read <see cref="state"/> inside its own <c>Initialize()</c>. A fresh record
/// is dirty, so it is written by the first save.
/// </remarks>
public abstract class BaseZelkService<TSaveData, TSettings> : BaseZelkService<TSettings>, ISaveDataHandler, IRecordLoadReport
    where TSaveData : ZelkSaveData, new()
    where TSettings : class, new()
{
    public string? LoadProblem { get; private set; }

    /// <summary>The live record, or none.</summary>
    public TSaveData? state;

    /// <summary>The record layout version this code writes; raise it and override <see cref="HandleUpgrade"/> together.</summary>
    public virtual int ServiceSaveVersion => 1;

    /// <summary>Initialized and holding a record.</summary>
    public override bool IsInitialized => base.IsInitialized && state is not null;

    public string SaveDataKey => ServiceKey;

    public int SaveDataVersion => ServiceSaveVersion;

    public bool IsDirtySaveData { get; set; }

    /// <summary>Registers with the save manager (which loads the record at once when the store is loaded), then initializes.</summary>
    public override void Initialize()
    {
        var kernel = Core.Instance ?? throw new NotInitializedException($"{ServiceKey}: no Core is live to register the save record with.");
        kernel.save.RegisterSaveGameHandler(this);
        base.Initialize();
    }

    /// <summary>Drops the record; the initialized flag stays, but <see cref="IsInitialized"/> reads false.</summary>
    public override void Disable() => state = null;

    public virtual void CreateNewSaveData()
    {
        state = new TSaveData();
        state.Initialize(this);
        IsDirtySaveData = true;
    }

    /// <summary>When dirty, the Base64 text of the record's XML form; otherwise none.</summary>
    public virtual string? GetSaveData() =>
        IsDirtySaveData && state is not null ? SerializationUtility.SerializeToBase64(state) : null;

    public virtual void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        LoadProblem = null;
        if (wrapper is null || string.IsNullOrWhiteSpace(wrapper.data))
        {
            CreateNewSaveData();
            return;
        }

        var upgrade = wrapper.version < SaveDataVersion;
        var loaded = upgrade ? HandleUpgrade(wrapper) : SerializationUtility.DeserializeFromBase64<TSaveData>(wrapper.data, null);
        LoadProblem = loaded is null ? "its XML could not be read" : loaded.FindProblem();
        if (LoadProblem is not null)
        {
            // Without a record the service would never save again: start fresh (dirty, so it is written);
            // the save manager keeps the stored text aside first.
            DevLog.LogWarning(ServiceKey, "Unable to deserialize save data! " + LoadProblem);
            CreateNewSaveData();
            return;
        }

        state = loaded;
        IsDirtySaveData = upgrade;
        state!.Initialize(this);
    }

    public virtual void ReloadSaveDataWrapper(SaveDataWrapper? wrapper) => LoadSaveDataWrapper(wrapper);

    /// <summary>Converts a record stored with a lower version; none unless overridden.</summary>
    protected virtual TSaveData? HandleUpgrade(SaveDataWrapper wrapper) => null;
}
