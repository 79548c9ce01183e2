namespace ZK.Serialization;

/// <summary>Thrown by a handler that meets a stored version it cannot convert.</summary>
public sealed class VersionMismatchException : Exception
{
    public VersionMismatchException()
    {
    }

    public VersionMismatchException(string? message)
        : base(message)
    {
    }

    public VersionMismatchException(string? message, Exception? innerException)
        : base(message, innerException)
    {
    }
}
