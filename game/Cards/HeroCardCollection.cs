/*
 * Closes the generic card collection over the hero asset, save record and card types, adding only
 * the Hero type and empty hooks.
 */
using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>The player's hero cards.</summary>
public class HeroCardCollection : BaseCardCollection<HeroCardAsset, HeroCardSaveData, HeroCard>
{
    public HeroCardCollection()
    {
    }

    public HeroCardCollection(CardDatabase? database)
        : base(database)
    {
    }

    public override CardType Type => CardType.Hero;

    protected override void OnInitialize()
    {
    }

    protected override void OnCardCreated(HeroCard card)
    {
    }
}
