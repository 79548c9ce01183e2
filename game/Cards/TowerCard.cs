using ZK.Numbers;

namespace Bastion.Game.Cards;

/// <summary>A tower card: stats grow with the card level by the definition's multipliers.</summary>
public class TowerCard : BaseTowerCard<TowerCardAsset, TowerCardSaveData, TowerCard>
{
    public override BigValue Damage => Growth.BigScale(Asset.damage, Level, Asset.damageMultiplier);

    public override float AttacksPerSecond => Growth.Scale(Asset.attacksPerSecond, Level, Asset.attacksPerSecondMultiplier);

    public override float AttackRange => Growth.Scale(Asset.attackRange, Level, Asset.attackRangeMultiplier);
}
