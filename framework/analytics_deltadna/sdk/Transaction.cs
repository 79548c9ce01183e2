/*
 * Holds one purchase on its way from DeltaDnaAnalyticsPlatform.SendPurchaseEvent, which fills it,
 * to EventSdk.RecordTransaction, which writes it as JSON.
 */
namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>A purchase as the SDK records it.</summary>
public sealed class Transaction
{
    public Transaction(string name, string type, Product productsReceived, Product productsSpent)
    {
        Name = name;
        Type = type;
        ProductsReceived = productsReceived;
        ProductsSpent = productsSpent;
    }

    public string Name { get; }

    public string Type { get; }

    public Product ProductsReceived { get; }

    public Product ProductsSpent { get; }

    /// <summary>
    /// Set after construction, like the server and receipt; one left unset is recorded as empty
    /// text.
    /// </summary>
    public string TransactionId { get; set; } = string.Empty;

    public string Server { get; set; } = string.Empty;

    public string Receipt { get; set; } = string.Empty;
}
