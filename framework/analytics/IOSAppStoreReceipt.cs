namespace Zelkor.Analytics;

/// <summary>An App Store receipt: the payload is the receipt string itself.</summary>
public sealed class IOSAppStoreReceipt : Receipt
{
    public IOSAppStoreReceipt(string store, string transactionId, string payload)
    {
        this.store = store;
        this.transactionId = transactionId;
        this.payload = payload;
        iOSAppStoreReceipt = payload;
    }

    public readonly string iOSAppStoreReceipt;
}
