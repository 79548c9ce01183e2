using Bastion.Engine.Logging;

namespace ZK.Core;

/// <summary>Stack-trace kinds of the platform logger for the five severities.</summary>
public sealed class StackTraceVerbosity
{
    public StackTraceKind log = StackTraceKind.ScriptOnly;
    public StackTraceKind warning = StackTraceKind.ScriptOnly;
    public StackTraceKind error = StackTraceKind.ScriptOnly;
    public StackTraceKind assert = StackTraceKind.ScriptOnly;
    public StackTraceKind exception = StackTraceKind.ScriptOnly;

    /// <summary>Hands the five kinds to the current platform logger, in severity order.</summary>
    public void Apply() => Apply(PlatformLog.Current);

    public void Apply(PlatformLog target)
    {
        Set(target, LogSeverity.Log, log);
        Set(target, LogSeverity.Warning, warning);
        Set(target, LogSeverity.Error, error);
        Set(target, LogSeverity.Assert, assert);
        Set(target, LogSeverity.Exception, exception);
    }

    private static void Set(PlatformLog target, LogSeverity severity, StackTraceKind kind) =>
        target.StackTraces[severity] = kind != StackTraceKind.None;
}
