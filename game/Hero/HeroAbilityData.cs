namespace Bastion.Game.Hero;

/// <summary>What the hero hands the ability system when it registers: itself and the charge its ability needs.</summary>
public readonly struct HeroAbilityData(Hero hero, int requirement)
{
    public readonly Hero hero = hero;

    public readonly int requirement = requirement;
}
