namespace ZK.Core;

/// <summary>How much stack trace the platform logger prints for one severity.</summary>
public enum StackTraceKind
{
    None = 0,
    ScriptOnly = 1,
    Full = 2,
}
