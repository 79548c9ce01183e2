/*
 * Captures a world's log in memory so that a test can count the lines written while verbose
 * logging is on.
 */
using Bastion.Engine.Core;
using Bastion.Engine.Logging;
using ZK.Core;

namespace Bastion.Framework.Tests.Numbers;

/// <summary>A world whose log is captured, with Warning lines switched on for the scope's lifetime.</summary>
public sealed class VerboseLogScope : IDisposable
{
    private readonly StringWriter writer = new();
    private readonly World world;
    private readonly bool wasVerbose;

    public VerboseLogScope()
    {
        // The flag is process-wide, so the earlier value is kept for Dispose to put back; tests
        // using this scope must not overlap with others that depend on it.
        wasVerbose = DevLog.Verbose;
        DevLog.Verbose = true;
        world = new World(new WorldOptions { Log = new PlatformLog(writer) });
    }

    public string[] Lines => writer.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    /// <summary>
    /// Counts matching lines, not occurrences: a line holding the text twice adds one.
    /// </summary>
    public int Count(string text) => Lines.Count(line => line.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        world.Dispose();
        DevLog.Verbose = wasVerbose;
    }
}
