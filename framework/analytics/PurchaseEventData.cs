/*
 * Bundles the details of one purchase and decides in the constructor whether they may be sent. The
 * receipt string is parsed by Receipt.Parse, then Validate checks price, product, quantity,
 * revenue type, currency and receipt in that order and stops at the first failure. The verdict is
 * kept in isValid, which AnalyticsService.SendPurchaseEvent reads before passing the data on. Bad
 * input therefore throws nothing here; it gives an object that is dropped later.
 */
using System.Globalization;
using ZK.Core;

namespace Zelkor.Analytics;

/// <summary>One real-money purchase, checked once at construction; an invalid one is logged and never sent.</summary>
public sealed class PurchaseEventData
{
    public const int MaxTextLength = 100;

    public readonly bool isValid;
    public readonly double price;
    public readonly string productId;
    public readonly int quantity;
    public readonly string revenueType;
    public readonly string currencyCode;
    public readonly IReadOnlyDictionary<string, object>? additionalInfo;
    public readonly Receipt? receipt;

    public PurchaseEventData(double price, string productId, int quantity, string revenueType, string currencyCode, string receiptString, IReadOnlyDictionary<string, object>? extraInfo = null)
    {
        this.price = price;
        this.productId = productId;
        this.quantity = quantity;
        this.revenueType = revenueType;
        this.currencyCode = currencyCode;
        // The caller's dictionary is kept by reference, and Validate does not look at it.
        additionalInfo = extraInfo;
        // An empty string and text that is not a JSON object both end as null, which
        // ValidateReceipt refuses.
        receipt = string.IsNullOrEmpty(receiptString) ? null : Receipt.Parse(receiptString);
        // Must stay last, because Validate reads the fields assigned above.
        isValid = Validate();
    }

    private bool Validate()
    {
        // Zero is accepted; only negative prices are refused.
        if (price < 0)
        {
            return Invalid("Invalid price", ">= 0", price.ToString(CultureInfo.InvariantCulture));
        }

        // Each check logs its own failure, and the short circuit keeps it to one log entry per
        // purchase.
        if (!CheckText(productId, "Invalid product ID") || !CheckPositive() || !CheckText(revenueType, "Invalid revenue type"))
        {
            return false;
        }

        if (string.IsNullOrWhiteSpace(currencyCode))
        {
            return Invalid("Invalid currency code", "Not null or whitespace", currencyCode);
        }

        // Only ASCII capitals count, so "EUR" passes while "eur" and "EURO" fail.
        if (currencyCode.Length != 3 || !currencyCode.All(static c => c is >= 'A' and <= 'Z'))
        {
            return Invalid("Invalid currency code", "Three uppercase letters (e.g. \"EUR\")", currencyCode);
        }

        return ValidateReceipt();
    }

    private bool CheckPositive() => quantity > 0 || Invalid("Invalid quantity", "> 0", quantity.ToString(CultureInfo.InvariantCulture));

    private static bool CheckText(string? value, string reason)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            return Invalid(reason, "Not null or whitespace", value);
        }

        // A text of 100 characters passes; at 101 the log gets the length instead of the long
        // text.
        return value.Length <= MaxTextLength || Invalid(reason, "length <= " + MaxTextLength, value.Length.ToString(CultureInfo.InvariantCulture));
    }

    private bool ValidateReceipt()
    {
        if (receipt is null)
        {
            return Invalid("Invalid receipt", "Not null", null);
        }

        if (string.IsNullOrWhiteSpace(receipt.transactionId))
        {
            return Invalid("Invalid transaction ID", "Not null or whitespace", receipt.transactionId);
        }

        switch (receipt)
        {
            case IOSAppStoreReceipt apple:
                return !string.IsNullOrWhiteSpace(apple.iOSAppStoreReceipt) || Invalid("Invalid iOS App Store Receipt", "Not null or whitespace", apple.iOSAppStoreReceipt);
            case GooglePlayReceipt google:
                // The parsed data is null when the payload was not a JSON object. Missing "json"
                // or "signature" members arrive as empty strings instead and fail the two checks
                // below.
                if (google.googlePlayReceipt is not { } data)
                {
                    return Invalid("Invalid Google Play Receipt", "Receipt Data", null);
                }

                if (string.IsNullOrWhiteSpace(data.purchaseData))
                {
                    return Invalid("Invalid Google Play Receipt", "Not null or whitespace", data.purchaseData);
                }

                return !string.IsNullOrWhiteSpace(data.dataSignature) || Invalid("Invalid Google Play Receipt", "Not null or whitespace", data.dataSignature);
            default:
                return false;
        }
    }

    /// <summary>
    /// Returns false in every case, so callers can log and fail in one expression, as in "check ||
    /// Invalid(...)".
    /// </summary>
    private static bool Invalid(string reason, string expected, string? got)
    {
        DevLog.LogError(AnalyticsService.LOG_CATEGORY, "Purchase event data not valid: " + reason + " (expected: " + expected + ", got: " + (got ?? "null") + ")");
        return false;
    }
}
