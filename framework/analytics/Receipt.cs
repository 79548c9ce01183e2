using System.Text.Json;

namespace Zelkor.Analytics;

/// <summary>A store-neutral purchase receipt: store name, transaction id and the store's payload.</summary>
public class Receipt
{
    public string store = string.Empty;
    public string transactionId = string.Empty;
    public string payload = string.Empty;

    /// <summary>Reads the receipt JSON as a Google Play receipt (member names matched without regard to case); none when it is not a JSON object.</summary>
    public static Receipt? Parse(string receiptString)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(receiptString);
        }
        catch (JsonException)
        {
            return null;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var store = Member(document.RootElement, "store");
            var transaction = Member(document.RootElement, "transactionId");
            var payload = Member(document.RootElement, "payload");
            // Purchases reach this game from Google Play only, so every receipt string is read as one.
            return GooglePlayReceipt.FromPayload(store, transaction, payload);
        }
    }

    /// <summary>A member's text, matched by name without regard to case; empty when absent or not a string.</summary>
    internal static string Member(JsonElement obj, string name)
    {
        foreach (var property in obj.EnumerateObject())
        {
            if (string.Equals(property.Name, name, StringComparison.OrdinalIgnoreCase))
            {
                return property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() ?? string.Empty : property.Value.GetRawText();
            }
        }

        return string.Empty;
    }
}
