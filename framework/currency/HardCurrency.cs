/*
 * Names the hard wallet, also its default save name; empty tracking hooks leave gains and spends
 * unreported.
 */
using ZK.Placements;

namespace ZK.Currency;

/// <summary>The hard whole-number currency.</summary>
public class HardCurrency : BaseIntCurrency
{
    public override string Name => "Hard";

    protected override void TrackSource(int amount, Placement? source)
    {
    }

    protected override void TrackSink(int amount, Placement? sink)
    {
    }
}
