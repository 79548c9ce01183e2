using ZK.Core;
using ZK.Serialization;

namespace ZK.CardSystem;

/// <summary>The cards of one type: definitions from the database, cards created on first use, records saved as XML.</summary>
public abstract class BaseCardCollection<TAsset, TSaveData, TCard> : ICardCollection
    where TAsset : BaseCardAsset
    where TSaveData : CardSaveData, new()
    where TCard : BaseCard<TAsset, TSaveData, TCard>, new()
{
    /// <summary>Cards created so far, by id.</summary>
    protected readonly Dictionary<CardID, TCard> collection = [];

    /// <summary>Every definition of this collection's type, by id.</summary>
    protected readonly Dictionary<CardID, TAsset> idToAsset = [];

    /// <summary>Takes the definitions of its type from the card service's database.</summary>
    protected BaseCardCollection()
        : this(CardService.Database)
    {
    }

    protected BaseCardCollection(CardDatabase? database)
    {
        foreach (var asset in database?.Assets ?? [])
        {
            if (asset is TAsset typed && asset.Type == Type)
            {
                idToAsset[asset.ID] = typed;
            }
        }
    }

    public abstract CardType Type { get; }

    public int Version => 1;

    public bool IsDirty { get; private set; }

    public string Name => Type.ToString();

    public IEnumerable<CardID> IDs => collection.Keys;

    /// <summary>Create a card for every definition at start.</summary>
    protected virtual bool PreloadCollection => false;

    public void SetDirty()
    {
        IsDirty = true;
        CardService.SetSaveGameDirty();
    }

    public void Initialize()
    {
        OnInitialize();
        if (PreloadCollection)
        {
            foreach (var id in idToAsset.Keys)
            {
                GetOrCreateCard(id);
            }
        }
    }

    public virtual void CreateNewSaveData()
    {
    }

    public void ClearCards()
    {
        collection.Clear();
        IsDirty = false;
    }

    public TCard? GetCard(CardID id) => collection.GetValueOrDefault(id);

    BaseCard? ICardCollection.GetCard(CardID id) => GetCard(id);

    public TCard GetOrCreateCard(CardID id) => GetCard(id) ?? Create(id);

    public TCard Add(CardID id, ulong amount)
    {
        var card = GetOrCreateCard(id);
        card.Add(amount);
        return card;
    }

    BaseCard ICardCollection.Add(CardID id, ulong amount) => Add(id, amount);

    public TCard Unlock(CardID id) => Add(id, 0);

    BaseCard ICardCollection.Unlock(CardID id) => Unlock(id);

    /// <summary>Every created card.</summary>
    public IEnumerable<TCard> GetCollection() => collection.Values;

    /// <summary>
    /// The cards made so far, in the order <see cref="GetAllUnlockedCards"/> walks them; its enumerator is a
    /// struct, for per-frame walks that must not allocate (test <c>IsUnlocked</c> for the unlocked ones).
    /// </summary>
    public Dictionary<CardID, TCard>.ValueCollection Cards => collection.Values;

    public IEnumerable<TCard> GetAllUnlockedCards() => collection.Values.Where(c => c.IsUnlocked);

    /// <summary>Every definition's card that is not unlocked; creates the missing card objects.</summary>
    public IEnumerable<TCard> GetAllLockedCards() => [.. idToAsset.Keys.Select(GetOrCreateCard).Where(c => !c.IsUnlocked)];

    public IEnumerable<BaseCard> SelectBaseCards(Func<BaseCard, bool> selector) => collection.Values.Where(selector);

    public string? Save()
    {
        if (!IsDirty)
        {
            return null;
        }

        IsDirty = false;
        TSaveData[] records = [.. collection.Values.Select(c => c.SaveData).OfType<TSaveData>()];
        return XmlUtility.ObjectToString(records);
    }

    public void Load(string data, int version)
    {
        TSaveData[]? records = null;
        if (!XmlUtility.StringToObject(data, ref records))
        {
            records = null;
        }

        LoadCollection(records ?? []);
    }

    protected virtual void LoadCollection(IEnumerable<TSaveData> records)
    {
        foreach (var record in records)
        {
            LoadCard(record);
        }
    }

    /// <summary>Gives a saved record to its card; a record of an id this collection does not define is logged and skipped.</summary>
    protected void LoadCard(TSaveData record)
    {
        if (!idToAsset.ContainsKey(record.id))
        {
            DevLog.LogError(CardService.LOG_CATEGORY, $"Unexpected CardID {record.id.NameOrNumber()} found in SaveData");
            return;
        }

        GetOrCreateCard(record.id).SaveData = record;
    }

    protected abstract void OnInitialize();

    protected abstract void OnCardCreated(TCard card);

    /// <exception cref="InvalidCardIdException">The id is not a definition of this collection.</exception>
    protected TCard Create(CardID id)
    {
        if (!idToAsset.TryGetValue(id, out var asset))
        {
            throw new InvalidCardIdException(id);
        }

        var card = new TCard { Asset = asset, Collection = this };
        collection.Add(id, card);
        OnCardCreated(card);
        return card;
    }
}
