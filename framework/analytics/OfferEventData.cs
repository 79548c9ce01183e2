namespace Zelkor.Analytics;

/// <summary>An offer shown to the player: its tier, step and the whole minutes left.</summary>
public sealed class OfferEventData
{
    public OfferEventData(string tier, int tierStep, TimeSpan remaining)
    {
        this.tier = tier;
        this.tierStep = tierStep;
        minutesRemaining = (int)remaining.TotalMinutes;
    }

    public readonly string tier;
    public readonly int tierStep;
    public readonly int minutesRemaining;
}
