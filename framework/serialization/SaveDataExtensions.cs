namespace ZK.Serialization;

/// <summary>Building and handing out wrappers of handlers.</summary>
public static class SaveDataExtensions
{
    /// <summary>A wrapper of the handler when it is dirty (the flag stays set), else none.</summary>
    public static SaveDataWrapper? GetSaveDataWrapper(this ISaveDataHandler handler) =>
        handler.IsDirtySaveData ? new SaveDataWrapper(handler) : null;

    /// <summary>Loads the stored wrapper when there is one, else makes a fresh record.</summary>
    public static void CreateOrLoadSaveData(this ISaveDataHandler handler, SaveDataWrapper? wrapper)
    {
        if (wrapper is not null)
        {
            handler.LoadSaveDataWrapper(wrapper);
        }
        else
        {
            handler.CreateNewSaveData();
        }
    }
}
