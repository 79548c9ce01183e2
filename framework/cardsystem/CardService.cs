using System.Globalization;
using System.Xml.Serialization;
using Bastion.Engine.Core;
using ZK.Core;
using ZK.Serialization;

namespace ZK.CardSystem;

/// <summary>Holds the card database and one collection per card type, and saves every collection in the "Cards" record.</summary>
public class CardService : BaseZelkService<CardServiceSaveData, CardServiceSettings>
{
    public const string LOG_CATEGORY = "Cards";

    private static readonly WorldLocal<CardService?> CurrentInstance = new();
    private static readonly WorldLocal<CardDatabase?> CurrentDatabase = new();
    private static readonly Lock XmlRuleGate = new();

    private MetaCardCollection? metaCollection;

    public static CardService? Instance => CurrentInstance.Value;

    /// <summary>The live service's card database.</summary>
    public static CardDatabase? Database
    {
        get => CurrentDatabase.Value;
        private set => CurrentDatabase.Value = value;
    }

    public static IEnumerable<ICardCollection> Collections => Instance?.metaCollection?.Collections ?? [];

    public MetaCardCollection? MetaCollection => metaCollection;

    public override string ServiceKey => LOG_CATEGORY;

    /// <summary>Writes and reads every <see cref="CardID"/> in XML as its decimal number, for every serializer made from now on.</summary>
    public static void SetupCardIDtoXML()
    {
        lock (XmlRuleGate)
        {
            // The registry can be emptied behind our back (tools, tests), so ask it rather than remember; asking
            // builds no serializer, while writing a sample id would build one for the id type alone.
            if (XmlUtility.HasTypeOverride(typeof(CardID)))
            {
                return;
            }

            XmlUtility.RegisterTypeOverride(typeof(CardID), overrides =>
            {
                foreach (var id in Enum.GetValues<CardID>())
                {
                    var number = ((int)id).ToString(CultureInfo.InvariantCulture);
                    overrides.Add(typeof(CardID), id.ToString(), new XmlAttributes { XmlEnum = new XmlEnumAttribute(number) });
                }
            });
        }
    }

    public static void SetSaveGameDirty()
    {
        if (Instance is { } service)
        {
            service.IsDirtySaveData = true;
        }
    }

    /// <summary>Indexes the database, creates the collections, then registers the record with the save manager.</summary>
    /// <remarks>The collections exist before registration, so a store that is already loaded can hand them their text at once.</remarks>
    public override void Initialize()
    {
        if (Instance is null || Instance == this)
        {
            SetupCardIDtoXML();
        }

        CurrentInstance.Value = this;
        Database = Settings.cardDatabase;
        Database?.Initialize();
        metaCollection = new MetaCardCollection(Settings.controllerTypes);
        base.Initialize();
    }

    public override void CreateNewSaveData()
    {
        base.CreateNewSaveData();
        foreach (var collection in Collections)
        {
            collection.CreateNewSaveData();
        }
    }

    public override string? GetSaveData()
    {
        if (state is not null)
        {
            foreach (var collection in Collections)
            {
                var text = collection.Save();
                if (!string.IsNullOrEmpty(text))
                {
                    state.collections[collection.Type] = text;
                    IsDirtySaveData = true;
                }
            }
        }

        return base.GetSaveData();
    }

    /// <summary>Loads the record, then hands each collection its text (or a new-save call).</summary>
    /// <remarks>Cards created before are forgotten first, so a reload never keeps cards of the previous record.</remarks>
    public override void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        foreach (var collection in Collections)
        {
            collection.ClearCards();
        }

        base.LoadSaveDataWrapper(wrapper);
        if (state is null)
        {
            return;
        }

        var fresh = wrapper is null || string.IsNullOrWhiteSpace(wrapper.data);
        foreach (var collection in Collections)
        {
            if (state.collections.TryGetValue(collection.Type, out var text) && !string.IsNullOrEmpty(text))
            {
                collection.Load(text, ServiceSaveVersion);
            }
            else if (!fresh)
            {
                collection.CreateNewSaveData();
            }
        }

        isInitialized = true;
    }

    public BaseCard Add(CardID id, ulong amount) => CollectionFor(id).Add(id, amount);

    public BaseCard Unlock(CardID id) => CollectionFor(id).Unlock(id);

    /// <summary>The card if it was created; none for a card never touched.</summary>
    public BaseCard? GetCard(CardID id) => CollectionFor(id).GetCard(id);

    /// <exception cref="CardCollectionNotFoundException">No collection serves <paramref name="type"/>.</exception>
    /// <exception cref="InvalidCastException">The collection is of another class.</exception>
    public TCollection GetCollection<TCollection>(CardType type)
        where TCollection : ICardCollection
    {
        if (metaCollection is null || !metaCollection.TryGetValue(type, out var collection))
        {
            throw new CardCollectionNotFoundException(type);
        }

        return (TCollection)collection;
    }

    public int GetCardReimbursementValue(CardID id)
    {
        DevLog.LogError(LOG_CATEGORY, "reimbursement not implemented yet");
        return 0;
    }

    /// <exception cref="CardAssetNotFoundException">The database has no such card.</exception>
    /// <exception cref="CardCollectionNotFoundException">No collection serves the card's type.</exception>
    private ICardCollection CollectionFor(CardID id)
    {
        var asset = (Database ?? throw new CardAssetNotFoundException(id)).GetByID(id);
        if (metaCollection is null || !metaCollection.TryGetValue(asset.Type, out var collection))
        {
            throw new CardCollectionNotFoundException(asset.Type);
        }

        return collection;
    }
}
