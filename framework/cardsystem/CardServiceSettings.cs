namespace ZK.CardSystem;

/// <summary>The card service's editor values: the card database and the collection classes to create.</summary>
public class CardServiceSettings
{
    public CardDatabase? cardDatabase;

    /// <summary>Class names of the collections, one per card type, e.g. "TowerCardCollection".</summary>
    public List<string> controllerTypes = [];
}
