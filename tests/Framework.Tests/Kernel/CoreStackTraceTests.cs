/*
 * Checks which severities get a stack trace after their log line once a Core has started.
 * Initialize copies the verbosity settings of the running platform into the world log's
 * StackTraces table, but only while DevLog.Verbose is on. The switch therefore has to be set
 * before Initialize, and Dispose turns it off again for the tests that follow.
 */
using Bastion.Engine.Logging;
using ZK.Core;

namespace Bastion.Framework.Tests.Kernel;

/// <summary>Line stack traces follow the platform's settings only when the development log is on; the switch is process-wide.</summary>
[Collection(VerboseLogCollection.Name)]
public sealed class CoreStackTraceTests : IDisposable
{
    public void Dispose() => DevLog.Verbose = false;

    /// <summary>
    /// In each row only the setting that belongs to the named platform is None. Reading either of
    /// the other two would turn error traces on and fail the test; Linux uses the editor setting.
    /// </summary>
    [Theory]
    [InlineData("Android", StackTraceKind.None, StackTraceKind.Full, StackTraceKind.Full)]
    [InlineData("IPhonePlayer", StackTraceKind.Full, StackTraceKind.None, StackTraceKind.Full)]
    [InlineData("Linux", StackTraceKind.Full, StackTraceKind.Full, StackTraceKind.None)]
    public void VerboseStartUpAppliesThePlatformsStackTraceSettings(string platform, StackTraceKind android, StackTraceKind ios, StackTraceKind editor)
    {
        DevLog.Verbose = true;
        using var w = new KernelScene(platform);
        var core = w.NewCore();
        core.androidStackTraceVerbosity.error = android;
        core.iosStackTraceVerbosity.error = ios;
        core.editorStackTraceVerbosity.error = editor;

        core.Initialize();

        Assert.False(w.World.Log.StackTraces[LogSeverity.Error]);
        Assert.True(w.World.Log.StackTraces[LogSeverity.Log]);
    }

    [Fact]
    public void AShippedStartUpPutsNoTraceAfterAnyLine()
    {
        DevLog.Verbose = false;
        using var w = new KernelScene("Linux");
        var core = w.NewCore();

        core.Initialize();
        DevLog.LogError("Core", "one line");

        // An empty table means the settings were not applied at all, so even an error prints as a
        // single line.
        Assert.Empty(w.World.Log.StackTraces);
        Assert.Equal("[MERGEBASTION][Core]: one line", Assert.Single(w.Lines, l => l.Contains("one line", StringComparison.Ordinal)));
        Assert.DoesNotContain(w.Lines, l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal));
    }
}
