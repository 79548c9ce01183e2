/*
 * Forwards each call to the preferences of World.Current, looked up anew every time, so the same
 * key can reach another store once the current world changes. It holds no state itself.
 */
using Bastion.Engine.Core;
namespace Bastion.Engine.Storage;

/// <summary>Static view of the current world's stored preferences.</summary>
public static class Preferences
{
    private static IPreferences Store => World.Current.Preferences;

    public static bool HasKey(string key) => Store.HasKey(key);

    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    /// <summary>
    /// Replaces an entry of either type in the in-memory store.
    /// </summary>
    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    public static void Save() => Store.Save();
}
