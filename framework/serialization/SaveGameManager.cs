using System.Text;
using Bastion.Engine.Time;
using ZK.Core;

namespace ZK.Serialization;

/// <summary>Keeps the save handlers by key, hands each its stored record, and writes the dirty ones.</summary>
/// <remarks>
/// Owned by the kernel. Records go into <see cref="secure"/> as Base64 XML of a <see cref="SaveDataWrapper"/>;
/// the store writes them all as one encrypted stored-preferences entry.
/// </remarks>
public sealed class SaveGameManager
{
    public const string LogCategory = "SaveManager";

    /// <summary>Store key of the save-manager format version.</summary>
    public const string CoreVersionKey = "CoreVersion";

    public const int CurrentCoreVersion = 1;

    /// <summary>The key-value store; its key settings come from the settings file.</summary>
    public SecureStorage secure = new();

    /// <summary>Auto-save period in seconds of real time; 1 or less disables auto-save.</summary>
    public float autoSaveInterval = 120f;

    /// <summary>Registered handlers, in registration order.</summary>
    public readonly OrderedDictionary<string, ISaveDataHandler> dataHandlers = new(StringComparer.Ordinal);

    /// <summary>A reload is running; registration is refused meanwhile.</summary>
    public bool isReloading;

    /// <summary>Real time since start of the next auto-save.</summary>
    public double nextAutoSaveTime = double.MaxValue;

    /// <summary>Saving allowed.</summary>
    public bool EnableSaveGame { get; set; }

    /// <summary>The stored-preferences key the store currently uses.</summary>
    public string PreferenceKey => secure.PreferenceKey;

    public void Initialize() => isReloading = false;

    /// <summary>Adds a handler (replacing one of the same key); loads it at once when the store is loaded.</summary>
    public void RegisterSaveGameHandler(ISaveDataHandler handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        if (isReloading)
        {
            DevLog.LogError(handler.SaveDataKey, "RegisterSaveGameHandler not allowed to be called during Reload / ReloadSaveData");
            return;
        }

        dataHandlers[handler.SaveDataKey] = handler;
        if (secure.IsInitialized)
        {
            SerializerWarmUp.Warm(handler);
            LoadHandler(handler.SaveDataKey, handler, reload: false);
        }
    }

    /// <summary>Loads the store and gives every handler its record; with <paramref name="skipReload"/> only once.</summary>
    public void CreateOrLoadSaveData(bool skipReload = false)
    {
        if (skipReload && secure.IsInitialized)
        {
            return;
        }

        secure.Initialize();

        // A handler may register another while it loads; that one is loaded by its registration.
        foreach (var (key, handler) in dataHandlers.ToArray())
        {
            LoadHandler(key, handler, reload: false);
        }

        // Still loading, behind the splash: build the writers the first save would otherwise build mid-play.
        SerializerWarmUp.Warm(this);
        EnableSaveGame = true;
        ScheduleAutoSave();
    }

    /// <summary>Collects the dirty records and writes the store; true when written.</summary>
    public bool SaveGame()
    {
        if (!EnableSaveGame)
        {
            DevLog.LogWarning(LogCategory, "SaveData called while disabled, ignoring");
            return false;
        }

        var summary = new StringBuilder();

        // A handler's save may register another handler; walk a snapshot.
        foreach (var (key, handler) in dataHandlers.ToArray())
        {
            var wrapper = handler.GetSaveDataWrapper();
            if (wrapper?.data is not null)
            {
                summary.Append("Update SaveData for '").Append(key).Append("',\n");
                secure.SetObject(key, wrapper);
            }
        }

        DevLog.Log(LogCategory, summary.ToString());
        secure.SetInt(CoreVersionKey, CurrentCoreVersion);
        ScheduleAutoSave();
        return secure.Save(true);
    }

    /// <summary>Each frame: saves once the auto-save time has passed.</summary>
    public void HandleAutoSave()
    {
        if (Time.RealtimeSinceStartup > nextAutoSaveTime)
        {
            SaveGame();
        }
    }

    /// <summary>Re-reads the store and hands every handler its record again.</summary>
    /// <remarks>A handler that throws leaves <see cref="isReloading"/> set until the next kernel start.</remarks>
    public void Reload()
    {
        DevLog.Log(LogCategory, "Reloading");
        secure.Load();
        isReloading = true;
        foreach (var (key, handler) in dataHandlers)
        {
            DevLog.Log(LogCategory, "Loading " + key);
            LoadHandler(key, handler, reload: true);
        }

        isReloading = false;
    }

    public void ClearSave() => secure.ClearSave();

    /// <summary>Saves, then returns the complete encrypted store text.</summary>
    public string ExportSaveData()
    {
        SaveGame();
        return secure.Preferences.GetString(PreferenceKey, string.Empty);
    }

    /// <summary>Writes an exported store text in place of the current one and loads it.</summary>
    /// <remarks>A text this store cannot decode is refused, so a bad import cannot wipe the player's save.</remarks>
    /// <returns>Whether the text was taken.</returns>
    public bool ImportSaveData(string text)
    {
        if (secure.Decode(text) is null)
        {
            DevLog.LogError(LogCategory, "ImportSaveData: the text is not a save this key can decode; the current save is unchanged");
            return false;
        }

        secure.Preferences.SetString(PreferenceKey, text);
        CreateOrLoadSaveData(false);
        return true;
    }

    public void OnShutdown() => secure.OnShutdown();

    /// <summary>The stored format version; 0 for a store never written by this manager.</summary>
    internal int GetCoreVersion() => secure.GetInt(CoreVersionKey, 0);

    /// <summary>The stored wrapper of a key, or none when absent or undecodable.</summary>
    public SaveDataWrapper? StoredWrapper(string key) => secure.GetObject<SaveDataWrapper>(key);

    /// <summary>Hands a handler its stored record; one it cannot take is kept aside before anything can save over it.</summary>
    private void LoadHandler(string key, ISaveDataHandler handler, bool reload)
    {
        var wrapper = StoredWrapper(key);
        var stored = secure.GetString(key, string.Empty);
        if (wrapper is null && !string.IsNullOrEmpty(stored))
        {
            // The wrapper itself does not decode: to the handler that is no record, so it starts fresh.
            DevLog.LogError(LogCategory, secure.KeepBadRecord(key, stored, "its wrapper could not be read"));
            handler.CreateNewSaveData();
            handler.IsDirtySaveData = true;
            return;
        }

        if (reload)
        {
            handler.ReloadSaveDataWrapper(wrapper);
        }
        else
        {
            handler.CreateOrLoadSaveData(wrapper);
        }

        if (handler is IRecordLoadReport { LoadProblem: { } problem })
        {
            DevLog.LogError(LogCategory, secure.KeepBadRecord(key, stored, problem));
        }
    }

    private void ScheduleAutoSave()
    {
        if (autoSaveInterval > 1f)
        {
            nextAutoSaveTime = Time.RealtimeSinceStartup + autoSaveInterval;
        }
    }
}
