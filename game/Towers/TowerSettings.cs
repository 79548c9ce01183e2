using Bastion.Engine.Core;
using Bastion.Game.Content;

namespace Bastion.Game.Towers;

/// <summary>The towers' shared settings: levels, damage growth per level, turn speed and the max-level colour.</summary>
/// <remarks>
/// <see cref="startingLevel"/> and <see cref="MaxMergeLevel"/> are run-time values: every launch resets them
/// (<see cref="OnEnable"/>) and the tower system replays the saved warehouse upgrades on top.
/// </remarks>
[ContentFile("towers/settings.json")]
public sealed class TowerSettings : IContentValidated
{
    /// <summary>Number of levels before any warehouse upgrade.</summary>
    public int maxMergeLevel = 10;

    /// <summary>Damage factor per tower level.</summary>
    public float damageScalingMultiplier = 1.5f;

    /// <summary>Degrees per second at which a tower's model turns to its target.</summary>
    public float rotationSpeed = 360f;

    /// <summary>Level-text colour of a tower at the highest level.</summary>
    public Color maxMergeLevelColor = new(1f, 0.78f, 0.1f);

    /// <summary>Level of newly bought towers (run-time).</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int startingLevel;

    public TowerSettings() => OnEnable();

    /// <summary>Number of reachable levels (run-time); the highest level is one less.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int MaxMergeLevel { get; set; }

    public int StartingTowerLevel => Math.Max(0, startingLevel);

    /// <summary>Back to the editor values, as at every launch.</summary>
    public void OnEnable()
    {
        startingLevel = 0;
        MaxMergeLevel = maxMergeLevel;
    }

    /// <summary>The warehouse upgrade: the first one from level 0 raises the starting level by one less than the rest.</summary>
    public void OnShopUpgraded(int amount)
    {
        var s = StartingTowerLevel;
        startingLevel = s + amount - (s == 0 ? 1 : 0);
        MaxMergeLevel += amount;
    }

    public void Validate(ContentValidator v)
    {
        v.AtLeast(maxMergeLevel, 2, nameof(maxMergeLevel));
        v.Check(damageScalingMultiplier >= 1f && float.IsFinite(damageScalingMultiplier), nameof(damageScalingMultiplier), "must be >= 1: a merge never weakens a tower");
        v.Positive(rotationSpeed, nameof(rotationSpeed));
        v.Check(maxMergeLevelColor.A > 0, nameof(maxMergeLevelColor), "must not be fully transparent");
        OnEnable();
    }
}
