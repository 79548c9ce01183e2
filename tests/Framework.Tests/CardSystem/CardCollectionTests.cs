/*
 * Checks card collections, mainly GemCollection: creating records, tracking unsaved changes,
 * saving to XML and loading it back. Each test builds its collection from the test card database.
 * The last tests cover how MetaCardCollection finds collection classes by name and how card ids
 * are written as XML.
 */
using Bastion.Framework.Tests.Kernel;
using ZK.CardSystem;
using ZK.Serialization;

namespace Bastion.Framework.Tests.CardSystem;

public sealed class CardCollectionTests : IDisposable
{
    /// <summary>
    /// Created anew for each test case; its Lines collect the messages that loading logs about
    /// unexpected ids.
    /// </summary>
    private readonly KernelScene w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void UnlockCreatesAnEmptyRecordOnceAndOnlyTheFirstTimeMarksDirty()
    {
        var gems = new GemCollection(TestCards.Database());

        var card = gems.Unlock(CardID.SlowTower);
        Assert.True(card.IsUnlocked);
        Assert.Equal(0UL, card.Total);
        Assert.True(gems.IsDirty);

        // Save returns the text and clears the dirty mark. Unlocking the same card again or adding
        // 0 changes nothing, so the next Save returns null.
        Assert.NotNull(gems.Save());
        gems.Unlock(CardID.SlowTower);
        gems.Add(CardID.SlowTower, 0);
        Assert.False(gems.IsDirty);
        Assert.Null(gems.Save());

        gems.Add(CardID.SlowTower, 3);
        Assert.True(gems.IsDirty);
        // The card returned by the first Unlock is the collection's own record, so the later Add
        // shows up in it.
        Assert.Equal(3UL, card.Total);
    }

    [Fact]
    public void ALockedCardHasNoRecordAndTheLookupsSeeOnlyCreatedCards()
    {
        var gems = new GemCollection(TestCards.Database());
        gems.Add(CardID.CritTower, 1);

        // Must be checked before GetAllLockedCards runs, because that call creates records for the
        // locked cards. Afterwards GetCard finds them, yet they still do not count as unlocked.
        Assert.Null(gems.GetCard(CardID.SlowTower));
        Assert.Equal([CardID.CritTower], gems.IDs);
        var locked = gems.GetAllLockedCards().Select(c => c.ID).Order().ToList();
        Assert.Equal([CardID.SlowTower, CardID.LightningTower], locked);
        Assert.All(locked, id => Assert.NotNull(gems.GetCard(id)));
        Assert.Equal([CardID.CritTower], gems.GetAllUnlockedCards().Select(c => c.ID));
    }

    [Fact]
    public void AnIdOfAnotherTypeIsNotACardOfTheCollection()
    {
        var gems = new GemCollection(TestCards.Database());

        // TimeLordHero is an existing id, but not one of the tower cards this collection holds.
        var e = Assert.Throws<InvalidCardIdException>(() => gems.Add(CardID.TimeLordHero, 1));

        Assert.Equal("Card ID (TimeLordHero) unknown or does not match type for this collection", e.Message);
    }

    [Fact]
    public void SavedTextIsAnArrayOfRecordsWithIdsAsNumbersAndReadsBack()
    {
        // Installs the rule that writes ids as decimal numbers; the expected text below contains
        // id="1003" and not the name.
        CardService.SetupCardIDtoXML();
        var gems = new GemCollection(TestCards.Database());
        gems.Add(CardID.LightningTower, 2).SaveData!.shine = 4;

        var text = gems.Save()!;
        var again = new GemCollection(TestCards.Database());
        again.Load(text, 1);

        Assert.Equal("<ArrayOfGemSaveData><GemSaveData id=\"1003\" total=\"2\"><shine>4</shine></GemSaveData></ArrayOfGemSaveData>", text);
        Assert.Equal(2UL, again.GetCard(CardID.LightningTower)!.Total);
        Assert.Equal(4, again.GetCard(CardID.LightningTower)!.SaveData!.shine);
    }

    [Fact]
    public void UnexpectedIdsInSavedTextAreLoggedAndSkipped()
    {
        var gems = new GemCollection(TestCards.Database());
        // One record per case: 2000 is a card of another type and is logged by name, 1500 has no
        // name and is logged as a number, 1001 is valid. It comes last, so its total of 5 shows
        // that loading goes on after the bad ones.
        const string text = "<ArrayOfGemSaveData><GemSaveData id=\"2000\" total=\"1\" /><GemSaveData id=\"1500\" total=\"9\" />"
            + "<GemSaveData id=\"1001\" total=\"5\" /></ArrayOfGemSaveData>";

        gems.Load(text, 1);

        Assert.Equal([CardID.SlowTower], gems.IDs);
        Assert.Equal(5UL, gems.GetCard(CardID.SlowTower)!.Total);
        Assert.Contains("[MERGEBASTION][Cards]: Unexpected CardID TimeLordHero found in SaveData", w.Lines);
        Assert.Contains("[MERGEBASTION][Cards]: Unexpected CardID 1500 found in SaveData", w.Lines);
    }

    /// <summary>
    /// Well-formed XML with a different root element is treated like text that is no XML: the
    /// collection stays empty and nothing is thrown.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not xml")]
    [InlineData("<ArrayOfSomethingElse />")]
    public void UnreadableTextLoadsAsEmpty(string text)
    {
        var gems = new GemCollection(TestCards.Database());

        gems.Load(text, 1);

        Assert.Empty(gems.IDs);
    }

    [Fact]
    public void CollectionClassesAreResolvedByNameAndABadNameIsRefused()
    {

        var meta = new MetaCardCollection([nameof(GemCollection)]);
        Assert.IsType<GemCollection>(Assert.Single(meta.Collections));
        Assert.Equal([CardType.Tower], meta.CardTypes);

        Assert.Equal(
            "Type could not be constructed from 'NoSuchCollection'",
            Assert.Throws<InvalidControllerTypeException>(() => new MetaCardCollection(["NoSuchCollection"])).Message);
        // System.String is a real type but no card collection, so it is refused like an unknown
        // name.
        Assert.Throws<InvalidControllerTypeException>(() => new MetaCardCollection(["System.String"]));
        // The short and the full name lead to the same class, and listing a collection twice is an
        // error of a different type.
        Assert.Throws<ArgumentException>(() => new MetaCardCollection([nameof(GemCollection), typeof(GemCollection).FullName!]));
    }

    [Fact]
    public void AnyRecordWritesCardIdsAsDecimalNumbersOnceTheRuleIsInstalled()
    {
        CardService.SetupCardIDtoXML();

        Assert.Equal("<CardID>2000</CardID>", XmlUtility.ObjectToString(CardID.TimeLordHero));
        CardID read = default;
        // The number is turned back into the enum value through the ref argument, and the return
        // value tells whether reading worked.
        Assert.True(XmlUtility.StringToObject("<CardID>1009</CardID>", ref read));
        Assert.Equal(CardID.SlowFieldTower, read);
    }
}
