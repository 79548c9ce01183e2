/*
 * Checks SaveStoreTool, which inspects, exports and replaces a stored save, against saves written
 * by a real manager. WriteGame creates the save and Tool opens a new tool on the same preferences,
 * so each call works on what is stored at that moment. An import that is refused must leave the
 * '_secured_' entry as it was, while one that succeeds keeps the replaced text under a second key.
 */
using System.Text.Json;
using Bastion.Engine.Storage;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class SaveStoreToolTests
{
    private static SaveStoreTool Tool(SaveScene w) => new(w.Preferences, SaveScene.Settings);

    /// <summary>
    /// Called again on the same scene, it loads the stored record and renames it, so the newer name
    /// replaces the older. LastAppVersion is set straight in the store to put a plain value beside
    /// the record.
    /// </summary>
    private static void WriteGame(SaveScene w, string name = "hero")
    {
        var manager = w.NewManager();
        var handler = new TestHandler("Test", version: 2);
        manager.RegisterSaveGameHandler(handler);
        manager.CreateOrLoadSaveData();
        handler.State!.Rename(name);
        manager.secure.SetString("LastAppVersion", "1.0.0");
        manager.SaveGame();
    }

    [Fact]
    public void InspectShowsEveryKeyAndTheDecodedRecordXml()
    {
        using var w = new SaveScene();
        WriteGame(w);

        var text = Tool(w).InspectText();

        Assert.Contains("LastAppVersion = 1.0.0\n", text);
        Assert.Contains("Test (record, version 2)\n    <TestRecord>\n      <name>hero</name>", text);
        Assert.Contains("CoreVersion = 1\n", text);
    }

    [Fact]
    public void InspectJsonGivesEachKeyWithVersionAndRecordXml()
    {
        using var w = new SaveScene();
        WriteGame(w);

        using var json = JsonDocument.Parse(Tool(w).InspectJson());
        // ToDictionary throws on a repeated key, so this also checks that each key is listed once.
        var entries = json.RootElement.EnumerateArray().ToDictionary(e => e.GetProperty("key").GetString()!);

        Assert.Equal(2, entries["Test"].GetProperty("version").GetInt32());
        Assert.Contains("<name>hero</name>", entries["Test"].GetProperty("xml").GetString());
        Assert.Equal("1", entries["CoreVersion"].GetProperty("value").GetString());
    }

    [Fact]
    public void ExportThenImportIntoAnotherFolderRestoresTheSave()
    {
        using var w = new SaveScene();
        WriteGame(w, "exported");
        var file = Path.GetTempFileName();
        try
        {
            Tool(w).Export(file);
            WriteGame(w, "overwritten");
            // The text has to be read before the import, which overwrites this entry and must
            // leave the old text under the suffixed key.
            var replaced = w.Preferences.GetString("_secured_");

            Tool(w).Import(file);

            Assert.Contains("<name>exported</name>", Tool(w).InspectText());
            Assert.Equal(replaced, w.Preferences.GetString("_secured_" + SaveStoreTool.BeforeImportSuffix));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void ImportRefusesATextThisKeyCannotDecodeAndKeepsTheStore()
    {
        using var w = new SaveScene();
        WriteGame(w);
        var before = w.Preferences.GetString("_secured_");
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, "Zm9vYmFy");

            var e = Assert.Throws<SaveToolException>(() => Tool(w).Import(file));

            Assert.Contains("is not a save this key can decode", e.Message);
            Assert.Equal(before, w.Preferences.GetString("_secured_"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void KeygenMakesAKeyTheStoreAccepts()
    {
        var key1 = SaveStoreTool.Keygen("TENLETTERS");
        var keys = new AESEncryption();

        Assert.True(keys.LoadData(key1, "TENLETTERS"));
        Assert.Equal(32, keys.encryption!.Key.Length);
        // The word alone does not determine the key: two calls with the same one give different
        // texts.
        Assert.NotEqual(key1, SaveStoreTool.Keygen("TENLETTERS"));
        Assert.Throws<SaveToolException>(() => SaveStoreTool.Keygen(" "));
    }

    [Fact]
    public void ImportRefusesFoldersMissingFilesAndEndlessDevicesWithoutTouchingTheSave()
    {
        using var w = new SaveScene();
        WriteGame(w, "kept");
        var before = w.Preferences.GetString("_secured_");
        var tool = Tool(w);

        Assert.Throws<SaveToolException>(() => tool.Import(Path.GetTempPath()));
        // A new GUID as the name makes sure that no such file exists.
        Assert.Throws<SaveToolException>(() => tool.Import(Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"))));
        if (OperatingSystem.IsLinux())
        {
            // This device never ends, so the read has to stop at a size limit; waiting for the end
            // of the file would not return.
            var endless = Assert.Throws<SaveToolException>(() => tool.Import("/dev/zero"));
            Assert.Contains("larger than", endless.Message);
        }

        Assert.Equal(before, w.Preferences.GetString("_secured_"));
    }

    [Fact]
    public void EmptyFolderHasNothingToInspectOrExport()
    {
        var tool = new SaveStoreTool(new MemoryPreferences(), SaveScene.Settings);

        Assert.Throws<SaveToolException>(tool.Inspect);
        Assert.Throws<SaveToolException>(tool.ExportText);
    }
}
