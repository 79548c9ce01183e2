namespace ZK.Serialization;

/// <summary>A save-tool command that cannot be carried out; the message is the one line shown to the user.</summary>
public sealed class SaveToolException : Exception
{
    public SaveToolException()
    {
    }

    public SaveToolException(string message)
        : base(message)
    {
    }

    public SaveToolException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
