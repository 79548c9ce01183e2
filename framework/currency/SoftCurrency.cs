using ZK.Numbers;
using ZK.Placements;

namespace ZK.Currency;

/// <summary>Gold: the unbounded soft currency. A spend of nothing always succeeds.</summary>
public class SoftCurrency : BaseBigValueCurrency
{
    public override string Name => "Soft";

    public override bool Spend(BigValue amount, Placement? sink) =>
        amount <= new BigValue(0) || base.Spend(amount, sink);

    protected override void TrackSource(BigValue amount, Placement? source)
    {
    }

    protected override void TrackSink(BigValue amount, Placement? sink)
    {
    }
}
