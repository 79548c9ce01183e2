using ZK.CardSystem;

namespace Bastion.Game.Save;

/// <summary>What the progress record copies from the running game each time it is written.</summary>
/// <remarks>The level and the wave spawner provide it; without one the record keeps what it holds.</remarks>
public interface IProgressSource
{
    /// <summary>False while no level is loaded: the towers of the previous save are then kept.</summary>
    bool HasLevel { get; }

    /// <summary>The wave counter.</summary>
    int Wave { get; }

    /// <summary>The occupied spots of the stash (or the field) in index order, each with its tower's card and level.</summary>
    IEnumerable<(int SpotIndex, CardID Card, int Level)> Towers(bool stash);
}
