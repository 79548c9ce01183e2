/*
 * Plants stored saves whose outer layers open but whose content is bad, and checks that loading
 * reports them, starts fresh and keeps the old text under a key of its own. A typical test builds
 * a SaveScene, seals a dictionary with StoreText, puts it under '_secured_' or in a temp file, and
 * runs a store, a manager or the import tool over it. Loading replaces what it cannot read and
 * goes on, while importing throws SaveToolException and writes nothing. The two theories over
 * BadRecords feed the same XML to both paths.
 */
using System.Text;
using ZK.Currency;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

/// <summary>Stored data that decodes but is bad: nothing of it is taken as good, and nothing of it is lost.</summary>
public class BadStoredDataTests
{
    private const string GoodRecord = "<TestRecord><name>hero</name><level>3</level><ratio>0</ratio></TestRecord>";

    /// <summary>
    /// Each pair is a label for failure messages and the XML of one record. The XML is sealed
    /// inside a well-formed dictionary, so the store itself opens and only this record fails. In
    /// the deep case the 100,000 tags are also never closed.
    /// </summary>
    public static TheoryData<string, string> BadRecords => new()
    {
        { "dtd", "<!DOCTYPE TestRecord [<!ENTITY a \"aaaa\">]><TestRecord><name>&a;</name></TestRecord>" },
        { "banana as a number", "<TestRecord><name>x</name><level>banana</level></TestRecord>" },
        { "nested 100,000 deep", "<TestRecord><name>" + string.Concat(Enumerable.Repeat("<a>", 100_000)) + "</name></TestRecord>" },
        { "not XML", "this is not xml" },
    };

