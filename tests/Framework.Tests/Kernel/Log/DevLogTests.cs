/*
 * Covers the static DevLog: which severities it prints, how a line is built, and what the
 * severe-line hook receives. The constructor creates a world whose log writes to a StringWriter,
 * and DevLog reaches that log through the current world. Lines reads the printed text back, while
 * hooked collects the hook's calls. Verbose and OnSevereLog are static and outlive a test, so the
 * constructor sets them and Dispose resets them.
 */
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel.Log;

/// <summary>The severity filter, the line form and the severe-line hook are process-wide, so these run alone.</summary>
[Collection(VerboseLogCollection.Name)]
public sealed class DevLogTests : IDisposable
{
    private readonly StringWriter output = new();
    private readonly World world;
    private readonly List<string> hooked = [];

    public DevLogTests()
    {
        DevLog.Verbose = false;
        world = new World(new WorldOptions { Log = new PlatformLog(output) });
        // Joins the three arguments into one string, so a test can check severity, tag and message
        // in a single comparison.
        DevLog.OnSevereLog = (severity, tag, message) => hooked.Add($"{severity} {tag} {message}");
    }

    private string[] Lines => output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    public void Dispose()
    {
        DevLog.OnSevereLog = null;
        DevLog.Verbose = false;
        world.Dispose();
    }

    /// <summary>
    /// One entry for each overload that ends in Log or Warning severity. The delegates run only
    /// inside the test, after the constructor has set up the world.
    /// </summary>
    public static TheoryData<string, Action> DroppedCalls => new()
    {
        { "Log", () => DevLog.Log("Save", "x") },
        { "Log with severity", () => DevLog.Log(LogSeverity.Log, "Save", "x") },
        { "Log formatted", () => DevLog.Log("Save", "{0}", ["x"]) },
        { "Log with context", () => DevLog.Log((object?)null, "Save", "x") },
        { "Warning", () => DevLog.LogWarning("Save", "x") },
        { "Warning with context", () => DevLog.LogWarning((object?)null, "Save", "x") },
        { "Warning as severity", () => DevLog.Log(LogSeverity.Warning, "Save", "{0}", "x") },
    };

    /// <summary>
    /// Error, Assert and Exception severities, which print with the development switch off. The
    /// name is there to identify the overload in a failure message.
    /// </summary>
    public static TheoryData<string, Action> EmittedCalls => new()
    {
        { "Error", () => DevLog.LogError("Save", "x") },
        { "Error formatted", () => DevLog.LogError("Save", "{0}", ["x"]) },
        { "Error as severity", () => DevLog.Log(LogSeverity.Error, "Save", "x") },
        { "Assert", () => DevLog.Log(LogSeverity.Assert, "Save", "x") },
        { "Exception as severity", () => DevLog.Log(null, LogSeverity.Exception, "Save", "{0}", "x") },
    };

    [Theory]
    [MemberData(nameof(DroppedCalls))]
    public void LogAndWarningLinesAreDroppedUnlessTheDevelopmentSwitchIsOn(string call, Action log)
    {
        log();
        Assert.True(Lines.Length == 0, call + " printed in the shipped configuration");
        Assert.Empty(hooked);

        // The same delegate runs again with the switch on. One line in total proves that the first
        // call left nothing behind, and the hook now receives a line of Log or Warning severity
        // too.
        DevLog.Verbose = true;
        log();
        Assert.Equal(["[MERGEBASTION][Save]: x"], Lines);
        Assert.Single(hooked);
    }

    [Theory]
    [MemberData(nameof(EmittedCalls))]
    public void SevereLinesPrintTheLineTagAColonAndTheMessage(string call, Action log)
    {
        log();

        Assert.True(Lines.SequenceEqual(["[MERGEBASTION][Save]: x"]), call + " printed: " + output);
        Assert.Single(hooked);
        // Only the end is compared because the severity in front differs from row to row.
        Assert.EndsWith(" [MERGEBASTION][Save] x", hooked[0]);
    }

    [Fact]
    public void MissingCategoryGivesEmptyBracketsAndContextNamesTheObject()
    {
        var marker = world.CreateObject("Marker");

        DevLog.LogError(marker, null, "broken");

        // A null category leaves the second pair of brackets empty, and the context object is
        // added after the message.
        Assert.Equal(["[MERGEBASTION][]: broken (in GameObject(Marker))"], Lines);
    }

