using System.Globalization;
using System.Security.Cryptography;
using Bastion.Engine.Core;
using Bastion.Engine.Storage;
using ZK.Core;

namespace ZK.Serialization;

/// <summary>All values in one dictionary, written compressed and encrypted as one stored-preferences text entry.</summary>
/// <remarks>
/// The entry is, from the inside out: compact UTF-8 XML of the dictionary, one GZip member (best level, the
/// header comment the Base64 MD5 of the XML), AES-CBC with PKCS7 padding (IV from the key setting), Base64.
/// An entry that cannot be decoded starts a fresh store, but its text is first kept aside under
/// <see cref="UndecodableKey"/> so the next save cannot destroy the player's only copy.
/// </remarks>
public sealed partial class SecureStorage : BaseSaveController
{
    public const string LogCategory = "Save";
    public const string LastSlotSuffix = "_LastSlot";
    public const int BackupSlots = 0;

    public const string MissingKeyMessage =
        "Game Specific encryption key required, for each project open the Core asset and hit the AppKey button, save the generated key, then never touch it again!";

    /// <summary>The application key: Base64 made by the key tool; comes from the settings file.</summary>
    public string key1 = string.Empty;

    /// <summary>The mixing text XORed into <see cref="key1"/>; comes from the settings file.</summary>
    public string key2 = string.Empty;

    public bool compressed = true;
    public bool encrypted = true;
    public bool saveOnQuit = true;
    public AESEncryption? keystore;
    public string preferenceKey = "_secured_";
    public bool hasChanged;
    public SerializableDictionary<string, string>? data;

    private IPreferences? preferences;

    /// <summary>Why the last write failed, or none when it succeeded (or none was tried).</summary>
    public string? LastSaveProblem { get; private set; }

    /// <summary>The stored preferences this store writes into; the current world's unless set.</summary>
    public IPreferences Preferences
    {
        get => preferences ?? World.Current.Preferences;
        set => preferences = value;
    }

    /// <summary>A dictionary is loaded.</summary>
    public bool IsInitialized => data is not null;

    /// <summary>The stored-preferences key of the current slot.</summary>
    public string PreferenceKey
    {
        get
        {
            var slot = Preferences.GetInt(preferenceKey + LastSlotSuffix, 0);
            return slot <= 0 ? preferenceKey : preferenceKey + "_" + slot.ToString(CultureInfo.InvariantCulture);
        }
    }

    private SymmetricAlgorithm? Cipher => encrypted ? keystore?.encryption : null;

    /// <summary>Sets up the cipher from the key settings and loads the stored dictionary.</summary>
    /// <exception cref="InvalidOperationException">Encryption is on and a key setting is empty.</exception>
    /// <exception cref="FormatException"><see cref="key1"/> is not Base64.</exception>
    /// <exception cref="InvalidDataException">The key settings give no cipher (no separator, wrong key length).</exception>
    public override void Initialize()
    {
        data = null;
        if (encrypted)
        {
            keystore = new AESEncryption();
            if (string.IsNullOrWhiteSpace(key1) || string.IsNullOrWhiteSpace(key2))
            {
                throw new InvalidOperationException(MissingKeyMessage);
            }

            if (!keystore.LoadData(key1, key2))
            {
                // Running on would write the store in the clear while the settings ask for encryption.
                throw new InvalidDataException("The save store's key settings give no cipher: " + SecureStorageSettings.KeyProblem(key1, key2));
            }
        }

        Load();
    }

    /// <summary>Re-reads the stored dictionary of the current slot; undecodable text gives an empty one.</summary>
    public void Load()
    {
        data = null;
        var slotKey = PreferenceKey;
        var text = Preferences.GetString(slotKey, string.Empty);
        if (slotKey != preferenceKey && string.IsNullOrEmpty(text) && !string.IsNullOrEmpty(Preferences.GetString(preferenceKey, string.Empty)))
        {
            // A slot number that names no entry must not hide the save that is there: a fresh store would
            // be written over it by the next save.
            DevLog.LogError(LogCategory, $"The slot number '{preferenceKey}{LastSlotSuffix}' names '{slotKey}', which holds no save; loading '{preferenceKey}' instead.");
            slotKey = preferenceKey;
            text = Preferences.GetString(slotKey, string.Empty);
        }

        data = DeserializeData(text, compressed, Cipher);
        if (data is null)
        {
            if (!string.IsNullOrWhiteSpace(text))
            {
                KeepUndecodable(slotKey, text);
            }

            data = [];
        }
    }

