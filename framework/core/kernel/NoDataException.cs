/*
 * Carries a message and optional cause to Exception unchanged; the separate type lets callers
 * catch missing data specifically.
 */
namespace ZK.Core;

/// <summary>Data that must exist is missing.</summary>
public class NoDataException : Exception
{
    public NoDataException()
    {
    }

    public NoDataException(string message)
        : base(message)
    {
    }

    public NoDataException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
