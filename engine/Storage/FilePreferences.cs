using Bastion.Engine.App;
using Bastion.Engine.Logging;
namespace Bastion.Engine.Storage;

/// <summary>Stored preferences kept in one checksummed file in the data folder, written atomically.</summary>
/// <remarks>
/// A save writes a temporary file beside the real one, flushes it to disk, copies the previous good file to
/// the backup generation (<c>.bak</c>), renames the temporary file over the real one and flushes the folder.
/// A crash at any moment leaves the real file holding either the old or the new content. Loading checks the
/// checksum and falls back to the backup; a file that fails is renamed with a <c>.corrupt</c> suffix, never
/// overwritten, and an error line says so.
/// </remarks>
public sealed class FilePreferences : IPreferences
{
    public const string DefaultFileName = "preferences.dat";
    public const string BackupSuffix = ".bak";
    public const string TemporarySuffix = ".tmp";
    public const string CorruptSuffix = ".corrupt";

    private readonly SortedDictionary<string, PreferenceValue> entries = new(StringComparer.Ordinal);
    private readonly IPreferencesFileSystem files;
    private readonly PlatformLog? log;

    // Whether the file at Path is one this instance read and verified or wrote; only such a file becomes the backup.
    private bool fileIsGood;

    public FilePreferences(string folder, string fileName = DefaultFileName, IPreferencesFileSystem? fileSystem = null, PlatformLog? log = null)
    {
        Folder = System.IO.Path.GetFullPath(folder);
        Path = System.IO.Path.Combine(Folder, fileName);
        files = fileSystem ?? PhysicalFileSystem.Instance;
        this.log = log;
        Load();
    }

    public string Folder { get; }

    /// <summary>Full path of the preferences file.</summary>
    public string Path { get; }

    public string BackupPath => Path + BackupSuffix;

    public string TemporaryPath => Path + TemporarySuffix;

    /// <summary>Which generation the last load used.</summary>
    public PreferencesSource LoadedFrom { get; private set; }

    /// <summary>Why the file could not be read at load (no permission, an I/O error), or none; while set, saving is refused.</summary>
    public string? ReadProblem { get; private set; }

    /// <summary>Unsaved changes exist.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>The preferences file of an application's data folder.</summary>
    public static FilePreferences Open(ApplicationInfo application, PlatformLog? log = null) =>
        new(application.PersistentDataPath, DefaultFileName, null, log);

    public IEnumerable<KeyValuePair<string, PreferenceValue>> Entries => entries;

    public bool HasKey(string key) => entries.ContainsKey(key);

    public string GetString(string key, string defaultValue = "") =>
        entries.TryGetValue(key, out var value) && value.IsText ? value.Text! : defaultValue;

    public void SetString(string key, string value) => Set(key, PreferenceValue.FromText(value ?? string.Empty));

    public int GetInt(string key, int defaultValue = 0) =>
        entries.TryGetValue(key, out var value) && !value.IsText ? value.Int : defaultValue;

    public void SetInt(string key, int value) => Set(key, PreferenceValue.FromInt(value));

    public void DeleteKey(string key) => IsDirty |= entries.Remove(key);

    public void DeleteAll()
    {
        IsDirty |= entries.Count > 0;
        entries.Clear();
    }

    /// <summary>Writes the file when something changed.</summary>
    /// <exception cref="IOException">The write failed; the previous file is intact and the changes stay pending.</exception>
    public void Save()
    {
        if (!IsDirty)
        {
            return;
        }

        if (ReadProblem is not null)
        {
            // Writing now would replace a file that may hold the player's only good data.
            throw new IOException($"Not saving: {ReadProblem}; both files are left as they are");
        }

        var bytes = PreferencesFileFormat.Encode(entries);
        files.CreateDirectory(Folder);
        try
        {
            WriteDurably(TemporaryPath, bytes);
            if (!fileIsGood && files.FileExists(Path))
            {
                // A file this instance never verified (it could not be read at load) may still hold the
                // player's data: keep it aside rather than rename the new content over it.
                var kept = KeepAside(Path) ?? throw new IOException($"Could not move the unverified '{Path}' aside before saving");
                log?.Write(LogSeverity.Error, "[Preferences]", $"'{Path}' was not read at load; kept it as '{kept}' before saving");
            }

            if (fileIsGood && files.FileExists(Path))
            {
                // The backup is replaced by rename too, so it is never torn either.
                files.Copy(Path, BackupPath + TemporarySuffix);
                FlushFile(BackupPath + TemporarySuffix);
                files.Move(BackupPath + TemporarySuffix, BackupPath);
            }

            files.Move(TemporaryPath, Path);
            files.FlushDirectory(Folder);
        }
        catch
        {
            TryDelete(TemporaryPath);
            TryDelete(BackupPath + TemporarySuffix);
            throw;
        }

        fileIsGood = true;
        IsDirty = false;
    }

