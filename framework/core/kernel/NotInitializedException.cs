/*
 * Signals use too early: a save-keeping service's Initialize() throws it when Core.Instance is
 * null, before registering its save handler.
 */
namespace ZK.Core;

/// <summary>Something was used before it was initialized.</summary>
public class NotInitializedException : Exception
{
    public NotInitializedException()
    {
    }

    public NotInitializedException(string message)
        : base(message)
    {
    }

    public NotInitializedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
