/*
 * Supplies small concrete card types and a ready database for the card tests. GemAsset,
 * GemSaveData and GemCard are bound together by the type arguments of GemCard and GemCollection,
 * so a change to one has to fit both.
 */
using ZK.CardSystem;

namespace Bastion.Framework.Tests.CardSystem;

public sealed class GemAsset : BaseCardAsset
{
    public override CardType Type => CardType.Tower;
}

public sealed class RelicAsset : BaseCardAsset
{
    public override CardType Type => CardType.Hero;
}

public class GemSaveData : CardSaveData
{
    public int shine;
}

public sealed class GemCard : BaseCard<GemAsset, GemSaveData, GemCard>
{
}

public sealed class GemCollection : BaseCardCollection<GemAsset, GemSaveData, GemCard>
{
    public GemCollection()
    {
    }

    public GemCollection(CardDatabase database)
        : base(database)
    {
    }

    public override CardType Type => CardType.Tower;

    protected override void OnInitialize()
    {
    }

    protected override void OnCardCreated(GemCard card)
    {
    }
}

/// <summary>A card database of three tower ids and the hero id.</summary>
internal static class TestCards
{
    /// <summary>
    /// Builds a new database on each call, so tests cannot affect each other through it.
    /// PoisonTower must stay out, because tests expect its lookup to fail.
    /// </summary>
    public static CardDatabase Database()
    {
        var database = new CardDatabase(
        [
            new GemAsset { id = CardID.SlowTower },
            new GemAsset { id = CardID.LightningTower },
            new GemAsset { id = CardID.CritTower },
            new RelicAsset { id = CardID.TimeLordHero },
        ]);
        // Initialize rejects repeated ids, so the ids listed above must differ.
        database.Initialize();
        return database;
    }
}
