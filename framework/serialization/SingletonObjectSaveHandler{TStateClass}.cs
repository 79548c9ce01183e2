using Bastion.Engine.Core;

namespace ZK.Serialization;

/// <summary>A save handler whose record sits in one static slot per record type, reachable as <see cref="Instance"/>.</summary>
/// <remarks>The slot is per world, so parallel tests and simulated games each have their own.</remarks>
public abstract class SingletonObjectSaveHandler<TStateClass> : SettingsAssetSaveHandler<TStateClass>
    where TStateClass : ZelkSaveData, new()
{
    private static readonly WorldLocal<TStateClass?> Slot = new();

    /// <summary>The live record of this type, or none.</summary>
    public static TStateClass? Instance => Slot.Value;

    /// <summary>A record is present.</summary>
    public static bool IsReady => Slot.Value is not null;

    public override TStateClass? State
    {
        get => Slot.Value;
        set => Slot.Value = value;
    }
}
