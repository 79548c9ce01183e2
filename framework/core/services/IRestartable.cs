namespace ZK.Core;

/// <summary>A service that resets itself when the kernel restarts.</summary>
public interface IRestartable
{
    void Restart();
}
