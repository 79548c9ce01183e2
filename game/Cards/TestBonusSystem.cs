using Bastion.Engine.Core;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Cards;

/// <summary>Development component: buttons that add or remove bonuses, and a stat curve to try out.</summary>
/// <remarks>No game code adds bonuses otherwise, so in normal play every factor is 1.</remarks>
public class TestBonusSystem : Behaviour
{
    public CardID cardId = CardID.DeathChanceTower;
    public BonusType cardBonusType = BonusType.Damage;
    public float cardBonusValue = 1f;

    public CardType cardType = CardType.Tower;
    public BonusType cardTypeBonusType = BonusType.Damage;
    public float cardTypeBonusValue = 1f;

    public BonusType globalBonusType = BonusType.Damage;
    public float globalBonusValue = 1f;

    public Stat stat = new();

    public void AddCardBonus() => CardBonus.AddBonus(cardId, cardBonusType, cardBonusValue);

    public void RemoveCardBonus() => CardBonus.RemoveBonus(cardId, cardBonusType, cardBonusValue);

    public void AddCardTypeBonus() => CardTypeBonus.AddBonus(cardType, cardTypeBonusType, cardTypeBonusValue);

    public void RemoveCardTypeBonus() => CardTypeBonus.RemoveBonus(cardType, cardTypeBonusType, cardTypeBonusValue);

    public void AddGlobalBonus() => BonusSystem.AddGlobalBonus(globalBonusType, globalBonusValue);

    public void RemoveGlobalBonus() => BonusSystem.RemoveGlobalBonus(globalBonusType, globalBonusValue);
}
