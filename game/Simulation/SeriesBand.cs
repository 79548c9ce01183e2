namespace Bastion.Game.Simulation;

/// <summary>One figure over the groups played, across several seeds: the median and the lowest and highest seed.</summary>
/// <param name="Name">What the figure is, as a chart legend shows it.</param>
/// <param name="Groups">Groups played (one-based), the x of every point.</param>
/// <param name="Median">Median over the seeds that played that group.</param>
/// <param name="Low">Lowest seed's value.</param>
/// <param name="High">Highest seed's value.</param>
public sealed record SeriesBand(string Name, IReadOnlyList<double> Groups, IReadOnlyList<double> Median, IReadOnlyList<double> Low, IReadOnlyList<double> High);
