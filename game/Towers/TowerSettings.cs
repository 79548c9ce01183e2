using Bastion.Engine.Core;
using Bastion.Game.Content;

namespace Bastion.Game.Towers;

/// <summary>The towers' shared settings: levels, damage growth per level, turn speed and the max-level colour.</summary>
/// <remarks>Data only: the levels the warehouse adds at run time are the tower system's <see cref="Warehouse"/>.</remarks>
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

    public void Validate(ContentValidator v)
    {
        v.AtLeast(maxMergeLevel, 2, nameof(maxMergeLevel));
        v.Check(damageScalingMultiplier >= 1f && float.IsFinite(damageScalingMultiplier), nameof(damageScalingMultiplier), "must be >= 1: a merge never weakens a tower");
        v.Positive(rotationSpeed, nameof(rotationSpeed));
        v.Check(maxMergeLevelColor.A > 0, nameof(maxMergeLevelColor), "must not be fully transparent");
    }
}
