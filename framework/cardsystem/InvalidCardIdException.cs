namespace ZK.CardSystem;

/// <summary>A collection was asked for an id it does not define.</summary>
public sealed class InvalidCardIdException : Exception
{
    public InvalidCardIdException(CardID id)
        : base($"Card ID ({id.NameOrNumber()}) unknown or does not match type for this collection")
    {
        Id = id;
    }

    public CardID Id { get; }
}
