using System.Text.Json;

namespace Zelkor.Analytics;

/// <summary>A Google Play receipt: the purchase data and its signature, read from the payload.</summary>
public sealed class GooglePlayReceipt : Receipt
{
    /// <summary>The parsed payload, or none when the payload is not a JSON object.</summary>
    public GooglePlayData? googlePlayReceipt;

    /// <summary>The purchase data and its signature.</summary>
    public sealed class GooglePlayData
    {
        public GooglePlayData(string purchaseData, string dataSignature)
        {
            this.purchaseData = purchaseData;
            this.dataSignature = dataSignature;
        }

        public readonly string purchaseData;
        public readonly string dataSignature;
    }

    internal static GooglePlayReceipt FromPayload(string store, string transactionId, string payload)
    {
        var receipt = new GooglePlayReceipt { store = store, transactionId = transactionId, payload = payload };
        try
        {
            using var document = JsonDocument.Parse(payload);
            if (document.RootElement.ValueKind == JsonValueKind.Object)
            {
                receipt.googlePlayReceipt = new GooglePlayData(Member(document.RootElement, "json"), Member(document.RootElement, "signature"));
            }
        }
        catch (JsonException)
        {
            // A payload that is not JSON leaves no parsed data; validation reports it.
        }

        return receipt;
    }
}