    /// <summary>The dictionary decoded from the stored text, or none when empty or undecodable.</summary>
    public static SerializableDictionary<string, string>? DeserializeData(string? text, bool compressed, SymmetricAlgorithm? cipher)
    {
        if (string.IsNullOrEmpty(text))
        {
            return null;
        }

        try
        {
            return SerializationUtility.DeserializeFromBase64<SerializableDictionary<string, string>>(text, null, compressed, cipher);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            DevLog.LogError(LogCategory, "DeserializeData error: " + e.Message);
            return null;
        }
    }

    /// <summary>Decodes a store text with this store's settings and key, without loading it; none when undecodable.</summary>
    public SerializableDictionary<string, string>? Decode(string? text)
    {
        var keys = keystore;
        if (encrypted && keys?.encryption is null && !string.IsNullOrWhiteSpace(key1) && !string.IsNullOrWhiteSpace(key2))
        {
            keys = new AESEncryption();
            try
            {
                keys.LoadData(key1, key2);
            }
            catch (FormatException)
            {
                keys = null;
            }
        }

        return DeserializeData(text, compressed, encrypted ? keys?.encryption : null);
    }

    /// <summary>Runs the store's encoding (XML, GZip, AES, Base64) once on a throwaway dictionary, so the first save finds it ready.</summary>
    internal void WarmUpEncoding()
    {
        var sample = new SerializableDictionary<string, string> { ["warm-up"] = "warm-up" };
        _ = SerializationUtility.ToStringBase64(SerializationUtility.SerializeToByteArray(sample, compressed, Cipher));
    }

    /// <summary>Writes the dictionary when it changed; true when written.</summary>
    public override bool Save(bool useBackup = true)
    {
        if (!hasChanged || data is null)
        {
            return false;
        }

        hasChanged = false;
        var text = SerializationUtility.ToStringBase64(SerializationUtility.SerializeToByteArray(data, compressed, Cipher));
        if (string.IsNullOrWhiteSpace(text))
        {
            DevLog.LogError(LogCategory, "Save skipped due to previous error");
            hasChanged = true;
            LastSaveProblem = "the save could not be encoded";
            return false;
        }

        try
        {
            var store = Preferences;
            store.SetString(preferenceKey, text);
            store.Save();
            store.SetInt(preferenceKey + LastSlotSuffix, 0);
            store.Save();
            LastSaveProblem = null;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The write failed; the changes stay pending, so the next save tries again.
            hasChanged = true;
            if (LastSaveProblem != e.Message)
            {
                DevLog.LogError(LogCategory, "Progress could not be saved: " + e.Message);
            }

            LastSaveProblem = e.Message;
            return false;
        }
    }

    public override int GetInt(string key, int defaultValue = 0) =>
        data is not null && data.TryGetValue(key, out var text) && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : defaultValue;

    public override string GetString(string key, string defaultValue = "") =>
        data is not null && data.TryGetValue(key, out var text) ? text : defaultValue;

    public override bool HasKey(string key) => data is not null && data.ContainsKey(key);

    public override void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public override void SetString(string key, string value)
    {
        if (data is null)
        {
            DevLog.LogError(LogCategory, "Set '" + key + "' ignored: the store is not loaded");
            return;
        }

        data[key] = value;
        hasChanged = true;
    }

    public override void ClearDirtyState()
    {
    }

    /// <summary>Deletes the entry of the current slot and empties the loaded dictionary.</summary>
    public void ClearSave()
    {
        Preferences.DeleteKey(PreferenceKey);
        if (data is not null)
        {
            data.Clear();
            hasChanged = false;
        }
    }

    public void ResetToFirstSlot()
    {
        Preferences.SetInt(PreferenceKey + LastSlotSuffix, 0);
        Preferences.Save();
    }

    /// <summary>Writes once more when set to, then unloads the dictionary until the next <see cref="Initialize"/>.</summary>
    public void OnShutdown()
    {
        if (data is not null && saveOnQuit)
        {
            Save(true);
        }

        data = null;
    }

    /// <summary>Takes the key settings and flags from a settings record.</summary>
    public void Apply(SecureStorageSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        key1 = settings.key1;
        key2 = settings.key2;
        compressed = settings.compressed;
        encrypted = settings.encrypted;
        saveOnQuit = settings.saveOnQuit;
        preferenceKey = settings.preferenceKey;
    }
}
