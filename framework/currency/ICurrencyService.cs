namespace ZK.Currency;

/// <summary>The currency service as its wallets see it.</summary>
public interface ICurrencyService
{
    void MarkAsDirty();
}
