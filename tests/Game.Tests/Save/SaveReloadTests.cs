/*
 * Covers the whole save path, from a new game to values reloaded by a second scene and the exact
 * XML in the store. The reload test changes state, quits and opens another scene on the same
 * preferences. The XML test saves directly and compares text, so renaming or reordering a
 * serialised field shows up here as a break with existing saves. Single turns the one expected
 * tower into a tuple for comparison.
 */
using Bastion.Game.Cards;
using Bastion.Game.Content;
using Bastion.Game.Model;
using Bastion.Game.Save;
using ZK.CardSystem;
using ZK.Numbers;

namespace Bastion.Game.Tests.Save;

public class SaveReloadTests
{
    [Fact]
    public void ANewSaveStartsWithTheStartingGoldAndTheStartingCardInHandAndOwned()
    {
        using var w = new EconomyScene();
        var settings = w.Content.Get<DeckSettings>();

        // Expected values come from the content files, so rebalancing the start does not break
        // this test.
        Assert.Equal(new BigValue(w.Content.Get<CurrencyContent>().startingGold), w.Currencies.Soft!.CurrentValue);
        Assert.Equal(settings.startingCard, w.Deck.GetHand()[0]);
        Assert.Equal(settings.handSize, w.Deck.GetHand().Length);
        Assert.Equal(1UL, w.Towers.GetCard(settings.startingCard)!.Total);
        Assert.NotNull(SaveSystem.GetState);
        Assert.True(SaveSystem.IsReady);
    }

    [Fact]
    public void SaveAndReloadThroughTheRealStoreKeepsBalancesCardsHeroAndHand()
    {
        using var first = new EconomyScene();
        first.Currencies.Soft!.Spend(new BigValue(15), null);
        // 2.5 with exponent 6 is 2,500,000. Starting at 40 and spending 15 leaves 25, so the total
        // is 2,500,025, checked below as 2.500025 with exponent 6.
        first.Currencies.Soft.Gain(new BigValue(2.5, 6), null);
        first.Currencies.Hard!.Gain(7, null);
        first.Currencies.Medium!.Gain(3, null);
        first.Cards.Add(CardID.SlowTower, 1);
        // Unlocking puts the card in the next free hand slot. The AOETower and the hero are added
        // without this call, so they are owned after the reload but not in the hand.
        first.Deck.OnCardUnlocked(CardID.SlowTower);
        first.Cards.Add(CardID.AOETower, 4);
        var hero = (HeroCard)first.Cards.Add(CardID.TimeLordHero, 1);
        // 25 experience raises the hero to level 1 and leaves 15, so the first level costs 10.
        hero.AddExp(25);
        hero.AbilityCounter = 6;
        var record = SaveSystem.GetState!;
        record.upgradeCount = 2;
        record.healthScalingCounter = -3;
        record.encounteredEnemies.Add(ColorGroup.PINK);
        record.SetFavouredCard(CardID.SlowTower, 9);
        // The wave and the towers are pulled from this source when the game saves, so it must be
        // set before Quit.
        SaveSystem.Progress = new FakeProgress(wave: 14, stash: [(0, CardID.CritTower, 3)], field: [(4, CardID.TimeLordHero, 1)]);
        first.Quit();

        using var second = new EconomyScene(first.Preferences);

        Assert.Equal(new BigValue(2.500025, 6), second.Currencies.Soft!.CurrentValue);
        Assert.Equal(7, second.Currencies.Hard!.CurrentValue);
        Assert.Equal(3, second.Currencies.Medium!.CurrentValue);
        Assert.Equal(1UL, second.Towers.GetCard(CardID.CritTower)!.Total);
        Assert.Equal(1UL, second.Towers.GetCard(CardID.SlowTower)!.Total);
        Assert.Equal(4UL, second.Towers.GetCard(CardID.AOETower)!.Total);
        var again = second.Heroes.GetCard(CardID.TimeLordHero)!;
        Assert.Equal(1, again.HeroLevel);
        Assert.Equal(15f, again.Exp);
        Assert.Equal(6, again.AbilityCounter);
        // The two cards keep their slots, and the remaining three of the five are stored as
        // Invalid.
        Assert.Equal([CardID.CritTower, CardID.SlowTower, CardID.Invalid, CardID.Invalid, CardID.Invalid], second.Deck.GetHand());
        var state = SaveSystem.GetState!;
        Assert.Equal(14, state.wave);
        Assert.Equal(2, state.upgradeCount);
        Assert.Equal(-3, state.healthScalingCounter);
        Assert.Equal([ColorGroup.PINK], state.encounteredEnemies);
        // SetFavouredCard also recorded the card as last unlocked, which is why SlowTower appears
        // twice.
        Assert.Equal((CardID.SlowTower, 9, CardID.SlowTower), (state.favouredCard, state.favouredCardCount, state.lastUnlockedCard));
        Assert.Equal((0, CardID.CritTower, 3), Single(state.towerSave.towerStash));
        Assert.Equal((4, CardID.TimeLordHero, 1), Single(state.towerSave.towerField));
    }

