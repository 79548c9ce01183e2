/*
 * Times a scope with a stopwatch that starts at construction; the first Dispose stops it and logs
 * one line, reading addMessage only then, so callers can set it until the scope ends.
 */
using System.Diagnostics;
using ZK.Core;

namespace ZK.GameTemplate;

/// <summary>A measurement scope: logs how long the code inside a <c>using</c> took.</summary>
public sealed class ApiTimer : IDisposable
{
    public const string LogCategory = "ApiTimer";
    /// <summary>
    /// Counted in raw Stopwatch ticks, whose length depends on Stopwatch.Frequency: 9999 still
    /// prints as ticks, 10000 as whole milliseconds.
    /// </summary>
    private const long TicksBeforeMilliseconds = 9999;

    private readonly string text;
    private readonly Stopwatch stopwatch = Stopwatch.StartNew();
    private bool disposed;

    public ApiTimer(string text) => this.text = text;

    /// <summary>Appended to the line written at the end.</summary>
    public string addMessage = string.Empty;

    public void Dispose()
    {
        // Repeated disposal returns here, so a timer logs once.
        if (disposed)
        {
            return;
        }

        disposed = true;
        stopwatch.Stop();
        DevLog.Log(LogCategory, Describe(stopwatch.ElapsedTicks, stopwatch.Elapsed.TotalMilliseconds));
    }

    internal string Describe(long ticks, double milliseconds) => ticks > TicksBeforeMilliseconds
        ? DevLog.SafeFormat("Profiled {0}: {1:0}ms {2}", [text, milliseconds, addMessage])
        : DevLog.SafeFormat("Profiled {0}: {1} ticks {2}", [text, ticks, addMessage]);
}
