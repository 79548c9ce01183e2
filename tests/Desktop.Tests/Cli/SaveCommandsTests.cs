/*
 * Tests the save inspect, export and import commands and keygen against encrypted saves in a
 * temporary folder. WriteSave builds a real save with the engine's own storage classes, and Run
 * then sends commands to GameCommandLine in the same process. The two share nothing but the folder
 * on disk, so a passing test shows that the commands can decode what the engine writes. Profile
 * and ProfileHandler supply the one record whose name, version and XML the tests look for.
 */
using System.Text.Json;
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Bastion.Engine.Storage;
using ZK.Serialization;

namespace Bastion.Desktop.Tests.Cli;

/// <summary>The save and keygen commands on a real data folder.</summary>
[Collection(ProcessWideState.Name)]
public sealed class SaveCommandsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mb-save-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void InspectPrintsTheDecodedStoreAsTextAndJson()
    {
        WriteSave(folder, "Ada");

        var text = Run("save", "inspect", "--data-dir", folder);
        var json = Run("save", "inspect", "--json", "--data-dir", folder);

        Assert.Equal(0, text.Code);
        // The record's name and version come from ProfileHandler below, so a change to its key or
        // version has to be repeated here and in the JSON checks.
        Assert.Contains("Profile (record, version 2)", text.Output);
        Assert.Contains("<name>Ada</name>", text.Output);
        Assert.Contains("CoreVersion = 1", text.Output);
        using var document = JsonDocument.Parse(json.Output);
        // Single throws when the key is absent or listed twice, so this also checks that the
        // record appears exactly once.
        var profile = document.RootElement.EnumerateArray().Single(e => e.GetProperty("key").GetString() == "Profile");
        Assert.Equal(2, profile.GetProperty("version").GetInt32());
        Assert.Contains("<name>Ada</name>", profile.GetProperty("xml").GetString());
    }

    [Fact]
    public void ExportedStoreImportsIntoAnotherFolder()
    {
        WriteSave(folder, "Grace");
        var file = Path.Combine(folder, "save.txt");
        // This folder is only named, not created: the import has to manage with a data folder that
        // does not exist yet.
        var other = Path.Combine(folder, "other");

        Assert.Equal(0, Run("save", "export", file, "--data-dir", folder).Code);
        Assert.Equal(0, Run("save", "import", file, "--data-dir", other).Code);

        // Reading the name back from the second folder proves that the exported text carries the
        // whole record and decodes there, beyond the two zero exit codes.
        Assert.Contains("<name>Grace</name>", Run("save", "inspect", "--data-dir", other).Output);
    }

    [Fact]
    public void FailuresAreOneLineOnStderrWithANonZeroExit()
    {
        // This runs while the folder is still empty, which is what makes the save missing. The
        // junk file written next has its own name and is only read by the import.
        var missing = Run("save", "inspect", "--data-dir", folder);
        var file = Path.Combine(folder, "junk.txt");
        File.WriteAllText(file, "junk");
        var junk = Run("save", "import", file, "--data-dir", folder);

        Assert.Equal(ExitCodes.Failure, missing.Code);
        Assert.Equal("merge-bastion: there is no save to inspect", missing.Error.Trim());
        Assert.Equal(ExitCodes.Failure, junk.Code);
        Assert.Single(junk.Error.Trim().Split('\n'));
        Assert.Contains("is not a save this key can decode", junk.Error);
    }

    [Fact]
    public void KeygenPrintsAKeyForTheGivenMixingText()
    {
        var result = Run("keygen", "ABCDEFGHIJ");

        var keys = new AESEncryption();
        Assert.Equal(0, result.Code);
        // The printed key is accepted only together with the text it was made for, so the same ten
        // letters are passed again. Trim removes the line break after the key.
        Assert.True(keys.LoadData(result.Output.Trim(), "ABCDEFGHIJ"));
    }

    [Fact]
    public void PlainRunStillWorksBesideTheSubcommands()
    {
        Assert.Equal(0, Run("--headless", "--frames", "1", "--data-dir", folder).Code);
    }

    /// <summary>
    /// Writes a save holding one Profile record with the given name. The order matters: storage
    /// needs its preferences and settings before the manager uses it, the handler must be
    /// registered before data is created or loaded, and State is filled in only after that.
    /// </summary>
    private static void WriteSave(string dataFolder, string name)
    {
        var preferences = new FilePreferences(dataFolder);
        var storage = new SecureStorage { Preferences = preferences };
        // The settings come from the content folder found from the test's base directory, so the
        // save is written with the key settings that ship in the content.
        storage.Apply(SecureStorageSettings.LoadFromContent(SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory)!));
        var manager = new SaveGameManager { secure = storage, autoSaveInterval = 0 };
        var handler = new ProfileHandler();
        manager.RegisterSaveGameHandler(handler);
        manager.CreateOrLoadSaveData();
        handler.State!.name = name;
        // The handler is marked as changed after the name is set and before the save, so that the
        // new name is part of what SaveGame writes.
        handler.SetDirty();
        manager.SaveGame();
    }

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// A public field of this type becomes an element of the record's XML, which is why the tests
    /// search for &lt;name&gt;Ada&lt;/name&gt;. Renaming the field changes that text.
    /// </summary>
    public sealed class Profile : ZelkSaveData
    {
        public string? name;
    }

    private sealed class ProfileHandler : SettingsAssetSaveHandler<Profile>
    {
        public override string SaveDataKey => "Profile";

        public override int SaveDataVersion => 2;
    }
}
