/*
 * Keeps texts and integers in two dictionaries that act as one key space: each setter removes the
 * key from the other dictionary, so a key has one type at a time and the last write decides it.
 * Save stores nothing and only counts its calls.
 */
namespace Bastion.Engine.Storage;

/// <summary>Preferences kept in memory only: tests and runs that must not touch the disk.</summary>
public sealed class MemoryPreferences : IPreferences
{
    private readonly Dictionary<string, string> strings = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => strings.ContainsKey(key) || ints.ContainsKey(key);

    /// <summary>
    /// No conversion between types: after SetInt("a", 5), GetString("a") gives defaultValue, though
    /// HasKey("a") is true.
    /// </summary>
    public string GetString(string key, string defaultValue = "") => strings.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        ints.Remove(key);
        strings[key] = value;
    }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        strings.Remove(key);
        ints[key] = value;
    }

    public void DeleteKey(string key)
    {
        strings.Remove(key);
        ints.Remove(key);
    }

    public void DeleteAll()
    {
        strings.Clear();
        ints.Clear();
    }

    public void Save() => SaveCount++;
}
