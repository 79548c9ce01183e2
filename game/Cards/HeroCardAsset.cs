using Bastion.Game.Content;
using ZK.CardSystem;

namespace Bastion.Game.Cards;

/// <summary>The definition of the hero card: a tower card with an ability charge.</summary>
public sealed class HeroCardAsset : TowerCardAsset
{
    /// <summary>Hero attacks needed to charge the active ability.</summary>
    public int heroAbilityRequirement;

    public override CardType Type => CardType.Hero;

    public override void Validate(ContentValidator v)
    {
        base.Validate(v);
        v.Positive(heroAbilityRequirement, nameof(heroAbilityRequirement));
    }
}
