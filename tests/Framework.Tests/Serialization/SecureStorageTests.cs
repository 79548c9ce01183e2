/*
 * Covers SecureStorage on its own: starting up, reading and writing values, saving to the
 * preferences, and what happens when keys or stored text are bad. The tests initialise a store
 * before setting values, and Save writes only if something changed since the last write. A second
 * store on the same preferences shows what was really saved. Bad key settings throw out of
 * Initialize, while a stored text that cannot be decoded gives an empty store and is kept under an
 * '_Undecodable' key before a new save takes its place.
 */
using System.Text;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class SecureStorageTests
{
    [Fact]
    public void TwoSetsAndOneSaveWriteOnceAndASecondSaveWritesNothing()
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        storage.Initialize();
        storage.SetInt("a", 1);
        storage.SetInt("b", 2);

        Assert.True(storage.Save());
        var written = w.Preferences.SaveCount;
        Assert.False(storage.Save());

        Assert.Equal(written, w.Preferences.SaveCount);
        // The default of -1 tells a stored slot 0 apart from no stored slot.
        Assert.Equal(0, w.Preferences.GetInt("_secured__LastSlot", -1));
    }

    [Fact]
    public void EncryptedStoreRoundTripsThroughPreferences()
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        storage.Initialize();
        storage.SetString("LastAppVersion", "1.0.0");
        // A counter that does not exist counts as 0, so the first call returns 1. It is stored as
        // text, which is why it can be read back as a string and as a number.
        Assert.Equal(1, storage.IncrementCounter("RunCounter"));
        storage.Save();

        var again = w.NewStorage();
        again.Initialize();

        Assert.Equal("1", again.GetString("RunCounter"));
        Assert.Equal(1, again.GetInt("RunCounter"));
        Assert.Equal("1.0.0", again.GetString("LastAppVersion"));
        Assert.DoesNotContain("LastAppVersion", w.Preferences.GetString("_secured_"));
    }

    [Fact]
    public void UncompressedUnencryptedTextIsBase64OfThePlainXml()
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        // With both layers off before the start, only Base64 is left around the XML, so the stored
        // form can be compared character by character.
        storage.compressed = false;
        storage.encrypted = false;
        storage.Initialize();
        storage.SetString("CoreVersion", "1");
        storage.Save();

        var xml = Encoding.UTF8.GetString(Convert.FromBase64String(w.Preferences.GetString("_secured_")));

        Assert.Equal("<dictionary><item><key><string>CoreVersion</string></key><value><string>1</string></value></item></dictionary>", xml);
    }

    [Fact]
    public void StoredSlotNumberSelectsTheEntryAndSaveGoesBackToSlotZero()
    {
        using var w = new SaveScene();
        var writer = w.NewStorage();
        writer.Initialize();
        writer.SetString("from", "slot3");
        writer.Save();
        // Moves the entry to slot 3 and records that number, as if slot 3 had been the last one
        // written. The text can be copied unchanged because decoding it does not depend on the
        // slot.
        w.Preferences.SetString("_secured__3", w.Preferences.GetString("_secured_"));
        w.Preferences.DeleteKey("_secured_");
        w.Preferences.SetInt("_secured__LastSlot", 3);

        var storage = w.NewStorage();
        Assert.Equal("_secured__3", storage.PreferenceKey);
        storage.Initialize();
        Assert.Equal("slot3", storage.GetString("from"));
        storage.SetString("from", "slot0");
        storage.Save();

        Assert.Equal("_secured_", storage.PreferenceKey);
        Assert.True(w.Preferences.HasKey("_secured_"));
    }

    /// <summary>
    /// A key2 made of a blank counts as missing, the same as an empty key1.
    /// </summary>
    [Theory]
    [InlineData("", "STRONGHOLD")]
    [InlineData("AAAA", " ")]
    public void EncryptionWithoutAKeySettingStopsStartUp(string key1, string key2)
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        storage.key1 = key1;
        storage.key2 = key2;

        var e = Assert.Throws<InvalidOperationException>(storage.Initialize);
        Assert.Equal(SecureStorage.MissingKeyMessage, e.Message);
    }

    [Fact]
    public void UnusableKeyTextStopsStartUpInsteadOfSavingInTheClear()
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        // This is valid Base64, so it gets past the decoding and fails at the search for the
        // separator. The last check shows that nothing was written without encryption in its
        // place.
        storage.key1 = Convert.ToBase64String(Encoding.ASCII.GetBytes("no separator here"));

        var e = Assert.Throws<InvalidDataException>(storage.Initialize);

        Assert.Contains("no '|' between the key and the IV", e.Message, StringComparison.Ordinal);
        Assert.Equal(string.Empty, w.Preferences.GetString("_secured_", string.Empty));
    }

    [Fact]
    public void NotBase64Key1ThrowsOutOfStartUp()
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        storage.key1 = "*not base64*";

        Assert.Throws<FormatException>(storage.Initialize);
    }

    [Fact]
    public void UndecodableEntryStartsFreshButIsKeptAsideBeforeTheOverwrite()
    {
        using var w = new SaveScene();
        var old = w.NewStorage();
        old.Initialize();
        old.SetString("Cards", "precious");
        old.Save();
        var oldText = w.Preferences.GetString("_secured_");

        var wrongKey = w.NewStorage();
        // key2 stays the same but the generated key1 holds another AES key, so the old entry
        // cannot be decoded.
        wrongKey.key1 = AESEncryption.GenerateKey(wrongKey.key2);
        wrongKey.Initialize();
        Assert.Empty(wrongKey.data!);
        wrongKey.SetString("Cards", "fresh");
        wrongKey.Save();

        Assert.Equal(oldText, w.Preferences.GetString("_secured__Undecodable"));
        Assert.Contains("[MERGEBASTION][Save]: The stored save '_secured_' could not be decoded; starting a fresh save. Its text is kept in the stored preferences under '_secured__Undecodable'.", w.Output);
        // Decoding the kept copy with the old store's keys proves that it is still the complete
        // save, not just a sign that one was lost.
        var recovered = SecureStorage.DeserializeData(w.Preferences.GetString("_secured__Undecodable"), true, KeyFor(old));
        Assert.Equal("precious", recovered!["Cards"]);
    }

    [Fact]
    public void TheSameUndecodableTextIsKeptOnceAndNewOnesGetTheirOwnEntries()
    {
        using var w = new SaveScene();
        w.Preferences.SetString("_secured_", "damaged");
        var storage = w.NewStorage();
        storage.Initialize();
        // The second start finds the same damaged text and adds no copy. The changed text read by
        // Load gets the next free key, '_1'.
        storage.Initialize();
        w.Preferences.SetString("_secured_", "damaged again");
        storage.Load();

        Assert.Equal(["_secured__Undecodable", "_secured__Undecodable_1"], storage.UndecodableKeys());
        Assert.Equal("damaged again", w.Preferences.GetString("_secured__Undecodable_1"));
    }

    [Fact]
    public void UndecodableEntryInThePreferencesFileSurvivesTheFreshSaveOnDisk()
    {
        using var w = new SaveScene();
        var folder = Directory.CreateTempSubdirectory("mb-undecodable-");
        try
        {
            var file = new Bastion.Engine.Storage.FilePreferences(folder.FullName);
            file.SetString("_secured_", "damaged entry");
            file.Save();
            var storage = w.NewStorage();
            storage.Preferences = file;

            storage.Initialize();
            storage.SetInt("RunCounter", 1);
            Assert.True(storage.Save());

            // A new FilePreferences reads the folder again, so the checks see what is on disk and
            // not values held in memory.
            var reread = new Bastion.Engine.Storage.FilePreferences(folder.FullName);
            Assert.Equal("damaged entry", reread.GetString("_secured__Undecodable"));
            Assert.NotEqual("damaged entry", reread.GetString("_secured_"));
            Assert.Contains($"under '_secured__Undecodable' ({file.Path}).", w.Output);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    [Fact]
    public void ClearSaveDeletesTheEntryAndEmptiesTheStore()
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        storage.Initialize();
        storage.SetInt("a", 1);
        storage.Save();

        storage.ClearSave();

        Assert.False(w.Preferences.HasKey("_secured_"));
        Assert.Empty(storage.data!);
        // Clearing leaves no change to save, so Save returns false and does not put an empty entry
        // back.
        Assert.False(storage.Save());
    }

    [Fact]
    public void ShutdownWritesOnceMoreOnlyWhenChangedAndUnloads()
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        storage.Initialize();
        storage.SetInt("a", 1);

        // No Save comes before, so the value can reach the next store only through the write made
        // by the shutdown.
        storage.OnShutdown();

        Assert.False(storage.IsInitialized);
        var reread = w.NewStorage();
        reread.Initialize();
        Assert.Equal(1, reread.GetInt("a"));
    }

    private static System.Security.Cryptography.Aes KeyFor(SecureStorage storage)
    {
        var aes = new AESEncryption();
        Assert.True(aes.LoadData(storage.key1, storage.key2));
        return aes.encryption!;
    }
}
