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

    private static readonly JsonSerializerOptions Options = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        IncludeFields = true,
    };

    /// <summary>Reads the settings file.</summary>
    /// <exception cref="InvalidDataException">The file is not valid settings; the message names the file.</exception>
    public static SecureStorageSettings Load(string path)
    {
        try
        {
            var settings = JsonSerializer.Deserialize<SecureStorageSettings>(File.ReadAllText(path), Options)
                ?? throw new InvalidDataException($"{path}: empty settings");
            return settings;
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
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

    public string ToJson() => JsonSerializer.Serialize(this, Options);
}
