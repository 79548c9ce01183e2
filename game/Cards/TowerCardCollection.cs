/*
 * Closes the generic card collection over the tower asset, save record and card types; both hooks
 * are empty, so the working behaviour is inherited.
 */
using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>The player's tower cards.</summary>
public class TowerCardCollection : BaseCardCollection<TowerCardAsset, TowerCardSaveData, TowerCard>
{
    public TowerCardCollection()
    {
    }

    public TowerCardCollection(CardDatabase? database)
        : base(database)
    {
    }

    public override CardType Type => CardType.Tower;

    protected override void OnInitialize()
    {
    }

    protected override void OnCardCreated(TowerCard card)
    {
    }
}
