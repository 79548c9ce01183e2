using Bastion.Game.Model;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Cards;

/// <summary>What combat reads of a card: its id, stats, colour group and definition.</summary>
public interface ITowerCard
{
    CardID ID { get; }

    BigValue Damage { get; }

    float AttacksPerSecond { get; }

    float AttackRange { get; }

    int TargetCount { get; }

    ColorGroup ColorGroup { get; }

    TowerCardAsset Asset { get; }
}
