/*
 * Runs the content lint over the cards that ship with the game and over one card broken on
 * purpose. A content mistake therefore fails here with a message naming the card, instead of
 * surfacing in a fight. The tests read their data through ContentLoader, so they also fail when
 * the content does not load.
 */
using Bastion.Game.Cards;
using Bastion.Game.Cards.HitComponents;
using Bastion.Game.Content;
using Bastion.Game.Towers;
namespace Bastion.Game.Tests.Combat;

public class CombatContentLintTests
{
    private readonly ContentLoader content = new();

    [Fact]
    public void EveryShippedCardHasWhatCombatNeeds()
    {
        // Heroes and towers are checked in one sequence, through their shared TowerCardAsset type.
        var cards = content.Get<TowerCardsContent>().cards.Concat<TowerCardAsset>(content.Get<HeroCardsContent>().cards);

        Assert.Empty(cards.SelectMany(CombatContentLint.Check));
    }

    [Fact]
    public void NoShippedCardIsFarStrongerOrWeakerThanTheStartingCard()
    {
        var cards = content.Get<TowerCardsContent>().cards;
        // Single throws unless exactly one tower card has the starting id, so a wrong setting
        // fails here too.
        var start = cards.Single(c => c.id == content.Get<DeckSettings>().startingCard);

        Assert.Empty(CombatContentLint.CheckFairness(cards, start));
    }

    [Fact]
    public void TheLintNamesTheCardAndWhatIsWrong()
    {
        var card = content.Get<TowerCardsContent>().cards.Single(c => c.id == ZK.CardSystem.CardID.PoisonTower);
        // Takes only the id from the real card and breaks the rest. The range of 1 is below 2.5,
        // the shot flies 0.5 of that range, and the speed debuff keeps its default type.
        var broken = new TowerCardAsset
        {
            id = card.id,
            artData = new TowerCardArtData { shape = "Blob" },
            attackRange = 1,
            targetCount = 1,
            projectileTemplate = new ProjectileLook { kind = ProjectileKind.Directional, travelDistance = 0.5f },
            projectileData = new ProjectileData
            {
                moveSpeed = 0,
                radius = 0.3f,
                directionBased = true,
                onHitComponents = [new SpeedDebuffComponentData(), new DOTDebuffComponentData { poisonFX = "glitter" }],
            },
        };

        // The list is compared as a whole, so the order of the lint's checks matters as well as
        // their wording. A new check that this card fails needs its message added here.
        Assert.Equal(
        [
            "card PoisonTower: projectile speed must be > 0",
            "card PoisonTower: tower shape 'Blob' has no model",
            "card PoisonTower: range 1 cannot reach the path (at least 2.5)",
            "card PoisonTower: a directional shot flies 0.5, short of the range 1",
            "card PoisonTower: a SpeedDebuff step of type Default changes no speed",
            "card PoisonTower: DOTDebuff effect 'glitter' has no look",
        ],
        CombatContentLint.Check(broken));
    }

    [Fact]
    public void TheTowerSettingsAndTextsLoad()
    {
        var settings = content.Get<TowerSettings>();
        var texts = content.Get<StringHolder>();

        Assert.True(settings.maxMergeLevel >= 2);
        Assert.Equal(0, new Warehouse().StartingLevel);
        // The text needs its placeholder, or the level could not be formatted into it.
        Assert.Contains("{0}", texts.maxMergeLevelText, StringComparison.Ordinal);
    }
}
