namespace ZK.CardSystem;

/// <summary>A collection class named in the card service settings cannot be made.</summary>
public sealed class InvalidControllerTypeException : Exception
{
    public InvalidControllerTypeException(string name, Exception? inner = null)
        : base("Type could not be constructed from '" + name + "'", inner)
    {
        TypeName = name;
    }

    public string TypeName { get; }
}
