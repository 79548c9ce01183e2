using Bastion.Engine.Core;
using Bastion.Engine.Logging;

namespace ZK.Core;

/// <summary>Marks an object that belongs in development builds only, and says so in the log when it is created.</summary>
/// <remarks>
/// The line goes to the platform logger directly, past the severity filter of <see cref="DevLog"/>, so a
/// development object left in a shipped scene is always reported.
/// </remarks>
public sealed class DebugOnly : Behaviour
{
    protected override void Awake() =>
        PlatformLog.Current.WriteMessage(LogSeverity.Log, "[Debug Only] object '" + GameObject.Name + "' is present and enabled in this build.", this);
}