    /// <summary>
    /// The part after the last dot counts: without a dot that is the whole identifier, and with a
    /// trailing dot it is empty.
    /// </summary>
    [Theory]
    [InlineData("com.zelk.mygame", "MYGAME")]
    [InlineData("mergebastion", "MERGEBASTION")]
    [InlineData("a.b.", "")]
    public void TagIsTheUpperCasedLastPartOfTheIdentifier(string identifier, string tag) =>
        Assert.Equal(tag, DevLog.TagOf(identifier));

    [Fact]
    public void EachWorldTagsItsLinesWithItsOwnApplication()
    {
        // A new world becomes the current one, and the tag is taken from its application, so it
        // must not be cached from the world before.
        using (new World(new WorldOptions { Application = new ApplicationInfo { Identifier = "com.zelk.first" } }))
        {
            Assert.Equal("FIRST", DevLog.Tag);
        }

        using (new World(new WorldOptions { Application = new ApplicationInfo { Identifier = "com.zelk.second" } }))
        {
            Assert.Equal("SECOND", DevLog.Tag);
        }
    }

    [Fact]
    public void FormatFailuresBecomeTextInsteadOfThrowing()
    {
        // Two placeholders but one argument make formatting fail. The unformatted text is kept and
        // the reason appended, so a faulty log call still leaves a usable line and does not throw
        // into its caller.
        DevLog.LogError("Save", "{0} and {1}", ["one"]);

        var line = Assert.Single(Lines);
        Assert.StartsWith("[MERGEBASTION][Save]: {0} and {1} (FORMAT EXCEPTION: ", line);
        Assert.EndsWith(")", line);
        // A null argument array and a null format are told apart by what precedes the reason: the
        // format text in the first case, nothing in the second.
        Assert.StartsWith("{0} (ARGUMENT NULL EXCEPTION: ", DevLog.SafeFormat("{0}", null));
        Assert.StartsWith("(ARGUMENT NULL EXCEPTION: ", DevLog.SafeFormat(null, ["x"]));
        Assert.Equal("7 ok", DevLog.SafeFormat("{0} {1}", [7, "ok"]));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ExceptionsPrintOneLineAndTheirTraceOnlyWhenVerboseAndReachTheHookWithTheirFullText(bool verbose)
    {
        DevLog.Verbose = verbose;
        InvalidOperationException thrown;
        // The exception is really thrown and caught, because one that was only constructed would
        // have no stack trace to print.
        try
        {
            throw new InvalidOperationException("boom");
        }
        catch (InvalidOperationException e)
        {
            thrown = e;
        }

        DevLog.LogException("Core", thrown);

        if (verbose)
        {
            Assert.Contains("System.InvalidOperationException: boom", output.ToString());
            Assert.Contains(" at ", output.ToString());
        }
        else
        {
            Assert.Equal("[MERGEBASTION][Core]: boom", Assert.Single(Lines));
        }

        // The hook gets the exception's full text in both modes; the switch shortens only the
        // printed line.
        Assert.Equal([$"Exception [MERGEBASTION][Core] {thrown}"], hooked);
    }

    [Fact]
    public void SafeFormatSurvivesAnArgumentWhoseToStringThrows()
    {
        // The exception comes from the argument's own ToString and not from the format string, yet
        // it too is turned into text. The LogError call below checks the same through the normal
        // logging path.
        var line = DevLog.SafeFormat("value {0}", [new ThrowingToString()]);

        Assert.StartsWith("value {0} (ARGUMENT EXCEPTION: ", line);
        DevLog.LogError("Core", "value {0}", new ThrowingToString());
        Assert.StartsWith("[MERGEBASTION][Core]: value {0} (ARGUMENT EXCEPTION: ", Assert.Single(Lines));
    }

    private sealed class ThrowingToString
    {
        public override string ToString() => throw new InvalidOperationException("no text");
    }

    [Fact]
    public void DebugOnlyObjectAnnouncesItselfEvenInTheShippedConfiguration()
    {
        // The line appears although the switch is off. It lacks the usual application tag and does
        // not reach the hook, so it does not count as a severe line.
        world.CreateObject("Cheat Panel").AddComponent<DebugOnly>();

        var line = Assert.Single(Lines);
        Assert.StartsWith("[Debug Only] object 'Cheat Panel' is present and enabled in this build.", line);
        Assert.Contains("DebugOnly(Cheat Panel)", line);
        Assert.Empty(hooked);
    }
}
