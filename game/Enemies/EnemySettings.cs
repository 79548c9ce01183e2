using Bastion.Game.Content;
namespace Bastion.Game.Enemies;

/// <summary>Enemy speeds, health scaling, the boss and the thresholds other systems read.</summary>
public sealed class EnemySettings : IContentValidated
{
    public EnemySpeedSettings speedSettings = new();
    public HealthScalingSettings scalingSettings = new();
    public EnemyBossSettings enemyBossSettings = new();

    /// <summary>Wave counter from which the shop offers the level-up.</summary>
    public int waveRequiredForUpgrade = 20;

    /// <summary>Fraction of the path beyond which the leading enemy turns the red border on.</summary>
    public float endThreshold = 0.8f;

    public void Validate(ContentValidator v)
    {
        v.Nested(speedSettings, nameof(speedSettings));
        v.Nested(scalingSettings, nameof(scalingSettings));
        v.Nested(enemyBossSettings, nameof(enemyBossSettings));
        v.AtLeast(waveRequiredForUpgrade, 0, nameof(waveRequiredForUpgrade));
        v.Check(endThreshold > 0f && endThreshold <= 1f, nameof(endThreshold), "must be above 0 and at most 1");
    }
}