    /// <summary>Reads the newest good generation; failing files are kept aside as <c>.corrupt</c>.</summary>
    public void Load()
    {
        entries.Clear();
        IsDirty = false;
        fileIsGood = false;
        LoadedFrom = PreferencesSource.None;

        // A leftover temporary file is an unfinished save: the real file still holds the content before it.
        TryDelete(TemporaryPath);
        TryDelete(BackupPath + TemporarySuffix);

        ReadProblem = null;
        if (TryLoad(Path))
        {
            fileIsGood = true;
            LoadedFrom = PreferencesSource.File;
            return;
        }

        if (ReadProblem is not null)
        {
            // An unreadable file is not a damaged one: falling back to the older backup and saving over
            // it would be a silent rollback. Run on nothing, save nothing, touch neither file.
            log?.Write(LogSeverity.Error, "[Preferences]", $"{ReadProblem}; progress will not be saved this run");
            return;
        }

        if (TryLoad(BackupPath))
        {
            LoadedFrom = PreferencesSource.Backup;
            log?.Write(LogSeverity.Error, "[Preferences]", $"Loaded the backup '{BackupPath}'");

            // Write the main file again at once, so the good data exists twice again.
            IsDirty = true;
            try
            {
                Save();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log?.Write(LogSeverity.Error, "[Preferences]", $"Could not write '{Path}' again from the backup: {e.Message}");
            }
        }
    }

    private bool TryLoad(string path)
    {
        if (!files.FileExists(path))
        {
            return false;
        }

        var problem = string.Empty;
        try
        {
            var bytes = files.ReadAllBytes(path);
            if (bytes.Length <= PreferencesFileFormat.MaxFileLength && PreferencesFileFormat.TryDecode(bytes, out var decoded, out problem))
            {
                foreach (var (key, value) in decoded)
                {
                    entries[key] = value;
                }

                return true;
            }

            if (bytes.Length > PreferencesFileFormat.MaxFileLength)
            {
                problem = $"larger than {PreferencesFileFormat.MaxFileLength} bytes";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Unreadable is not damaged: leave the file where it is.
            ReadProblem = $"'{path}' could not be read ({e.Message})";
            return false;
        }

        var kept = KeepAside(path);
        log?.Write(LogSeverity.Error, "[Preferences]", kept is null
            ? $"'{path}' failed its check ({problem}) and could not be renamed; it is left in place"
            : $"'{path}' failed its check ({problem}); kept it as '{kept}'");
        return false;
    }

    private string? KeepAside(string path)
    {
        var target = path + CorruptSuffix;
        for (var i = 1; files.FileExists(target); i++)
        {
            target = path + CorruptSuffix + "." + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        try
        {
            files.Move(path, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        if (!entries.TryGetValue(key, out var old) || old != value)
        {
            entries[key] = value;
            IsDirty = true;
        }
    }

    private void WriteDurably(string path, byte[] bytes)
    {
        using var stream = files.Create(path);
        stream.Write(bytes);
        if (stream is FileStream file)
        {
            file.Flush(flushToDisk: true);
        }
        else
        {
            stream.Flush();
        }
    }

    private void FlushFile(string path)
    {
        if (files is PhysicalFileSystem)
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
            stream.Flush(flushToDisk: true);
        }
    }

    private void TryDelete(string path)
    {
        try
        {
            if (files.FileExists(path))
            {
                files.Delete(path);
            }
        }
        catch (IOException)
        {
            // A leftover temporary file does no harm; the next save replaces it.
        }
    }
}
