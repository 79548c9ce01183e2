namespace ZK.CardSystem;

/// <summary>The cards of one <see cref="CardType"/>, saving its records as XML text inside the card service's record.</summary>
public interface ICardCollection
{
    string Name { get; }

    CardType Type { get; }

    /// <summary>Ids of the cards created so far.</summary>
    IEnumerable<CardID> IDs { get; }

    void SetDirty();

    void Initialize();

    void CreateNewSaveData();

    /// <summary>Reads the collection's saved text; unreadable text loads as empty.</summary>
    void Load(string data, int version);

    /// <summary>The collection's text when it changed since the last save, otherwise none.</summary>
    string? Save();

    BaseCard Add(CardID id, ulong amount);

    BaseCard Unlock(CardID id);

    /// <summary>The card if it was created, otherwise none.</summary>
    BaseCard? GetCard(CardID id);

    IEnumerable<BaseCard> SelectBaseCards(Func<BaseCard, bool> selector);

    /// <summary>Forgets every created card, before a record is loaded again.</summary>
    void ClearCards();
}
