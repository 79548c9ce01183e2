using ZK.Core;

namespace ZK.Serialization;

/// <summary>A save handler whose record is a <typeparamref name="TStateClass"/> stored as Base64 of its XML.</summary>
public abstract class SettingsAssetSaveHandler<TStateClass> : SettingsAssetSaveHandler, IRecordLoadReport
    where TStateClass : ZelkSaveData, new()
{
    private TStateClass? state;

    public string? LoadProblem { get; private set; }

    /// <summary>The live record, or none.</summary>
    public virtual TStateClass? State
    {
        get => state;
        set => state = value;
    }

    /// <summary>A fresh record; not dirty, so it is first written once something changes it.</summary>
    public override void CreateNewSaveData()
    {
        State = new TStateClass();
        State.Initialize(this);
    }

    public override string? GetSaveData() => IsDirtySaveData ? Serialize() : null;

    public override void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        LoadProblem = null;
        if (wrapper is null || string.IsNullOrWhiteSpace(wrapper.data))
        {
            CreateNewSaveData();
            return;
        }

        var upgrade = wrapper.version < SaveDataVersion;
        var loaded = upgrade ? HandleUpgrade(wrapper) : Deserialize(wrapper.data);
        LoadProblem = loaded is null ? "its XML could not be read" : loaded.FindProblem();
        if (LoadProblem is not null)
        {
            // A handler without a record would never save again: start fresh, and write the fresh record
            // at the next save (the save manager keeps the stored text aside first).
            DevLog.LogWarning(Name, "Unable to deserialize save data! " + LoadProblem);
            CreateNewSaveData();
            IsDirtySaveData = true;
            return;
        }

        State = loaded;
        IsDirtySaveData = upgrade;
        State!.Initialize(this);
    }

    public override void ReloadSaveDataWrapper(SaveDataWrapper? wrapper) => LoadSaveDataWrapper(wrapper);

    public void SetDirty() => IsDirtySaveData = true;

    public override void Shutdown() => State = null;

    /// <summary>The Base64 XML text of the record (no compression, no encryption).</summary>
    protected virtual string? Serialize() => State is null ? null : SerializationUtility.SerializeToBase64(State);

    /// <summary>The record decoded from a payload, or none.</summary>
    protected virtual TStateClass? Deserialize(string? text) => SerializationUtility.DeserializeFromBase64<TStateClass>(text, null);

    /// <summary>Converts an older payload; reads it as the current layout unless overridden.</summary>
    protected virtual TStateClass? HandleUpgrade(SaveDataWrapper wrapper) => Deserialize(wrapper.data);
}
