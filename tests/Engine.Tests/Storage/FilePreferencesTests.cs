/*
 * Checks that saved preferences survive a reload and that damage, failed writes and unreadable
 * files do not cost the player the last good save. Tests work in a temporary folder: they save
 * through one instance, disturb the files or the file system, and open another instance to see
 * what it loads. The main file, its backup, the temporary file and the corrupt copies are checked
 * by name and content. Messages go to a shared log that some tests inspect.
 */
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
namespace Bastion.Engine.Tests.Storage;

public class FilePreferencesTests
{
    /// <summary>
    /// Collects the messages of each instance made through Open within a test; instances
    /// constructed directly do not write here.
    /// </summary>
    private readonly StringWriter log = new();

    private FilePreferences Open(TempFolder folder, IPreferencesFileSystem? files = null) =>
        new(folder.Path, FilePreferences.DefaultFileName, files, new PlatformLog(log));

    [Fact]
    public void TextsAndIntegersRoundTripThroughTheFile()
    {
        using var folder = new TempFolder();
        var prefs = Open(folder);
        // Mixes characters that take several bytes with a long run, so a length counted in
        // characters instead of bytes would not survive the reload.
        prefs.SetString("_secured_", "ünïcödé ✓ " + new string('x', 10_000));
        prefs.SetInt("_secured__LastSlot", -7);
        prefs.SetString("empty", string.Empty);
        prefs.SetInt("gone", 1);
        prefs.DeleteKey("gone");
        prefs.Save();

        var again = Open(folder);

        Assert.Equal(prefs.GetString("_secured_"), again.GetString("_secured_"));
        Assert.Equal(-7, again.GetInt("_secured__LastSlot"));
        Assert.True(again.HasKey("empty"));
        Assert.False(again.HasKey("gone"));
        // The key holds text, so reading it as an integer returns the given default rather than
        // throwing.
        Assert.Equal(5, again.GetInt("_secured_", 5));
        Assert.Equal(PreferencesSource.File, again.LoadedFrom);
        // A first save has no earlier file to back up, and its temporary file must be gone, so one
        // file remains.
        Assert.Equal([FilePreferences.DefaultFileName], folder.Files());
    }

    [Fact]
    public void FileStartsWithMagicVersionAndContentLength()
    {
        using var folder = new TempFolder();
        var prefs = Open(folder);
        prefs.SetInt("a", 1);
        prefs.Save();

        var bytes = File.ReadAllBytes(prefs.Path);

        Assert.Equal("MBPF"u8.ToArray(), bytes[..4]);
        Assert.Equal(1, BitConverter.ToUInt16(bytes, 4));
        // The length at offset 8 counts only the content after the 16 byte header, so a file of 50
        // bytes would store 34.
        Assert.Equal((uint)(bytes.Length - 16), BitConverter.ToUInt32(bytes, 8));
    }

    [Fact]
    public void SecondSaveKeepsThePreviousFileAsBackup()
    {
        using var folder = new TempFolder();
        var prefs = Open(folder);
        prefs.SetInt("generation", 1);
        prefs.Save();
        prefs.SetInt("generation", 2);
        prefs.Save();

        // Opens the backup under its own name as if it were a main file, which allows its content
        // to be read through the normal interface.
        var backup = new FilePreferences(folder.Path, FilePreferences.DefaultFileName + FilePreferences.BackupSuffix);

        Assert.Equal(1, backup.GetInt("generation"));
    }

    /// <summary>
    /// Position 20 lies in the content after the 16 byte header, -1 counts from the end and means
    /// the last byte, and 3 is the last letter of the magic.
    /// </summary>
    [Theory]
    [InlineData(20)]
    [InlineData(-1)]
    [InlineData(3)]
    public void DamagedFileIsKeptAsideAndTheBackupIsLoaded(int flipAt)
    {
        using var folder = new TempFolder();
        var prefs = Open(folder);
        prefs.SetString("save", "first");
        prefs.Save();
        prefs.SetString("save", "second");
        prefs.Save();
        var bytes = File.ReadAllBytes(prefs.Path);
        // The exclusive or changes a single bit, the smallest damage the check has to notice.
        bytes[flipAt < 0 ? bytes.Length + flipAt : flipAt] ^= 0x01;
        File.WriteAllBytes(prefs.Path, bytes);

        var loaded = Open(folder);

        Assert.Equal("first", loaded.GetString("save"));
        Assert.Equal(PreferencesSource.Backup, loaded.LoadedFrom);
        // The damaged bytes must be kept exactly as they were found. The backup holds "first"
        // because the second save moved that generation aside.
        Assert.Equal(bytes, File.ReadAllBytes(prefs.Path + FilePreferences.CorruptSuffix));
        Assert.Contains($"'{prefs.Path}' failed its check", log.ToString());
        Assert.Contains($"kept it as '{prefs.Path}.corrupt'", log.ToString());
    }

