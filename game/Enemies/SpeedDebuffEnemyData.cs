namespace Bastion.Game.Enemies;

/// <summary>A speed change (slow, freeze, haste) until a game time.</summary>
public sealed class SpeedDebuffEnemyData : BaseEnemyDebuffData
{
    public float speedMultiplier = 1f;

    /// <summary>Game time at which the effect ends.</summary>
    public double endTime;
}
