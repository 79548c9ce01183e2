/*
 * Exercises storing the live save in numbered slot files and bringing it back. SlotScene supplies
 * a running kernel, a record named "first", a scratch folder and a clock that moves only when a
 * test advances it. A load replaces the stored text, keeps the replaced one under a second key,
 * turns saving off and asks for a scene reload. Refused operations return false, leave a message
 * in LastProblem and must not touch the live save.
 */
using ZK.SaveSlots;
using static ZK.SaveSlots.SaveSlots;

namespace Bastion.Framework.Tests.SaveSlots;

public sealed class SaveSlotsTests : IDisposable
{
    private readonly SlotScene scene = new();

    private ZK.SaveSlots.SaveSlots Slots => scene.Slots;

    public void Dispose() => scene.Dispose();

    [Fact]
    public void StoringAndLoadingASlotRestoresTheRecordsAndKeepsTheReplacedStore()
    {
        Slots.SetNote("before the boss");
        Assert.True(Slots.SaveSlot());
        scene.Play("second");
        // Taken before the load, which overwrites this store; the backup key must hold exactly
        // this text afterwards.
        var replaced = scene.StoreText;

        Assert.True(Slots.LoadSlot(0));

        Assert.Equal("first", scene.Handler.State!.name);
        Assert.Equal(replaced, scene.Kernel.Preferences.GetString(scene.Core.save.PreferenceKey + BeforeSlotLoadSuffix, string.Empty));
        Assert.Equal(1, scene.Reloads);
        // Saving stays off after a load, so the records still in memory cannot overwrite the
        // restored store before the scene is reloaded.
        Assert.False(scene.Core.save.EnableSaveGame);
        Assert.Equal("v1.2.3\nbefore the boss\n", Slots.savegames[0].saveInfo);
    }

    [Fact]
    public void ASlotFileIsTheDictionaryWithTheNoteAfterItAndNoTemporaryFileIsLeft()
    {
        Assert.True(Slots.SaveSlot());

        // Single also proves that no temporary file remains beside the slot.
        var files = Directory.GetFiles(scene.SlotFolder);
        var file = Assert.Single(files);
        Assert.Matches(@"^\d{12}_1\.2\.3\.dat$", Path.GetFileName(file));
        var xml = File.ReadAllText(file);
        Assert.StartsWith("<dictionary><item><key><string>_secured_</string></key><value><string>", xml);
        // The note comes after the items, inside the dictionary element. Line endings are
        // normalised so the check does not depend on the platform.
        Assert.EndsWith("</item><info>v1.2.3\nUpdate this using SetNote\n</info></dictionary>", xml.ReplaceLineEndings("\n"));
    }

    /// <summary>
    /// The clock stands still, so both stores would get the same name; the second gets the s02
    /// mark. Storing to index 0 then rewrites that slot without adding a file or an entry.
    /// </summary>
    [Fact]
    public void TwoStoresInTheSameSecondGetTwoFilesAndOverwritingKeepsOneEntry()
    {
        Assert.True(Slots.SaveSlot());
        Assert.True(Slots.SaveSlot());
        Assert.Equal(2, Slots.SlotCount);
        Assert.EndsWith("s02_1.2.3.dat", Slots.saveFileNames[1]);

        scene.Play("third");
        Assert.True(Slots.SaveSlot(0));

        Assert.Equal(2, Slots.SlotCount);
        Assert.Equal(2, Directory.GetFiles(scene.SlotFolder).Length);
        Assert.True(Slots.LoadSlot(0));
        Assert.Equal("third", scene.Handler.State!.name);
    }

    /// <summary>
    /// The lowest gap wins: 0, 1, 3 gives 2, and 1, 2 gives 0. Without a gap the result is the
    /// count.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 }, 2)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 1, 2 }, 3)]
    [InlineData(new[] { 1, 2 }, 0)]
    public void NextOpenSlotIsTheFirstUnusedIndex(int[] ids, int expected)
    {
        Slots.savegames = ids.Select(id => new SaveSlotInspector { slotID = id }).ToList();

        Assert.Equal(expected, Slots.NextOpenSlot);
    }

    [Fact]
    public void DeletingAMiddleSlotFreesItsIndexForTheNextStore()
    {
        for (var i = 0; i < 4; i++)
        {
            // One second apart, the four slots get different names without a duplicate mark.
            scene.Kernel.Clock.Advance(TimeSpan.FromSeconds(1));
            Assert.True(Slots.SaveSlot());
        }

        var deleted = Slots.saveFileNames[2];
        Assert.True(Slots.DeleteSlot(2));
        Assert.Equal(2, Slots.NextOpenSlot);

        Assert.True(Slots.SaveSlot());

        Assert.True(File.Exists(Path.Combine(scene.SlotFolder, deleted)));
        Assert.Equal(4, Slots.SlotCount);
    }

