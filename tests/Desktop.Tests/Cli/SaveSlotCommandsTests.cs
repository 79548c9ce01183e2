/*
 * Tests storing, listing and loading save slots on saves made by really playing headless frames.
 * PlayFrames produces or advances the save, Run issues the slot commands, and Export reads the
 * current encoded save straight from the preferences, so that states can be compared as strings.
 * All of them work on one temporary folder, and slots are numbered from 0 in the order they are
 * listed.
 */
using Bastion.Desktop.Cli;
using Bastion.Desktop.Tests.Support;
using Bastion.Engine.Storage;

namespace Bastion.Desktop.Tests.Cli;

/// <summary>The save slots commands on a real data folder holding a game's save.</summary>
[Collection(ProcessWideState.Name)]
public sealed class SaveSlotCommandsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("mb-slots-cli-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void StoreListAndLoadRoundTripTheWholeSave()
    {
        Assert.Contains("no save slots in", Run("save", "slots", "list", "--data-dir", folder).Output);
        PlayFrames(5);
        // Taken before the slots are stored, this is the exact text that loading slot 0 must bring
        // back later.
        var stored = Export();

        var first = Run("save", "slots", "store", "before the boss", "--data-dir", folder);
        // No note is given this time, so the slot gets the default text that the second list line
        // is checked for.
        var second = Run("save", "slots", "store", "--data-dir", folder);
        Assert.Equal(0, first.Code);
        Assert.StartsWith("stored slot 0: ", first.Output);
        Assert.StartsWith("stored slot 1: ", second.Output);

        var list = Run("save", "slots", "list", "--data-dir", folder).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, list.Length);
        // A line holds the id, two spaces, a file name of twelve digits, an underscore and more
        // characters, then a version and the note. The ^ and $ make sure that nothing else is on
        // the line.
        Assert.Matches(@"^0  \d{12}_[^ ]+\.dat  v[^ ]+ \| before the boss$", list[0]);
        Assert.EndsWith("| Update this using SetNote", list[1]);

        PlayFrames(120);
        var played = Export();
        // This guards the test itself: if playing on had not changed the save, the comparison
        // after loading would pass without loading anything.
        Assert.NotEqual(stored, played);

        var load = Run("save", "slots", "load", "0", "--data-dir", folder);

        Assert.True(load.Code == 0, load.Error);
        Assert.Contains("kept as _secured__BeforeSlotLoad", load.Output);
        Assert.Equal(stored, Export());
        // Loading replaces the current save, so the replaced one has to survive unchanged under
        // its own key. Without that copy the 120 frames would be lost.
        Assert.Equal(played, new FilePreferences(folder).GetString("_secured__BeforeSlotLoad", string.Empty));
    }

    [Fact]
    public void FilesThatAreNotSlotsAreLeftOutAndTakeNoId()
    {
        PlayFrames(1);
        Assert.Equal(0, Run("save", "slots", "store", "--data-dir", folder).Code);
        // The name looks like a slot's and its zeros sort ahead of a real time stamp, but the XML
        // breaks off. If it were counted, it could take id 0 from the real slot.
        File.WriteAllText(Path.Combine(folder, "SaveSlots", "000000000000_0.dat"), "<dictionary><item>");

        var list = Run("save", "slots", "list", "--data-dir", folder).Output.Split('\n', StringSplitOptions.RemoveEmptyEntries);

        Assert.StartsWith("0  ", Assert.Single(list));
        Assert.DoesNotContain("000000000000_0.dat", list[0]);
    }

    /// <summary>
    /// One slot is stored, so 0 is the only valid id. 7 and -1 are numbers outside that range and
    /// exit with 1, while "one" is no number and exits with 2; its empty line means that only the
    /// code is checked.
    /// </summary>
    [Theory]
    [InlineData(new[] { "save", "slots", "load", "7" }, 1, "merge-bastion: There is no save slot 7: slots are 0 to 0")]
    [InlineData(new[] { "save", "slots", "load", "-1" }, 1, "merge-bastion: There is no save slot -1: slots are 0 to 0")]
    [InlineData(new[] { "save", "slots", "load", "one" }, 2, "")]
    public void ABadSlotIdIsOneLineAndNoCrash(string[] args, int code, string line)
    {
        PlayFrames(1);
        Assert.Equal(0, Run("save", "slots", "store", "--data-dir", folder).Code);
        var before = Export();

        var result = Run([.. args, "--data-dir", folder]);

        Assert.Equal(code, result.Code);
        if (line.Length > 0)
        {
            Assert.Equal(line, result.Error.Trim());
        }

        // A failed load must leave the current save exactly as it was.
        Assert.Equal(before, Export());
    }

    [Fact]
    public void StoringWithoutASaveSaysSo()
    {
        var result = Run("save", "slots", "store", "--data-dir", folder);

        Assert.Equal(ExitCodes.Failure, result.Code);
        Assert.Equal("merge-bastion: There is no save under _secured_ to store", result.Error.Trim());
    }

    /// <summary>
    /// Plays the given number of frames and lets the run save on exit. The exit code is asserted
    /// here, so a failed setup stops the test at once instead of showing up as a wrong slot.
    /// </summary>
    private void PlayFrames(int frames) =>
        Assert.Equal(0, Run("--headless", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--consent", "decline", "--data-dir", folder).Code);

    /// <summary>
    /// A new FilePreferences is opened on each call, so the text is read after the last command and
    /// not from an older instance. A missing save gives an empty string.
    /// </summary>
    private string Export() => new FilePreferences(folder).GetString("_secured_", string.Empty);

    private static (int Code, string Output, string Error) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var code = GameCommandLine.Run(args, output, error);
        return (code, output.ToString(), error.ToString());
    }
}
