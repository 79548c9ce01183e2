using System.Globalization;
using Bastion.Engine.Core;
using ZK.Core;
using ZK.GameTemplate;
using ZK.Serialization;

namespace ZK.SaveSlots;

/// <summary>Development save slots: copies the whole save game into numbered files in the data folder, and back.</summary>
/// <remarks>
/// Slot files are "{0}_{1}.dat" (local time, version) in the "SaveSlots" folder under the data folder, plain
/// XML holding the encrypted store text. The tool works with a live kernel (the panel) and without one
/// (the command line, on a data folder no game is using).
/// </remarks>
public partial class SaveSlots : SettingsAsset, ISaveSlotsTool
{
    public const string LogCategory = "SaveSlots";
    public const string FileNamePattern = "{0}_{1}.dat";
    public const string SearchPattern = "*.dat";
    public const string FolderName = "SaveSlots";
    public const string TimeFormat = "yyMMddHHmmss";
    public const string DefaultNote = "Update this using SetNote";

    /// <summary>Suffix of the entry that keeps the store a slot load replaced.</summary>
    public const string BeforeSlotLoadSuffix = "_BeforeSlotLoad";

    /// <summary>Slot file names by slot index, as the last scan found them.</summary>
    public string[] saveFileNames = [];

    /// <summary>The slots found, sorted by id.</summary>
    public List<SaveSlotInspector> savegames = new(10);

    /// <summary>The stores entries are copied from, indexed by <see cref="SaveDevices"/>.</summary>
    public List<BaseSaveController> saveControllers = [];

    public string textToNote = string.Empty;

    public bool isInitialized;

    /// <summary>The data folder the slot folder lives in; none means the current world's.</summary>
    public string? dataFolder;

    /// <summary>The version written into new slots; none means the current world's application version.</summary>
    public string? version;

    /// <summary>The encrypted store a restored text must decode with; none means the live kernel's.</summary>
    public SecureStorage? secure;

    /// <summary>Asked to rebuild the scene after a restore; none leaves the scene as it is.</summary>
    public ISceneReloader? sceneReloader;

    private SaveSlotEntries? copiedEntries;

    /// <summary>The one-line reason the last operation failed, or none.</summary>
    public string? LastProblem { get; private set; }

    /// <summary>The current world's data folder + "SaveSlots"; created when missing.</summary>
    public static string StorageLocation => EnsureFolder(World.Current.Application.PersistentDataPath);

    /// <summary>This tool's slot folder; created when missing.</summary>
    public string Folder => dataFolder is null ? StorageLocation : EnsureFolder(dataFolder);

    /// <summary>The copied entries: the complete encrypted store text under the save manager's key.</summary>
    public SaveSlotEntries CopiedEntries => copiedEntries ??= [new SlotData.SaveEntry { device = SaveDevices.Preferences, key = PreferenceKey }];

    public int SlotCount => savegames.Count;

    /// <summary>The first slot index no slot uses.</summary>
    public int NextOpenSlot
    {
        get
        {
            for (var i = 0; i < savegames.Count; i++)
            {
                if (savegames[i].slotID != i)
                {
                    return i;
                }
            }

            return savegames.Count;
        }
    }

    /// <summary>The running kernel; none without a world (the command line) or before it starts.</summary>
    private static Core.Core? LiveCore => World.CurrentOrNull is null ? null : Core.Core.Instance;

    private SecureStorage? Store => secure ?? LiveCore?.save.secure;

    private string PreferenceKey => Store?.PreferenceKey ?? "_secured_";

    public static bool OpenStorageLocation() => FileSystem.OpenFileExplorer(StorageLocation);

    /// <summary>Slot files are neither compressed nor encrypted here; says so, as the tool refuses to ship.</summary>
    public void Initialize() =>
        DevLog.LogError(LogCategory, "For production you should enable encryption! refusing to work until you fix it");

