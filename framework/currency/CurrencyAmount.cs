using ZK.Currency;

namespace Shop.Currency;

/// <summary>An amount of one currency, as editor data.</summary>
public class CurrencyAmount
{
    public CurrencyType type = CurrencyType.Hard;

    public uint amount = 100;
}
