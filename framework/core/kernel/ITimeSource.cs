namespace ZK.Core;

/// <summary>Where the game's date and time come from; tests put a fixed clock here.</summary>
public interface ITimeSource
{
    DateTime UtcNow { get; }

    /// <summary>Whether the clock is known to be untampered.</summary>
    bool ConfidenceIsHigh { get; }
}
