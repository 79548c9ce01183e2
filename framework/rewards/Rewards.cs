using Bastion.Engine.Core;

namespace ZK.Rewards;

/// <summary>The reward assets of the current world, found by their unique name.</summary>
public sealed class Rewards
{
    public const string LOG_CATEGORY = "Rewards";

    private static readonly WorldLocal<Rewards?> Current = new();

    private readonly List<RewardAsset> assets;
    private Dictionary<string, RewardAsset>? lookup;

    public Rewards(IEnumerable<RewardAsset> assets) => this.assets = [.. assets];

    /// <summary>The collection of the current world.</summary>
    public static Rewards? Instance
    {
        get => Current.Value;
        set => Current.Value = value;
    }

    public IReadOnlyList<RewardAsset> Assets => assets;

    /// <summary>Whether the lookup has been built (it is built on the first non-blank query).</summary>
    public bool HasLookup => lookup is not null;

    /// <summary>The asset named <paramref name="uniqueName"/>; false for a blank name (without building the lookup) or none.</summary>
    /// <exception cref="ArgumentException">Two assets share a unique name.</exception>
    public static bool TryGetValue(string? uniqueName, out RewardAsset? reward)
    {
        reward = null;
        return Instance is { } rewards && rewards.Find(uniqueName, out reward);
    }

    /// <summary>Rebuilds the lookup of the current world's collection.</summary>
    public static void Refresh() => Instance?.Rebuild();

    public bool Find(string? uniqueName, out RewardAsset? reward)
    {
        reward = null;
        if (string.IsNullOrWhiteSpace(uniqueName))
        {
            return false;
        }

        lookup ??= Build();
        return lookup.TryGetValue(uniqueName, out reward);
    }

    public void Rebuild() => lookup = Build();

    private Dictionary<string, RewardAsset> Build()
    {
        var map = new Dictionary<string, RewardAsset>(StringComparer.Ordinal);
        foreach (var asset in assets)
        {
            map.Add(asset.UniqueName, asset);
        }

        return map;
    }
}
