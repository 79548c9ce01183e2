using Bastion.Engine.Logging;

namespace ZK.Core;

/// <summary>Receives every emitted severe line: severity, line tag and message.</summary>
public delegate void LogEvent(LogSeverity severity, string tag, string message);
