namespace ZK.Core;

/// <summary>A framework service created, initialized and disabled by the kernel.</summary>
public interface IZelkService
{
    bool IsInitialized { get; }

    void Initialize();

    void Disable();
}
