namespace ZK.CardSystem;

/// <summary>The card database holds no definition for an id.</summary>
public sealed class CardAssetNotFoundException : Exception
{
    public CardAssetNotFoundException(CardID id)
        : base($"No card asset found for id {id.NameOrNumber()}")
    {
        Id = id;
    }

    public CardID Id { get; }
}
