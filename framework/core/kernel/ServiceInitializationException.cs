namespace ZK.Core;

/// <summary>A service threw from its <c>Initialize()</c>; the kernel start-up stops with this.</summary>
public class ServiceInitializationException : Exception
{
    public const string MessagePrefix = "Core Service failed to initialize: ";

    public ServiceInitializationException()
    {
    }

    public ServiceInitializationException(string message)
        : base(message)
    {
    }

    public ServiceInitializationException(string message, Exception innerException)
        : base(message, innerException)
    {
    }

    /// <summary>Wraps the failure of <paramref name="service"/>.</summary>
    public static ServiceInitializationException For(IZelkService service, Exception inner) =>
        new(MessagePrefix + service.GetType().Name, inner);
}
