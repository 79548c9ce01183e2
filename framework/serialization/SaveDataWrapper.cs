namespace ZK.Serialization;

/// <summary>A stored record: the handler's payload text and the version it was written with.</summary>
public sealed class SaveDataWrapper
{
    public string? data;
    public int version;

    public SaveDataWrapper()
    {
    }

    /// <summary>Built from a handler: its version and payload; clears its dirty flag when <paramref name="resetDirty"/>.</summary>
    public SaveDataWrapper(ISaveDataHandler handler, bool resetDirty = false)
    {
        ArgumentNullException.ThrowIfNull(handler);
        version = handler.SaveDataVersion;
        data = handler.GetSaveData();
        if (resetDirty)
        {
            handler.IsDirtySaveData = false;
        }
    }
}
