using Bastion.Engine.Routines;
using Bastion.Game.Hero;
using Bastion.Game.Levels;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Scene;

/// <summary>The game scene with the hero on the field among towers, its ability charged: a look at the boost lines, the panel and the ability.</summary>
/// <remarks>A development view on its own data folder; nothing in it differs from play except the unlocked spots, cards and the charge, and the tutorials skipped (their focus would dim the view and hold the waves).</remarks>
public sealed class HeroShowcaseScene : ShowcaseScene
{
    public const string SceneName = "hero";

    /// <summary>The field spot the hero stands on: the middle of the second row.</summary>
    public const int HeroSpot = 3;

    public HeroShowcaseScene(string? contentFolder = null)
        : base(contentFolder, skipTutorials: true)
    {
    }

    public override string Name => SceneName;

    /// <summary>After the board is loaded: opens every field spot, puts the hero on the middle one and towers around it, fills the charge.</summary>
    protected override IEnumerator<Wait> Arrange(TowerSystem towers, Level level)
    {
        if (level.fieldSpots.Length <= HeroSpot)
        {
            yield break;
        }

        towers.heroCardCollection?.Add(CardID.TimeLordHero, 1);
        var cards = UnlockEveryTowerCard(towers);

        var i = 0;
        for (var s = 0; s < level.fieldSpots.Length; s++)
        {
            var spot = level.fieldSpots[s];
            if (!spot.IsUnlocked)
            {
                spot.Unlock();
            }

            if (spot.isOccupied)
            {
                continue;
            }

            var card = s == HeroSpot ? towers.GetCard(CardID.TimeLordHero) : towers.GetCard(cards[i++ % cards.Count]);
            if (card is not null)
            {
                spot.SpawnTower(card, 2);
            }
        }

        yield return Wait.NextFrame;
        if (HeroAbilitySystem.Instance is { } ability)
        {
            ability.ChargeAbilityCounter(ability.abilityRequirement);
        }

        towers.haveMultipleTowers = true;
    }
}
