namespace Bastion.Engine.Logging;

/// <summary>Severity of a platform log line; the numbers are part of the log contract.</summary>
public enum LogSeverity
{
    Error = 0,
    Assert = 1,
    Warning = 2,
    Log = 3,
    Exception = 4,
}
