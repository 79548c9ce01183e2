namespace Bastion.Game.Enemies;

/// <summary>Raised (or lowered) damage taken until a game time.</summary>
public sealed class DamageTakenDebuffEnemyData : BaseEnemyDebuffData
{
    public float damageTakenMultiplier = 1f;

    /// <summary>Game time at which the effect ends.</summary>
    public double endTime;
}
