namespace Zelkor.Analytics.DeltaDNA.Sdk;

/// <summary>What a transaction gives or takes; only real currency (in minor units) is used here.</summary>
public sealed class Product
{
    public string? RealCurrencyType { get; private set; }

    public long RealCurrencyAmount { get; private set; }

    public Product SetRealCurrency(string type, long amount)
    {
        RealCurrencyType = type;
        RealCurrencyAmount = amount;
        return this;
    }
}
