using ZK.Numbers;

namespace ZK.Currency;

/// <summary>A wallet of unbounded size.</summary>
public abstract class BaseBigValueCurrency : BaseCurrency<BigValue>
{
    public override BigValue FromInt(int value) => new(value);

    public override string ToLargeNumberString()
    {
        var balance = CurrentValue;
        return balance > new BigValue(-9999) && balance < new BigValue(99999)
            ? balance.ValueStringNonTruncated(5)
            : balance.GetSimpleExponent();
    }

    protected override void Add(BigValue amount) => CurrentValue += amount;

    protected override void Subtract(BigValue amount) => CurrentValue -= amount;
}
