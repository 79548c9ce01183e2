namespace ZK.Currency;

/// <summary>The three wallets; the member names are also the currencies' names.</summary>
public enum CurrencyType
{
    Soft = 0,
    Medium = 1,
    Hard = 2,
}
