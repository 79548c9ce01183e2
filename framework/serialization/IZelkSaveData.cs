namespace ZK.Serialization;

/// <summary>A save record: knows its handler and marks it dirty when it changes.</summary>
public interface IZelkSaveData
{
    void Initialize(ISaveDataHandler handler);

    void SetDirty();
}
