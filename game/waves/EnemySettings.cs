namespace Bastion.Game;

/// <summary>Enemy speeds, health scaling, the boss and the thresholds other systems read.</summary>
public sealed class EnemySettings
{
    public EnemySpeedSettings speedSettings = new();
    public HealthScalingSettings scalingSettings = new();
    public EnemyBossSettings enemyBossSettings = new();

    /// <summary>Wave counter from which the shop offers the level-up.</summary>
    public int waveRequiredForUpgrade = 20;

    /// <summary>Fraction of the path beyond which the leading enemy turns the red border on.</summary>
    public float endThreshold = 0.8f;
}
