/*
 * Supplies a tower card with a chosen ID, constant stats and an asset carrying the same ID, so
 * level tests need no card database.
 */
using Bastion.Game.Cards;
using Bastion.Game.Model;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Levels;

internal sealed class FakeCard(CardID id) : ITowerCard
{
    public CardID ID { get; } = id;

    public BigValue Damage => new(1);

    public float AttacksPerSecond => 1f;

    public float AttackRange => 3f;

    public int TargetCount => 1;

    public ColorGroup ColorGroup => ColorGroup.NO_COLOR;

    public TowerCardAsset Asset { get; } = new() { id = id };
}
