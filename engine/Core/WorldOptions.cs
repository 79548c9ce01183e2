using Bastion.Engine.App;
using Bastion.Engine.Logging;
using Bastion.Engine.Storage;
namespace Bastion.Engine.Core;

/// <summary>What a new <see cref="World"/> starts with.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public ulong Seed { get; init; } = 1;

    public ApplicationInfo? Application { get; init; }

    public IPreferences? Preferences { get; init; }

    public PlatformLog? Log { get; init; }

    /// <summary>
    /// When true, an exception thrown by a frame hook, routine, tween callback or trigger hook is written to
    /// the log and the frame goes on (the routine that threw stops). When false (the default, for tests)
    /// it propagates out of <see cref="World.Step"/>.
    /// </summary>
    public bool ContinueAfterHookExceptions { get; init; }
}
