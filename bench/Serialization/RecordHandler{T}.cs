using ZK.Serialization;

namespace Bastion.Bench.Serialization;

/// <summary>A handler holding one prepared record, always dirty so every save writes it.</summary>
public sealed class RecordHandler<T>(string key, int version, Func<T> make) : SettingsAssetSaveHandler<T>
    where T : ZelkSaveData, new()
{
    public override string SaveDataKey => key;

    public override int SaveDataVersion => version;

    public override void CreateNewSaveData()
    {
        State = make();
        State.Initialize(this);
    }
}
