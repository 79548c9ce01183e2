namespace ZK.CardSystem;

/// <summary>No collection is registered for a card type.</summary>
public sealed class CardCollectionNotFoundException : Exception
{
    public CardCollectionNotFoundException(CardType type)
        : base($"No controller found for type {type}. Make sure a controller is added through the settings of the Card Service.")
    {
        Type = type;
    }

    public CardType Type { get; }
}
