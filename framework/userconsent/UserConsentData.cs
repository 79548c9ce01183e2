using System.Text.Json;
using System.Text.Json.Serialization;
using static ZK.UserConsent.UserConsentService;

namespace ZK.UserConsent;

/// <summary>The stored consents: a JSON object with the two statuses as numbers.</summary>
public sealed partial class UserConsentData
{

    public ConsentStatus GdprAccepted { get; set; } = ConsentStatus.Undefined;

    public ConsentStatus AgeRestrictedAccepted { get; set; } = ConsentStatus.Undefined;

    public string ToJson() => JsonSerializer.Serialize(new Stored((int)GdprAccepted, (int)AgeRestrictedAccepted), StoredJson.Default.Stored);

    /// <summary>The record in <paramref name="json"/>, or none when it is not such a record.</summary>
    /// <remarks>A status outside -1..1 reads as undefined, so the player is asked again rather than trusted.</remarks>
    public static UserConsentData? FromJson(string json)
    {
        try
        {
            var stored = JsonSerializer.Deserialize(json, StoredJson.Default.Stored);
            return stored is null ? null : new UserConsentData { GdprAccepted = Read(stored.GdprAccepted), AgeRestrictedAccepted = Read(stored.AgeRestrictedAccepted) };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static ConsentStatus Read(int value) => value is >= -1 and <= 1 ? (ConsentStatus)value : ConsentStatus.Undefined;

    private sealed record Stored(int GdprAccepted = -1, int AgeRestrictedAccepted = -1);

    /// <summary>The stored form's JSON metadata, compiled, so the first save builds none by reflection.</summary>
    [JsonSourceGenerationOptions(GenerationMode = JsonSourceGenerationMode.Metadata, NumberHandling = JsonNumberHandling.Strict)]
    [JsonSerializable(typeof(Stored))]
    private sealed partial class StoredJson : JsonSerializerContext;
}
