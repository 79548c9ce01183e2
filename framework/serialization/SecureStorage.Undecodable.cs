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

    /// <summary>Suffix of the stored-preferences entries that hold records that decoded but could not be taken.</summary>
    public const string BadRecordSuffix = "_BadRecord_";

    /// <summary>The first key under which an unreadable stored record of <paramref name="recordKey"/> is kept.</summary>
    public string BadRecordKey(string recordKey) => preferenceKey + BadRecordSuffix + recordKey;

    /// <summary>Keeps a record's stored text that its handler could not take, before a fresh record replaces it.</summary>
    /// <returns>The one line that says what happened and where the text is.</returns>
    public string KeepBadRecord(string recordKey, string text, string problem) =>
        KeepAside(BadRecordKey(recordKey), text, $"The record '{recordKey}' could not be loaded ({problem}); starting it fresh.");

    /// <summary>
    /// Copies the text into its own stored-preferences entry; the next save flushes it together with the new
    /// store, so at no moment is the undecodable text gone from disk.
    /// </summary>
    private void KeepUndecodable(string slotKey, string text) =>
        DevLog.LogError(LogCategory, KeepAside(UndecodableKey, text, $"The stored save '{slotKey}' could not be decoded; starting a fresh save."));

    /// <summary>Keeps <paramref name="text"/> under the first free of three keys from <paramref name="firstKey"/>; kept texts are never replaced.</summary>
    private string KeepAside(string firstKey, string text, string what)
    {
        var store = Preferences;
        string? freeKey = null;
        for (var i = 0; i < MaxUndecodableKept; i++)
        {
            var key = i == 0 ? firstKey : firstKey + "_" + i.ToString(CultureInfo.InvariantCulture);
            if (!store.HasKey(key))
            {
                freeKey ??= key;
                continue;
            }

            if (store.GetString(key, string.Empty) == text)
            {
                return $"{what} Its text is already kept in the stored preferences under '{key}'{Where(store)}.";
            }
        }

        if (freeKey is null)
        {
            return $"{what} {MaxUndecodableKept} such texts are already kept aside, so this one is not: the next save replaces it.";
        }

        store.SetString(freeKey, text);
        return $"{what} Its text is kept in the stored preferences under '{freeKey}'{Where(store)}.";
    }
}