    /// <summary>Rescans the folder: every slot file that decodes, in name order, gets the next id.</summary>
    /// <remarks>A file that cannot be read or decoded is left out with a warning and takes no id.</remarks>
    public void RefreshSlotsList()
    {
        savegames.Clear();
        var folder = Folder;
        var names = Directory.GetFiles(folder, SearchPattern)
            .Select(Path.GetFileName)
            .Where(SlotFiles.IsSafeName)
            .Order(StringComparer.Ordinal)
            .ToList();
        var found = new List<string>(names.Count);
        foreach (var name in names)
        {
            var data = ReadSlot(name!, out var problem);
            if (data is null)
            {
                DevLog.LogWarning(LogCategory, $"Skipped slot file {name}: {problem}");
                continue;
            }

            savegames.Add(new SaveSlotInspector { slotID = found.Count, saveInfo = data.note, filename = name! });
            found.Add(name!);
        }

        saveFileNames = [.. found];
        savegames.Sort((a, b) => a.slotID.CompareTo(b.slotID));
    }

    /// <summary>Saves the game and copies it into a slot: an existing index reuses its file, any other gets a new one.</summary>
    /// <remarks>File-system errors reach the caller.</remarks>
    public bool SaveSlotData(int slot, bool overwrite)
    {
        LastProblem = null;
        DevLog.Log(LogCategory, "Save into Slot " + slot + " overwrite: " + (overwrite ? "True" : "False"));
        if (slot < 0)
        {
            return Fail($"There is no save slot {slot}");
        }

        Store?.ResetToFirstSlot();
        if (LiveCore is { IsInitialized: true } core && core.save.EnableSaveGame)
        {
            core.save.SaveGame();
        }

        var data = new SlotData();
        foreach (var entry in CopiedEntries)
        {
            var controller = ControllerFor(entry.device);
            var text = controller?.GetString(entry.key, string.Empty) ?? string.Empty;
            if (string.IsNullOrEmpty(text))
            {
                return Fail($"There is no save under {entry.key} to store");
            }

            data.Add(entry.key, text);
        }

        data.note = "v" + CurrentVersion + "\n" + (string.IsNullOrEmpty(textToNote) ? DefaultNote : textToNote) + "\n";
        var name = slot < saveFileNames.Length ? saveFileNames[slot] : NewFileName();
        return HandleSaveSlotData(name, data, overwrite);
    }

    /// <summary>Writes a slot file under <paramref name="name"/> and rescans; false when the name is not safe or the file exists and may not be overwritten.</summary>
    public bool HandleSaveSlotData(string name, SlotData data, bool overwrite)
    {
        ArgumentNullException.ThrowIfNull(data);
        var path = SlotFiles.PathIn(Folder, name);
        if (path is null)
        {
            return Fail($"'{name}' is not a slot file name");
        }

        if (!saveFileNames.Contains(name, StringComparer.Ordinal))
        {
            saveFileNames = [.. saveFileNames, name];
        }

        if (File.Exists(path) && !overwrite)
        {
            return Fail($"Slot file {name} exists and is not overwritten");
        }

        var bytes = SerializationUtility.SerializeToByteArray(data);
        if (bytes.Length == 0)
        {
            return Fail($"Slot {name} could not be written");
        }

        SlotFiles.WriteAtomically(path, bytes);
        data.filename = name;
        RefreshSlotsList();
        return true;
    }

    /// <summary>Changes a slot's note, rewriting its file only when the note differs.</summary>
    public bool ReplaceNoteInfo(int slot, string text)
    {
        LastProblem = null;
        if (!IsKnownSlot(slot))
        {
            return false;
        }

        var name = saveFileNames[slot];
        var data = ReadSlot(name, out var problem);
        if (data is null)
        {
            return Fail(problem!);
        }

        return data.note == text || HandleSaveSlotData(name, WithNote(data, text), overwrite: true);
    }

    public bool SaveSlot() => SaveSlotData(NextOpenSlot, true);

    public bool SaveSlot(int slot) => SaveSlotData(slot, true);

    public bool LoadSlot(int slot) => LoadSlotData(slot, true);