    [Fact]
    public void ADictionaryThatFailsHalfWayIsKeptAsideAsUndecodableNotLoadedInPart()
    {
        using var w = new SaveScene();
        // The second 'a' is the duplicate that stops the reading, after one entry was accepted and
        // before 'b' is reached. An empty store afterwards shows that the first 'a' was not kept.
        var text = StoreText.Seal(StoreText.Dictionary(("a", "1"), ("a", "2"), ("b", "3")));
        w.Preferences.SetString("_secured_", text);
        var storage = w.NewStorage();

        storage.Initialize();

        Assert.Empty(storage.data!);
        Assert.Equal(text, w.Preferences.GetString("_secured__Undecodable"));
        Assert.Contains("[MERGEBASTION][Save]: The stored save '_secured_' could not be decoded; starting a fresh save.", w.Output);
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ABadRecordIsKeptAsideItsHandlerStartsFreshAndTheNewProgressIsSaved(string kind, string xml)
    {
        using var w = new SaveScene();
        var stored = StoreText.Record(xml);
        w.Preferences.SetString("_secured_", StoreText.Seal(StoreText.Dictionary(("Test", stored), ("Other", StoreText.Record(GoodRecord)))));
        var manager = w.NewManager();
        var handler = new TestHandler("Test");
        var other = new TestHandler("Other");
        manager.RegisterSaveGameHandler(handler);
        manager.RegisterSaveGameHandler(other);

        manager.CreateOrLoadSaveData();
        handler.State!.Rename("new progress");
        Assert.True(manager.SaveGame(), kind);

        Assert.Equal(stored, w.Preferences.GetString("_secured__BadRecord_Test"));
        Assert.Equal("hero", other.State!.name);
        Assert.Single(w.Output.Split('\n'), l => l.StartsWith("[MERGEBASTION][SaveManager]: The record 'Test' could not be loaded", StringComparison.Ordinal));

        // A second manager over the same preferences plays the next start: it must read the
        // progress saved after the failure, and the copy kept aside must still be the bad text.
        var reloaded = new TestHandler("Test");
        var again = w.NewManager();
        again.RegisterSaveGameHandler(reloaded);
        again.CreateOrLoadSaveData();
        Assert.Equal("new progress", reloaded.State!.name);
        Assert.Equal(stored, w.Preferences.GetString("_secured__BadRecord_Test"));
    }

    [Fact]
    public void AtMostThreeBadRecordsAreKeptAndAKeptOneIsNeverReplaced()
    {
        using var w = new SaveScene();
        // Each round stores a different bad record over the last one and loads it with a new
        // manager. Rounds 0, 1 and 2 fill the key without a number, then '_1' and '_2'; rounds 3
        // and 4 find three texts kept and add none.
        for (var i = 0; i < 5; i++)
        {
            var stored = StoreText.Record("<TestRecord><level>bad" + i + "</level></TestRecord>");
            w.Preferences.SetString("_secured_", StoreText.Seal(StoreText.Dictionary(("Test", stored))));
            var manager = w.NewManager();
            manager.RegisterSaveGameHandler(new TestHandler("Test"));
            manager.CreateOrLoadSaveData();
        }

        string[] keys = ["_secured__BadRecord_Test", "_secured__BadRecord_Test_1", "_secured__BadRecord_Test_2"];
        // The index of a key is also the number of the round that filled it, so '_1' must hold
        // 'bad1'. A later round that replaced a kept text would show a different number.
        Assert.Equal(keys.Select(k => StoreText.Record("<TestRecord><level>bad" + Array.IndexOf(keys, k) + "</level></TestRecord>")), keys.Select(k => w.Preferences.GetString(k)));
        Assert.False(w.Preferences.HasKey("_secured__BadRecord_Test_3"));
        Assert.Contains("3 such texts are already kept aside", w.Output);
    }

    [Theory]
    [InlineData("NaN", 0, "not a finite amount")]
    [InlineData("INF", 0, "not a finite amount")]
    [InlineData("-1E+308", 0, "not a finite amount")]
    [InlineData("1", 2147483647, "exponent")]
    [InlineData("1", 4, "exponent")]
    public void GoldOutOfRangeIsAProblemOfTheCurrencyRecord(string mantissa, int exponent, string reason)
    {
        using var w = new SaveScene();
        // The replaced zeros must be spelled just as the serializer writes them, because Replace
        // leaves the text alone when it finds nothing. The last case, for example, gives coreValue
        // 1 and coreExponent 4.
        var xml = XmlUtility.ObjectToString(new CurrencySaveData())
            .Replace("<coreValue>0</coreValue>", $"<coreValue>{mantissa}</coreValue>", StringComparison.Ordinal)
            .Replace("<coreExponent>0</coreExponent>", $"<coreExponent>{exponent}</coreExponent>", StringComparison.Ordinal);
        CurrencySaveData? record = null;

        // Reading succeeds even for these amounts; the range is judged afterwards by FindProblem,
        // which gives a reason or, for a new record, null.
        Assert.True(XmlUtility.StringToObject(xml, ref record), xml);

        Assert.Contains(reason, record!.FindProblem(), StringComparison.Ordinal);
        Assert.Null(new CurrencySaveData().FindProblem());
    }

    [Fact]
    public void ASlotNumberThatNamesNoEntryFallsBackToTheSaveThatIsThere()
    {
        using var w = new SaveScene();
        var storage = w.NewStorage();
        storage.Initialize();
        storage.SetString("gold", "42");
        storage.Save();
        var good = w.Preferences.GetString("_secured_");
        w.Preferences.SetInt("_secured__LastSlot", 7);

        var again = w.NewStorage();
        again.Initialize();
        // The store needs a change, since Save writes nothing when nothing changed. The checks
        // below then show that the new text differs from the first and still holds the gold.
        again.SetString("more", "1");
        again.Save();

        Assert.Equal("42", again.GetString("gold"));
        Assert.Contains("names '_secured__7', which holds no save; loading '_secured_' instead.", w.Output);
        Assert.Equal("42", SecureStorage.DeserializeData(w.Preferences.GetString("_secured_"), true, StoreText.Cipher())!["gold"]);
        Assert.NotEqual(good, w.Preferences.GetString("_secured_"));
    }

    [Fact]
    public void ImportRefusesAStoreWhoseDictionaryFailsHalfWay()
    {
        using var w = new SaveScene();
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, StoreText.Seal(StoreText.Dictionary(("a", "1"), ("a", "2"), ("b", "3"))), new UTF8Encoding(false));

            var e = Assert.Throws<SaveToolException>(() => new SaveStoreTool(w.Preferences, SaveScene.Settings).Import(file));

            Assert.Contains("is not a save this key can decode", e.Message);
            Assert.False(w.Preferences.HasKey("_secured_"));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Theory]
    [MemberData(nameof(BadRecords))]
    public void ImportReadsEveryRecordAsLoadingWouldAndRefusesNamingTheRecord(string kind, string xml)
    {
        using var w = new SaveScene();
        var file = Path.GetTempFileName();
        try
        {
            File.WriteAllText(file, StoreText.Seal(StoreText.Dictionary(("Other", StoreText.Record(GoodRecord)), ("Test", StoreText.Record(xml)))), new UTF8Encoding(false));
            // The map tells the tool which class to read each record key as, so that it can try
            // the payloads before it accepts the file.
            var types = new Dictionary<string, Type> { ["Test"] = typeof(TestRecord), ["Other"] = typeof(TestRecord) };

            var e = Assert.Throws<SaveToolException>(() => new SaveStoreTool(w.Preferences, SaveScene.Settings, types).Import(file));

            Assert.Contains("the record 'Test' cannot be loaded: ", e.Message, StringComparison.Ordinal);
            Assert.False(w.Preferences.HasKey("_secured_"), kind);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