    [Fact]
    public void EarlierCorruptFilesAreNeverOverwritten()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Path, FilePreferences.DefaultFileName);
        File.WriteAllText(path + FilePreferences.CorruptSuffix, "older");
        File.WriteAllText(path, "garbage");
        // Neither the main file nor the backup can be decoded, so loading starts empty. Each is
        // set aside under its own name, and since the main file's corrupt name is taken, it gets
        // ".1" appended.
        File.WriteAllBytes(path + FilePreferences.BackupSuffix, [1, 2, 3]);

        var loaded = Open(folder);
        loaded.SetInt("fresh", 1);
        loaded.Save();

        Assert.Equal(PreferencesSource.None, loaded.LoadedFrom);
        Assert.Equal("older", File.ReadAllText(path + FilePreferences.CorruptSuffix));
        Assert.Equal("garbage", File.ReadAllText(path + FilePreferences.CorruptSuffix + ".1"));
        Assert.Equal([1, 2, 3], File.ReadAllBytes(path + FilePreferences.BackupSuffix + FilePreferences.CorruptSuffix));
        Assert.Equal(1, Open(folder).GetInt("fresh"));
    }

    /// <summary>
    /// The saved text alone is 1000 bytes, so each limit cuts the write short: 0 before the first
    /// byte, 10 inside the 16 byte header and 400 inside the content.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(10)]
    [InlineData(400)]
    public void WriteFailingHalfWayLeavesThePreviousFileIntact(long failAfter)
    {
        using var folder = new TempFolder();
        var files = new FailingFileSystem();
        var prefs = Open(folder, files);
        prefs.SetString("save", new string('o', 1000));
        prefs.Save();
        var before = File.ReadAllBytes(prefs.Path);

        // Switched on only after the first save, which must succeed so that there is a good file
        // to protect.
        files.FailAfterBytes = failAfter;
        prefs.SetString("save", new string('n', 1000));
        Assert.Throws<IOException>(prefs.Save);

        Assert.Equal(before, File.ReadAllBytes(prefs.Path));
        // The failed save leaves the instance dirty, so the same values can be saved again once
        // the disk accepts them.
        Assert.True(prefs.IsDirty);
        // The half-written temporary file has been removed, and no backup was made of a file that
        // was not replaced.
        Assert.Equal([FilePreferences.DefaultFileName], folder.Files());
        files.FailAfterBytes = -1;
        prefs.Save();
        Assert.Equal(new string('n', 1000), Open(folder).GetString("save"));
    }

    [Fact]
    public void FailedRenameLeavesThePreviousFileIntact()
    {
        using var folder = new TempFolder();
        var files = new FailingFileSystem();
        var prefs = Open(folder, files);
        prefs.SetInt("v", 1);
        prefs.Save();

        // Only renames onto the main file's name fail; other moves still work. Opening the folder
        // afterwards with the real disk must find the old value 1.
        files.FailMoveTo = FilePreferences.DefaultFileName;
        prefs.SetInt("v", 2);
        Assert.Throws<IOException>(prefs.Save);

        Assert.Equal(1, Open(folder).GetInt("v"));
    }

    /// <summary>
    /// A file that cannot be read is treated differently from a damaged one. It may still hold the
    /// newest progress, so the backup is not loaded in its place and saving is refused for the rest
    /// of the run.
    /// </summary>
    [Fact]
    public void FileUnreadableAtLoadIsNeitherRolledBackNorSavedOverAndSaysSo()
    {
        using var folder = new TempFolder();
        var first = Open(folder);
        first.SetString("save", "older");
        first.Save();
        first.SetString("save", "the player's newest copy");
        first.Save();
        var main = File.ReadAllBytes(first.Path);
        var backup = File.ReadAllBytes(first.BackupPath);

        var files = new FailingFileSystem { FailReadOf = FilePreferences.DefaultFileName };
        var prefs = Open(folder, files);
        // The backup does contain this key, so its absence proves that the backup was not used.
        Assert.False(prefs.HasKey("save"));
        Assert.Equal(PreferencesSource.None, prefs.LoadedFrom);
        prefs.SetInt("fresh", 1);
        var refused = Assert.Throws<IOException>(prefs.Save);

        Assert.Contains("could not be read", refused.Message);
        Assert.Equal(main, File.ReadAllBytes(first.Path));
        Assert.Equal(backup, File.ReadAllBytes(first.BackupPath));
        // No corrupt copy and no temporary file appear either; the folder holds the same two files
        // as before.
        Assert.Equal([FilePreferences.DefaultFileName, FilePreferences.DefaultFileName + FilePreferences.BackupSuffix], folder.Files().Order());
        Assert.Contains($"'{first.Path}' could not be read (permission denied); progress will not be saved this run", log.ToString());
    }

    [Fact]
    public void AStartFromTheBackupWritesTheMainFileAgainAtOnce()
    {
        using var folder = new TempFolder();
        var prefs = Open(folder);
        prefs.SetString("save", "first");
        prefs.Save();
        prefs.SetString("save", "second");
        prefs.Save();
        File.WriteAllText(prefs.Path, "damaged");

        // Opening is enough to repair the main file: no Save is called before the instance below
        // loads "first" from it, and nothing is left dirty.
        var loaded = Open(folder);

        Assert.Equal(PreferencesSource.Backup, loaded.LoadedFrom);
        Assert.False(loaded.IsDirty);
        var main = new FilePreferences(folder.Path, FilePreferences.DefaultFileName);
        Assert.Equal(PreferencesSource.File, main.LoadedFrom);
        Assert.Equal("first", main.GetString("save"));
    }

    [Fact]
    public void LeftoverTemporaryFileIsIgnored()
    {
        using var folder = new TempFolder();
        var prefs = Open(folder);
        prefs.SetInt("v", 1);
        prefs.Save();
        // Imitates a save that was interrupted before its rename. The next load removes the
        // leftover without logging anything, because the main file is still good.
        File.WriteAllText(prefs.TemporaryPath, "half a file");

        var loaded = Open(folder);

        Assert.Equal(1, loaded.GetInt("v"));
        Assert.False(File.Exists(prefs.TemporaryPath));
        Assert.Equal(string.Empty, log.ToString());
    }
}