    /// <summary>Deletes the slot's file when it exists; its entry leaves the list, the others keep their ids.</summary>
    public bool DeleteSlot(int slot)
    {
        LastProblem = null;
        if (!IsKnownSlot(slot) || SlotFiles.PathIn(Folder, saveFileNames[slot]) is not { } path || !File.Exists(path))
        {
            return Fail($"There is no save slot {slot} to delete");
        }

        File.Delete(path);
        savegames.RemoveAll(s => s.slotID == slot);
        return true;
    }

    /// <summary>Checks the slot's file exists; sharing files with other applications is not available here.</summary>
    public bool ShareSlotData(int slot)
    {
        LastProblem = null;
        if (!IsKnownSlot(slot) || SlotFiles.PathIn(Folder, saveFileNames[slot]) is not { } path || !File.Exists(path))
        {
            return Fail($"There is no save slot {slot} to share");
        }

        DevLog.Log(LogCategory, "Sharing slot files is not available on this platform: " + path);
        return true;
    }

    public void SetNote(string text) => textToNote = text ?? string.Empty;

    private static string EnsureFolder(string dataFolder)
    {
        var folder = Path.Combine(dataFolder, FolderName);
        Directory.CreateDirectory(folder);
        return folder;
    }

    private static SlotData WithNote(SlotData data, string text)
    {
        data.note = text ?? string.Empty;
        return data;
    }

    private string CurrentVersion => version ?? World.CurrentOrNull?.Application.Version ?? "0";

    private BaseSaveController? ControllerFor(SaveDevices device) =>
        device >= 0 && (int)device < saveControllers.Count ? saveControllers[(int)device] : null;

    /// <summary>A name from the local time and version that no slot has; a second store in the same second gets "s02", "s03", ...</summary>
    /// <remarks>The suffix sorts after the plain name, so later stores keep later slot ids.</remarks>
    private string NewFileName()
    {
        // Without a world (the command line) the device clock itself.
        var now = World.CurrentOrNull is null ? DeviceClock.Shared.UtcNow.ToLocalTime() : UnbiasedTime.Instance.Now;
        var time = now.ToString(TimeFormat, CultureInfo.InvariantCulture);
        var versionPart = SlotFiles.VersionPart(CurrentVersion);
        var folder = Folder;
        for (var n = 1; ; n++)
        {
            var stamp = n == 1 ? time : time + "s" + n.ToString("00", CultureInfo.InvariantCulture);
            var name = string.Format(CultureInfo.InvariantCulture, FileNamePattern, stamp, versionPart);
            if (!saveFileNames.Contains(name, StringComparer.Ordinal) && !File.Exists(Path.Combine(folder, name)))
            {
                return name;
            }
        }
    }

    private bool IsKnownSlot(int slot)
    {
        if (slot >= 0 && slot < saveFileNames.Length)
        {
            return true;
        }

        return Fail(saveFileNames.Length == 0
            ? $"There is no save slot {slot}: there are no slots"
            : $"There is no save slot {slot}: slots are 0 to {saveFileNames.Length - 1}");
    }

    /// <summary>A slot file decoded, or none with the reason (missing, unreadable, not a slot).</summary>
    private SlotData? ReadSlot(string name, out string? problem)
    {
        problem = null;
        var path = SlotFiles.PathIn(Folder, name);
        if (path is null)
        {
            problem = $"'{name}' is not a slot file name";
            return null;
        }

        if (!File.Exists(path))
        {
            problem = "Could not read SaveSlot file " + name;
            return null;
        }

        byte[] bytes;
        try
        {
            bytes = SlotFiles.Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"Could not read SaveSlot file {name}: {e.Message}";
            return null;
        }

        var data = SerializationUtility.DeserializeFromByteArray<SlotData>(bytes, null);
        if (data is null)
        {
            problem = $"Could not load SaveSlot data from file {name}, null after deserialization";
            return null;
        }

        data.filename = name;
        return data;
    }

    private bool Fail(string problem)
    {
        LastProblem = problem;
        DevLog.LogWarning(LogCategory, problem);
        return false;
    }
}
