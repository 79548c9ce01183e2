/*
 * Supplies the medium wallet's name and no-op tracking; balance rules come from BaseIntCurrency
 * and its base.
 */
using ZK.Placements;

namespace ZK.Currency;

/// <summary>The medium whole-number currency.</summary>
public class MediumCurrency : BaseIntCurrency
{
    public override string Name => "Medium";

    protected override void TrackSource(int amount, Placement? source)
    {
    }

    protected override void TrackSink(int amount, Placement? sink)
    {
    }
}
