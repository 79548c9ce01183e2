using System.Text.Json;

namespace ZK.Serialization;

/// <summary>The save store's settings as kept in <c>content/settings/secure-storage.json</c>: the two key settings and the flags.</summary>
public sealed class SecureStorageSettings
{
    /// <summary>Path of the settings file under the content folder.</summary>
    public const string RelativePath = "settings/secure-storage.json";

    public string key1 = string.Empty;

    public string key2 = string.Empty;

    public bool compressed = true;

    public bool encrypted = true;

    public bool saveOnQuit = true;

    public string preferenceKey = "_secured_";

    /// <summary>Reads the settings file.</summary>
    /// <exception cref="InvalidDataException">The file is not valid settings; the message names the file.</exception>
    public static SecureStorageSettings Load(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize(File.ReadAllText(path), SecureStorageSettingsJson.Default.SecureStorageSettings)
                ?? throw new InvalidDataException($"{path}: empty settings");
            return settings.FindProblem() is { } problem ? throw new InvalidDataException($"{path}: {problem}") : settings;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>Why the key settings cannot encrypt the store, or none when they can (or encryption is off).</summary>
    /// <remarks>A store that should be encrypted is never written in the clear because a key setting is broken.</remarks>
    public string? FindProblem() => encrypted ? KeyProblem(key1, key2) : null;

    /// <summary>Why the two key settings give no cipher, or none when they give one.</summary>
    public static string? KeyProblem(string? key1, string? key2)
    {
        if (string.IsNullOrWhiteSpace(key1))
        {
            return "key1 is empty (make one with the keygen command)";
        }

        if (string.IsNullOrWhiteSpace(key2))
        {
            return "key2 is empty";
        }

        byte[] mixed;
        try
        {
            mixed = Convert.FromBase64String(key1);
        }
        catch (FormatException)
        {
            return "key1 is not Base64 text";
        }

        AESEncryption.Mix(mixed, key2);
        if (!System.Text.Encoding.UTF8.GetString(mixed).Contains('|', StringComparison.Ordinal))
        {
            return "key1 mixed with key2 has no '|' between the key and the IV (key1 was made for another key2?)";
        }

        return AESEncryption.GetRijndaelKey(mixed) is null
            ? "key1 mixed with key2 does not give an AES key of 16, 24 or 32 bytes and an IV of 16"
            : null;
    }

    /// <summary>Reads the settings from a content folder.</summary>
    public static SecureStorageSettings LoadFromContent(string contentFolder) => Load(Path.Combine(contentFolder, RelativePath));

    /// <summary>The nearest folder named <c>content</c> holding the settings file, walking up from <paramref name="start"/>.</summary>
    public static string? FindContentFolder(string start)
    {
        for (var directory = new DirectoryInfo(start); directory is not null; directory = directory.Parent)
        {
            var candidate = Path.Combine(directory.FullName, "content");
            if (File.Exists(Path.Combine(candidate, RelativePath)))
            {
                return candidate;
            }
        }

        return null;
    }

    public string ToJson() => JsonSerializer.Serialize(this, SecureStorageSettingsJson.Default.SecureStorageSettings);
}
