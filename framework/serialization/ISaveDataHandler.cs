namespace ZK.Serialization;

/// <summary>An owner of saved state: a unique key, a record version and a dirty flag.</summary>
public interface ISaveDataHandler
{
    /// <summary>The record's key in the store; unique among registered handlers.</summary>
    string SaveDataKey { get; }

    /// <summary>The version of the record layout this code writes.</summary>
    int SaveDataVersion { get; }

    /// <summary>The record has changes to write.</summary>
    bool IsDirtySaveData { get; set; }

    /// <summary>Makes a fresh record (no stored one exists).</summary>
    void CreateNewSaveData();

    /// <summary>The payload text to store, or none to store nothing this time.</summary>
    string? GetSaveData();

    /// <summary>Takes the stored wrapper at start-up or registration.</summary>
    void LoadSaveDataWrapper(SaveDataWrapper? wrapper);

    /// <summary>Takes the stored wrapper again after a restart; it may be none.</summary>
    void ReloadSaveDataWrapper(SaveDataWrapper? wrapper);
}
