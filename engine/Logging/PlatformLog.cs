using Bastion.Engine.Core;
using Bastion.Engine.UI.Graphics;
namespace Bastion.Engine.Logging;

/// <summary>The platform logger: prints lines to its sinks (stderr, a log file, a test capture).</summary>
public class PlatformLog
{
    private static readonly PlatformLog DefaultInstance = new(Console.Error);
    private readonly List<TextWriter> sinks = [];

    public PlatformLog(params TextWriter[] writers) => sinks.AddRange(writers);

    /// <summary>Logger used when no world is current, writing to stderr.</summary>
    public static PlatformLog Default => DefaultInstance;

    /// <summary>Logger of the current world, or the default one.</summary>
    public static PlatformLog Current => World.CurrentOrNull?.Log ?? DefaultInstance;

    /// <summary>Whether stack traces are printed for a severity (set by the kernel).</summary>
    public Dictionary<LogSeverity, bool> StackTraces { get; } = [];

    public void AddSink(TextWriter writer) => sinks.Add(writer);

    /// <summary>Prints "tag: message"; <paramref name="context"/> names what the line is about.</summary>
    public virtual void Write(LogSeverity severity, string tag, string message, object? context = null) =>
        WriteMessage(severity, $"{tag}: {message}", context);

    /// <summary>Prints the message without a tag; <paramref name="context"/> names what the line is about.</summary>
    /// <remarks>Rich-text markup is for the window: a terminal or a log file gets the plain text.</remarks>
    public virtual void WriteMessage(LogSeverity severity, string message, object? context = null)
    {
        var plain = message.Contains('<', StringComparison.Ordinal) ? RichText.StripTags(message) : message;
        var line = context is null ? plain : $"{plain} (in {context})";
        if (StackTraces.TryGetValue(severity, out var withTrace) && withTrace)
        {
            line += Environment.NewLine + Environment.StackTrace;
        }

        WriteLine(severity, line);
    }

    public virtual void WriteException(Exception exception, object? context = null) =>
        WriteLine(LogSeverity.Exception, context is null ? exception.ToString() : $"{exception} (in {context})");

    protected virtual void WriteLine(LogSeverity severity, string line)
    {
        foreach (var sink in sinks)
        {
            sink.WriteLine(line);
            sink.Flush();
        }
    }
}
