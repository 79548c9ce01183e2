namespace Bastion.Game.Cards;

/// <summary>The stats a bonus can raise.</summary>
public enum BonusType
{
    Damage = 0,
    AttacksPerSecond = 1,
    Range = 2,
}
