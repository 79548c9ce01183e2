using System.Text.Json;
using ZK.Core;

namespace ZK.Serialization;

/// <summary>Start-up listener that loads the store early and, on a store never written by the save manager, converts the older JSON store.</summary>
/// <remarks>
/// The older store is one stored-preferences text under <see cref="LegacyKey"/>: a JSON object whose members
/// are handler keys with the JSON text of a wrapper ("data", "version") as value. It is read once and deleted.
/// </remarks>
public sealed class CoreSaveUpgrade_4_0_0 : CoreInitializedEventListener
{
    public const string LegacyKey = "_SaveKey_";
    public const string LogCategory = "SaveGame";

    public SaveGameManager? saveGameManager;

    public override void OnInitialize(Core.Core core)
    {
        ArgumentNullException.ThrowIfNull(core);
        saveGameManager = core.save;
        saveGameManager.CreateOrLoadSaveData(true);
        if (saveGameManager.GetCoreVersion() <= 0)
        {
            ConvertLegacyStore(saveGameManager.secure);
            saveGameManager.SaveGame();
        }
    }

    /// <summary>Copies each wrapper of the older store into <paramref name="secure"/>, then deletes the older entry.</summary>
    /// <remarks>A text that fails as a whole converts nothing and stays where it is, so nothing is lost.</remarks>
    public static void ConvertLegacyStore(SecureStorage secure)
    {
        ArgumentNullException.ThrowIfNull(secure);
        var preferences = secure.Preferences;
        var text = preferences.GetString(LegacyKey, string.Empty);
        if (string.IsNullOrEmpty(text))
        {
            return;
        }

        Dictionary<string, JsonElement>? members;
        try
        {
            members = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(text);
        }
        catch (JsonException e)
        {
            DevLog.LogError(LogCategory, "JSON reader exception:\n" + e.Message);
            return;
        }
        catch (Exception e) when (e is NotSupportedException or ArgumentException)
        {
            DevLog.LogError(LogCategory, "Exception:\n" + e.Message);
            return;
        }

        foreach (var (key, value) in members ?? [])
        {
            try
            {
                var wrapper = ParseWrapper(value);
                secure.SetObject(key, wrapper);
            }
            catch (JsonException e)
            {
                DevLog.LogError(LogCategory, "JSON reader exception:\n" + e.Message);
            }
            catch (Exception e) when (e is InvalidOperationException or FormatException or KeyNotFoundException)
            {
                DevLog.LogError(LogCategory, "Exception:\n" + e.Message);
            }
        }

        preferences.DeleteKey(LegacyKey);
    }

    private static SaveDataWrapper ParseWrapper(JsonElement value)
    {
        using var document = JsonDocument.Parse(value.GetString() ?? throw new InvalidOperationException("wrapper text is null"));
        var root = document.RootElement;
        var wrapper = new SaveDataWrapper();
        if (root.TryGetProperty("data", out var data) && data.ValueKind != JsonValueKind.Null)
        {
            wrapper.data = data.GetString();
        }

        if (root.TryGetProperty("version", out var version))
        {
            wrapper.version = version.GetInt32();
        }

        return wrapper;
    }
}
