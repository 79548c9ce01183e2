namespace Bastion.Game.Cards;

/// <summary>The projectile template a card fires.</summary>
public enum ProjectileKind
{
    /// <summary>Flies to its target and hits it.</summary>
    Homing = 0,

    /// <summary>Flies a fixed distance and hits every enemy it passes.</summary>
    Directional = 1,

    /// <summary>A homing shot drawn with a laser beam from the tower to the target.</summary>
    Sniper = 2,
}