    [Fact]
    public void TheStoredRecordsHaveTheirXmlForms()
    {
        using var w = new EconomyScene();
        w.Cards.Add(CardID.LightningTower, 2);
        ((HeroCard)w.Cards.Add(CardID.TimeLordHero, 1)).AddExp(3.5f);
        w.Deck.OnCardUnlocked(CardID.LightningTower);
        SaveSystem.GetState!.encounteredEnemies.Add(ColorGroup.GREEN);

        Assert.True(w.Core.save.SaveGame());

        // Soft currency is stored as a core value and an exponent, while the other two are plain
        // numbers.
        Assert.Equal(
            "<Currencies><hard><value>0</value></hard><medium><value>0</value></medium>"
            + "<soft><value><coreValue>40</coreValue><coreExponent>0</coreExponent></value></soft></Currencies>",
            w.StoredXml("Currencies"));
        // Cards are stored by number: 1005 is the starting card, 1003 the LightningTower, and 0 an
        // empty slot.
        Assert.Equal(
            "<DeckSaveData><hand><CardID>1005</CardID><CardID>1003</CardID><CardID>0</CardID><CardID>0</CardID><CardID>0</CardID></hand></DeckSaveData>",
            w.StoredXml("Deck"));
        var cards = w.StoredXml("Cards");
        // Each collection is stored as XML text inside a string element, so its angle brackets
        // appear escaped.
        Assert.Contains(
            "<value><string>&lt;ArrayOfTowerCardSaveData&gt;&lt;TowerCardSaveData id=\"1005\" total=\"1\"&gt;&lt;level&gt;0&lt;/level&gt;&lt;/TowerCardSaveData&gt;"
            + "&lt;TowerCardSaveData id=\"1003\" total=\"2\"&gt;&lt;level&gt;0&lt;/level&gt;&lt;/TowerCardSaveData&gt;&lt;/ArrayOfTowerCardSaveData&gt;</string></value>",
            cards,
            StringComparison.Ordinal);
        // 3.5 experience is below the 10 needed for a level, so the hero stays at level 0 and the
        // fraction is kept.
        Assert.Contains(
            "&lt;HeroCardSaveData id=\"2000\" total=\"1\"&gt;&lt;level&gt;0&lt;/level&gt;&lt;heroLevel&gt;0&lt;/heroLevel&gt;"
            + "&lt;exp&gt;3.5&lt;/exp&gt;&lt;abilityCounter&gt;0&lt;/abilityCounter&gt;&lt;/HeroCardSaveData&gt;",
            cards,
            StringComparison.Ordinal);
        Assert.StartsWith("<CardServiceSaveData><collections><item><key><CardType>Tower</CardType></key>", cards, StringComparison.Ordinal);
        // Empty lists and zero values are written out too, so the full text fixes the element
        // names and their order.
        Assert.Equal(
            "<SaveData><towerSave><towerStash /><towerField /></towerSave><upgradeCount>0</upgradeCount><wave>0</wave>"
            + "<healthScalingCounter>0</healthScalingCounter><towersBought>0</towersBought>"
            + "<encounteredEnemies><ColorGroup>GREEN</ColorGroup></encounteredEnemies>"
            + "<lastUnlockedCard>0</lastUnlockedCard><favouredCard>0</favouredCard><favouredCardCount>0</favouredCardCount></SaveData>",
            w.StoredXml("TowerSaveData"));
    }

    private static (int, CardID, int) Single(List<TowerSave> towers)
    {
        var t = Assert.Single(towers);
        return (t.spotIndex, t.cardType, t.mergeLevel);
    }
}
