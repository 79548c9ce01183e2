namespace Bastion.Desktop.App;

/// <summary>A run that cannot start or finish as asked; the message is the one line shown to the player.</summary>
public sealed class RunFailedException : Exception
{
    public RunFailedException()
    {
    }

    public RunFailedException(string message)
        : base(message)
    {
    }

    public RunFailedException(string message, Exception innerException)
        : base(message, innerException)
    {
    }
}