    /// <summary>
    /// The first file has a slot-like name but unreadable content, so it is left out and uses up no
    /// index. The copied slot sorts earlier, so the existing slot moves from index 0 to 1 on
    /// refresh.
    /// </summary>
    [Fact]
    public void FilesThatAreNotSlotsTakeNoIdAndTheListIsInNameOrder()
    {
        Directory.CreateDirectory(scene.SlotFolder);
        File.WriteAllText(Path.Combine(scene.SlotFolder, "000000000000_0.dat"), "not xml at all");
        scene.Kernel.Clock.Advance(TimeSpan.FromSeconds(5));
        Assert.True(Slots.SaveSlot());
        var later = Slots.saveFileNames[0];
        File.Copy(Path.Combine(scene.SlotFolder, later), Path.Combine(scene.SlotFolder, "000000000001_0.dat"));

        Slots.RefreshSlotsList();

        Assert.Equal(["000000000001_0.dat", later], Slots.saveFileNames);
        Assert.Equal([0, 1], Slots.savegames.Select(s => s.slotID));
    }

    /// <summary>
    /// Only slot 0 exists, so 1 is the first index past the end. Load, delete and note edits must
    /// all refuse it without changing the store, reloading or switching saving off.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(1)]
    [InlineData(int.MaxValue)]
    public void ABadSlotIndexGivesAMessageAndChangesNothing(int slot)
    {
        Assert.True(Slots.SaveSlot());
        var store = scene.StoreText;

        Assert.False(Slots.LoadSlotData(slot, true));
        Assert.Contains("There is no save slot", Slots.LastProblem);
        Assert.False(Slots.DeleteSlot(slot));
        Assert.False(Slots.ReplaceNoteInfo(slot, "x"));

        Assert.Equal(store, scene.StoreText);
        Assert.Equal(0, scene.Reloads);
        Assert.True(scene.Core.save.EnableSaveGame);
    }

    [Fact]
    public void ASlotWhoseStoreDoesNotDecodeIsRefusedAndTheLiveSaveStays()
    {
        Assert.True(Slots.SaveSlot());
        var path = Path.Combine(scene.SlotFolder, Slots.saveFileNames[0]);
        // The file is a valid slot dictionary and only its stored value is bad, so reading
        // succeeds and the failure comes at decoding, before anything live may be replaced.
        var data = new SlotData { note = "damaged" };
        data.Add("_secured_", "bm90IGEgc3RvcmU=");
        File.WriteAllBytes(path, ZK.Serialization.SerializationUtility.SerializeToByteArray(data));
        scene.Play("live");
        var store = scene.StoreText;

        Assert.False(Slots.LoadSlot(0));

        Assert.Contains("cannot be decoded", Slots.LastProblem);
        Assert.Equal(store, scene.StoreText);
        Assert.Equal("live", scene.Handler.State!.name);
        Assert.True(scene.Core.save.EnableSaveGame);
    }

    [Fact]
    public void AnUnreadableOrVanishedSlotFileGivesAMessage()
    {
        Assert.True(Slots.SaveSlot());
        // The list is not refreshed, so the entry is still there and the load fails only when it
        // opens the file.
        File.Delete(Path.Combine(scene.SlotFolder, Slots.saveFileNames[0]));

        Assert.False(Slots.LoadSlot(0));

        Assert.Contains("Could not read SaveSlot file", Slots.LastProblem);
    }

    [Fact]
    public void ReplacingTheNoteRewritesTheFileUnderItsOwnName()
    {
        Assert.True(Slots.SaveSlot());
        var name = Slots.saveFileNames[0];

        Assert.True(Slots.ReplaceNoteInfo(0, "edited"));

        Assert.Equal([name], Slots.saveFileNames);
        // The new text replaces the whole note, version line included, whereas SetNote followed by
        // a store puts the version first.
        Assert.Equal("edited", Slots.savegames[0].saveInfo);
    }

    [Fact]
    public void AnUnsafeFileNameIsNeverWritten()
    {
        // Sets the name directly to get past name generation. The slot folder lies inside the data
        // folder, so this path would land in DataFolder, where the test looks.
        Slots.saveFileNames = ["../escaped.dat"];

        Assert.False(Slots.SaveSlot(0));

        Assert.False(File.Exists(Path.Combine(scene.DataFolder, "escaped.dat")));
        Assert.Contains("is not a slot file name", Slots.LastProblem);
    }

    /// <summary>
    /// A name needs the .dat ending and may not start with a dot or contain separators or spaces.
    /// PathIn must agree with IsSafeName by returning null for each refused name.
    /// </summary>
    [Theory]
    [InlineData("261224143000_1.2.3.dat", true)]
    [InlineData("261224143000s02_1.2.3+abc.dat", true)]
    [InlineData("../x.dat", false)]
    [InlineData("a/b.dat", false)]
    [InlineData("..dat", false)]
    [InlineData(".hidden.dat", false)]
    [InlineData("x.txt", false)]
    [InlineData("a b.dat", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyPlainDatNamesAreSlotNames(string? name, bool safe)
    {
        Assert.Equal(safe, SlotFiles.IsSafeName(name));
        Assert.Equal(safe, SlotFiles.PathIn(scene.SlotFolder, name) is not null);
    }

    /// <summary>
    /// Slashes become dashes and double dots shrink to one, so "/../" turns into "-.-". An empty
    /// version becomes 0, so the name part is never blank.
    /// </summary>
    [Theory]
    [InlineData("1.2.3", "1.2.3")]
    [InlineData("1.0/../../x", "1.0-.-.-x")]
    [InlineData("", "0")]
    public void TheVersionPartOfANameHasNoSeparators(string version, string expected) =>
        Assert.Equal(expected, SlotFiles.VersionPart(version));
}
