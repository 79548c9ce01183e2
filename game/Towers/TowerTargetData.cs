using Bastion.Game.Enemies;
namespace Bastion.Game.Towers;

/// <summary>A tower's current targets.</summary>
/// <remarks>
/// <see cref="targets"/> is the candidate list itself (the trigger zone's list, or the enemy system's for a
/// global-range tower), not a copy: enemies entering or leaving the range change it at once.
/// </remarks>
public sealed class TowerTargetData
{
    public TowerTargetData(List<Enemy> targets) => this.targets = targets;

    /// <summary>No targets, shared by towers that have not looked yet.</summary>
    public static TowerTargetData Empty { get; } = new([]);

    public readonly List<Enemy> targets;

    public bool HasTargets => targets.Count > 0;
}
