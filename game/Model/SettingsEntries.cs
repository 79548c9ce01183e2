using Bastion.Engine.Core;

namespace Bastion.Game.Model;

/// <summary>The settings screen's entries that belong to other systems, per world, in the order they were added.</summary>
/// <remarks>
/// The tutorial system adds "Skip tutorials" and the consent screen its consent entry when they are
/// created, and remove them when they go; the settings screen lists them under its own rows each time it opens.
/// </remarks>
public static class SettingsEntries
{
    private static readonly WorldLocal<List<SettingsToggle>> Local = new(static () => []);

    public static IReadOnlyList<SettingsToggle> All => Local.Value;

    public static void Add(SettingsToggle toggle)
    {
        if (!Local.Value.Contains(toggle))
        {
            Local.Value.Add(toggle);
        }
    }

    public static void Remove(SettingsToggle toggle) => Local.Value.Remove(toggle);
}
