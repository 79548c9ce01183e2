using System.Runtime.CompilerServices;
using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Logging;

namespace ZK.Core;

/// <summary>The one logger: "[TAG][Category]: message", with only severe lines emitted in shipped builds.</summary>
/// <remarks>
/// Log and Warning lines pass only when <see cref="Verbose"/> is on (the development switch); Error,
/// Assert and Exception lines always pass. Formatting never throws.
/// </remarks>
public static class DevLog
{
    private static readonly ConditionalWeakTable<World, string> Tags = new();

    /// <summary>Receives every emitted line. Nothing in the game installs one.</summary>
    public static LogEvent? OnSevereLog { get; set; }

    /// <summary>Development switch: let Log and Warning lines through.</summary>
    public static bool Verbose { get; set; }

    /// <summary>Identifier used for the tag when no world is current.</summary>
    public static string DefaultIdentifier { get; set; } = new ApplicationInfo().Identifier;

    /// <summary>The upper-cased last dot-separated part of the current world's application identifier, kept per world.</summary>
    public static string Tag => World.CurrentOrNull is { } world
        ? Tags.GetValue(world, static w => TagOf(w.Application.Identifier))
        : TagOf(DefaultIdentifier);

    public static string TagOf(string identifier)
    {
        var dot = identifier.LastIndexOf('.');
        return (dot >= 0 ? identifier[(dot + 1)..] : identifier).ToUpperInvariant();
    }

    public static string LineTag(string? category) => "[" + Tag + "][" + (category ?? string.Empty) + "]";

    public static void Log(LogSeverity severity, string? category, string? message) => Emit(null, severity, category, message);

    public static void Log(LogSeverity severity, string? category, string? format, params object?[]? args) =>
        Emit(null, severity, category, SafeFormat(format, args));

    public static void Log(object? context, LogSeverity severity, string? category, string? message) => Emit(context, severity, category, message);

    public static void Log(object? context, LogSeverity severity, string? category, string? format, params object?[]? args) =>
        Emit(context, severity, category, SafeFormat(format, args));

    public static void Log(string? category, string? message) => Emit(null, LogSeverity.Log, category, message);

    public static void Log(string? category, string? format, params object?[]? args) =>
        Emit(null, LogSeverity.Log, category, SafeFormat(format, args));

    public static void Log(object? context, string? category, string? message) => Emit(context, LogSeverity.Log, category, message);

    public static void Log(object? context, string? category, string? format, params object?[]? args) =>
        Emit(context, LogSeverity.Log, category, SafeFormat(format, args));

    public static void LogWarning(string? category, string? message) => Emit(null, LogSeverity.Warning, category, message);

    public static void LogWarning(object? context, string? category, string? message) => Emit(context, LogSeverity.Warning, category, message);

    public static void LogError(string? category, string? message) => Emit(null, LogSeverity.Error, category, message);

    public static void LogError(string? category, string? format, params object?[]? args) =>
        Emit(null, LogSeverity.Error, category, SafeFormat(format, args));

    public static void LogError(object? context, string? category, string? message) => Emit(context, LogSeverity.Error, category, message);

    /// <summary>Prints the exception: its message in one line, and its stack trace only when <see cref="Verbose"/>.</summary>
    /// <remarks>Error output is for the player; the trace is for a developer who asked for it.</remarks>
    public static void LogException(string? category, Exception exception)
    {
        ArgumentNullException.ThrowIfNull(exception);
        if (Verbose)
        {
            PlatformLog.Current.WriteException(exception);
        }
        else
        {
            PlatformLog.Current.Write(LogSeverity.Exception, LineTag(category), exception.Message);
        }

        OnSevereLog?.Invoke(LogSeverity.Exception, LineTag(category), exception.ToString());
    }

    /// <summary>Composite formatting that turns every failure into text.</summary>
    public static string SafeFormat(string? format, object?[]? args)
    {
        try
        {
            ArgumentNullException.ThrowIfNull(format);
            ArgumentNullException.ThrowIfNull(args);
            return string.Format(System.Globalization.CultureInfo.InvariantCulture, format, args);
        }
        catch (ArgumentNullException e)
        {
            return format is null
                ? string.Format("(ARGUMENT NULL EXCEPTION: {0})", e.Message)
                : string.Format("{0} (ARGUMENT NULL EXCEPTION: {1})", format, e.Message);
        }
        catch (FormatException e)
        {
            return string.Format("{0} (FORMAT EXCEPTION: {1})", format, e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // An argument's own ToString failed: the line still goes out, saying so.
            return string.Format("{0} (ARGUMENT EXCEPTION: {1})", format, e.Message);
        }
    }

    /// <summary>Whether a line of <paramref name="severity"/> is written now, so a caller can skip building a long
    /// message nobody will see.</summary>
    public static bool IsEmitted(LogSeverity severity) =>
        Verbose || severity is LogSeverity.Error or LogSeverity.Assert or LogSeverity.Exception;

    private static void Emit(object? context, LogSeverity severity, string? category, string? message)
    {
        if (!IsEmitted(severity))
        {
            return;
        }

        var tag = LineTag(category);
        var text = message ?? string.Empty;
        PlatformLog.Current.Write(severity, tag, text, context);
        OnSevereLog?.Invoke(severity, tag, text);
    }
}
