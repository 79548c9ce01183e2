/*
 * Runs a CardService in a started kernel and checks saving, restarting, failed lookups and the XML
 * form of its record. The service tests build it with NewService, pass it to NewCore and start the
 * kernel before they touch any card. SaveGame then turns the cards into one text per CardType in
 * the service's state, and a restart rebuilds the cards from what was saved.
 */
using Bastion.Engine.Storage;
using Bastion.Framework.Tests.Kernel;
using ZK.CardSystem;
using ZK.Serialization;

namespace Bastion.Framework.Tests.CardSystem;

public sealed class CardServiceTests : IDisposable
{
    private readonly KernelScene w = new();

    public void Dispose() => w.Dispose();

    [Fact]
    public void ACleanCollectionLeavesItsPreviousTextInTheRecord()
    {
        var service = NewService();
        var core = w.NewCore(service);
        w.StartKernel(core);
        service.Add(CardID.SlowTower, 2);
        Assert.True(core.save.SaveGame());
        var first = service.state!.collections[CardType.Tower];

        // With the flag cleared, the next save must keep the stored text. Assert.Same compares
        // references, so an equal text that was serialized again would fail.
        service.IsDirtySaveData = false;
        core.save.SaveGame();

        Assert.Same(first, service.state.collections[CardType.Tower]);
        Assert.Contains("id=\"1001\" total=\"2\"", first, StringComparison.Ordinal);
        Assert.False(service.IsDirtySaveData);
    }

    [Fact]
    public void CardsSurviveARestartAndAReloadForgetsCardsOfTheOldRecord()
    {
        var preferences = new MemoryPreferences();
        w.World.Preferences = preferences;
        var service = NewService();
        var core = w.NewCore(service);
        w.StartKernel(core);
        w.World.Step(1f / 60);
        service.Add(CardID.CritTower, 3);
        core.save.SaveGame();
        // Added after the save, so this card exists only in memory and must be gone once the
        // restart has loaded the record.
        service.Add(CardID.LightningTower, 1);

        ZK.Core.Core.Restart();

        Assert.Equal(3UL, service.GetCard(CardID.CritTower)!.Total);
        Assert.Null(service.GetCard(CardID.LightningTower));
        Assert.True(service.IsInitialized);
    }

    [Fact]
    public void LookupsNameWhatIsMissing()
    {
        var service = NewService();
        w.StartKernel(w.NewCore(service));

        // A card that is defined but not owned gives null, while an id without an asset throws.
        Assert.Null(service.GetCard(CardID.SlowTower));
        Assert.Throws<CardAssetNotFoundException>(() => service.Unlock(CardID.PoisonTower));
        // TimeLordHero has an asset in the test database, but no collection is registered for
        // heroes, so the missing collection is what gets reported.
        Assert.Equal(
            "No controller found for type Hero. Make sure a controller is added through the settings of the Card Service.",
            Assert.Throws<CardCollectionNotFoundException>(() => service.Add(CardID.TimeLordHero, 1)).Message);
        Assert.IsType<GemCollection>(service.GetCollection<GemCollection>(CardType.Tower));
        // OtherCollection also reports Tower, but the registered object is a GemCollection, so the
        // lookup by type succeeds and the cast fails.
        Assert.Throws<InvalidCastException>(() => service.GetCollection<OtherCollection>(CardType.Tower));
        Assert.Throws<CardCollectionNotFoundException>(() => service.GetCollection<GemCollection>(CardType.Hero));
    }

    [Fact]
    public void ReimbursementIsNotOfferedYet()
    {
        var service = NewService();
        w.StartKernel(w.NewCore(service));

        // The call does not throw: it returns 0 and writes a log line, which is the only sign that
        // the value was not calculated.
        Assert.Equal(0, service.GetCardReimbursementValue(CardID.SlowTower));
        Assert.Contains("[MERGEBASTION][Cards]: reimbursement not implemented yet", w.Lines);
    }

    [Fact]
    public void TheRecordIsADictionaryOfCollectionTextsByCardType()
    {
        var data = new CardServiceSaveData();
        data.collections[CardType.Tower] = "<x />";

        // Each collection is stored as a string, so its own XML appears escaped inside the outer
        // document.
        Assert.Equal(
            "<CardServiceSaveData><collections><item><key><CardType>Tower</CardType></key>"
            + "<value><string>&lt;x /&gt;</string></value></item></collections></CardServiceSaveData>",
            XmlUtility.ObjectToString(data));
    }

    /// <summary>
    /// Collections are registered by class name. Listing only GemCollection leaves the hero type
    /// without a collection, which LookupsNameWhatIsMissing depends on.
    /// </summary>
    private static CardService NewService() => new()
    {
        settings = new CardServiceSettings { cardDatabase = TestCards.Database(), controllerTypes = [nameof(GemCollection)] },
    };

    public sealed class OtherCollection : BaseCardCollection<GemAsset, GemSaveData, GemCard>
    {
        public override CardType Type => CardType.Tower;

        protected override void OnInitialize()
        {
        }

        protected override void OnCardCreated(GemCard card)
        {
        }
    }
}
