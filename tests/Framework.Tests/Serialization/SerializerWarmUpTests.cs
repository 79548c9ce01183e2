/*
 * Checks that SerializerWarmUp picks the right record type for a handler and that warming leaves
 * save data alone. The second test saves through one manager, loads the same preferences through
 * another, takes snapshots, warms, and compares each snapshot with the state afterwards.
 */
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

/// <summary>The serializer warm-up at load: it finds each handler's record type and changes nothing that is saved.</summary>
public class SerializerWarmUpTests
{
    /// <summary>
    /// The last row passes a type that is no save handler, for which the lookup has to answer null.
    /// </summary>
    [Theory]
    [InlineData(typeof(TestHandler), typeof(TestRecord))]
    [InlineData(typeof(SingletonHandler), typeof(OtherRecord))]
    [InlineData(typeof(SerializerWarmUpTests), null)]
    public void RecordTypeIsTheHandlersSavedRecord(Type handler, Type? record) =>
        Assert.Equal(record, SerializerWarmUp.RecordTypeOf(handler));

    [Fact]
    public void LoadingWarmsWithoutDirtyingRecordsOrChangingTheStoredText()
    {
        using var w = new SaveScene();
        var first = w.NewManager();
        var writer = new TestHandler("Test");
        first.RegisterSaveGameHandler(writer);
        first.CreateOrLoadSaveData();
        // Rename marks the record dirty, and the save then stores a name that differs from a fresh
        // record's null.
        writer.State!.Rename("kept");
        first.SaveGame();
        var stored = first.secure.Preferences.GetString(first.PreferenceKey);

        var manager = w.NewManager();
        var reader = new TestHandler("Test");
        manager.RegisterSaveGameHandler(reader);
        manager.CreateOrLoadSaveData();
        // The snapshots are a copied list and a text, so a change made in place by the warm-up
        // would show up as a difference.
        var loaded = manager.secure.data!.ToList();
        var record = XmlUtility.ObjectToString(reader.State!);
        SerializerWarmUp.Warm(manager);

        Assert.False(reader.IsDirtySaveData);
        Assert.False(manager.secure.hasChanged);
        Assert.Equal(loaded, manager.secure.data!.ToList());
        Assert.Equal(record, XmlUtility.ObjectToString(reader.State!));
        Assert.Equal(stored, manager.secure.Preferences.GetString(manager.PreferenceKey));
    }
}
