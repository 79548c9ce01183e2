namespace Bastion.Game.Cards;

/// <summary>The record of the hero card: adds its experience level, experience and ability charge.</summary>
public class HeroCardSaveData : TowerCardSaveData
{
    public int heroLevel;

    /// <summary>Experience towards the next hero level; may exceed the need until the next absorption.</summary>
    public float exp;

    /// <summary>Charge of the active ability, read and written by the hero ability system.</summary>
    public int abilityCounter;
}
