namespace ZK.CardSystem;

/// <summary>A card made from a <typeparamref name="TAsset"/> definition, owned through a <typeparamref name="TSaveData"/> record.</summary>
/// <remarks>The card is unlocked exactly when it has a record; creating the record marks the collection dirty.</remarks>
public abstract class BaseCard<TAsset, TSaveData, TCard> : BaseCard
    where TAsset : BaseCardAsset
    where TSaveData : CardSaveData, new()
    where TCard : BaseCard<TAsset, TSaveData, TCard>, new()
{
    /// <summary>The definition.</summary>
    public TAsset Asset { get; internal set; } = null!;

    /// <summary>The player's record; none until the card is unlocked.</summary>
    public TSaveData? SaveData { get; internal set; }

    /// <summary>The collection that made this card.</summary>
    public ICardCollection Collection { get; internal set; } = null!;

    public override CardID ID => Asset.ID;

    public override CardType Type => Asset.Type;

    public override CardRarity Rarity => Asset.Rarity;

    public override bool IsUnlocked => SaveData is not null;

    public override ulong Total => SaveData?.total ?? 0;

    public override uint GetDropAmount() => Asset.GetDropAmount();

    /// <summary>Makes sure a record exists; a new one marks the collection dirty.</summary>
    public void Unlock()
    {
        if (SaveData is null)
        {
            SaveData = NewSaveData();
            Collection.SetDirty();
        }
    }

    public override void Add(ulong amount)
    {
        Unlock();
        if (amount != 0)
        {
            SaveData!.Add(amount);
            Collection.SetDirty();
        }
    }

    /// <summary>A fresh record for this card.</summary>
    protected virtual TSaveData NewSaveData() => new() { id = ID };
}
