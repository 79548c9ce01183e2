namespace Bastion.Engine;

/// <summary>What a new <see cref="World"/> starts with.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public ulong Seed { get; init; } = 1;

    public ApplicationInfo? Application { get; init; }

    public IPreferences? Preferences { get; init; }

    public PlatformLog? Log { get; init; }
}
