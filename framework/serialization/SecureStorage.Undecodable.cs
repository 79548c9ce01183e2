using System.Globalization;
using Bastion.Engine.Storage;
using ZK.Core;

namespace ZK.Serialization;

/// <summary>Keeping an undecodable stored entry aside before a fresh store can overwrite it.</summary>
public sealed partial class SecureStorage
{
    /// <summary>Suffix of the stored-preferences entries that hold undecodable texts.</summary>
    public const string UndecodableSuffix = "_Undecodable";

    /// <summary>How many distinct undecodable texts are kept; the oldest are never replaced.</summary>
    public const int MaxUndecodableKept = 3;

    /// <summary>The first key under which an undecodable stored text is kept.</summary>
    public string UndecodableKey => preferenceKey + UndecodableSuffix;

    /// <summary>Keys under which undecodable texts are currently kept, oldest first.</summary>
    public IEnumerable<string> UndecodableKeys()
    {
        for (var i = 0; i < MaxUndecodableKept; i++)
        {
            var key = UndecodableKeyAt(i);
            if (Preferences.HasKey(key))
            {
                yield return key;
            }
        }
    }

    private static string Where(IPreferences store) => store is FilePreferences file ? $" ({file.Path})" : string.Empty;

    private string UndecodableKeyAt(int index) =>
        index == 0 ? UndecodableKey : UndecodableKey + "_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Copies the text into its own stored-preferences entry; the next save flushes it together with the new
    /// store, so at no moment is the undecodable text gone from disk.
    /// </summary>
    private void KeepUndecodable(string slotKey, string text)
    {
        var store = Preferences;
        string? freeKey = null;
        for (var i = 0; i < MaxUndecodableKept; i++)
        {
            var key = UndecodableKeyAt(i);
            if (!store.HasKey(key))
            {
                freeKey ??= key;
                continue;
            }

            if (store.GetString(key, string.Empty) == text)
            {
                DevLog.LogError(LogCategory, $"The stored save '{slotKey}' could not be decoded; starting a fresh save. Its text is already kept in the stored preferences under '{key}'{Where(store)}.");
                return;
            }
        }

        if (freeKey is null)
        {
            DevLog.LogError(LogCategory, $"The stored save '{slotKey}' could not be decoded; starting a fresh save. {MaxUndecodableKept} undecodable saves are already kept aside, so this one is not: the next save replaces it.");
            return;
        }

        store.SetString(freeKey, text);
        DevLog.LogError(LogCategory, $"The stored save '{slotKey}' could not be decoded; starting a fresh save. Its text is kept in the stored preferences under '{freeKey}'{Where(store)}.");
    }
}
