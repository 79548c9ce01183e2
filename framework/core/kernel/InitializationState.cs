namespace ZK.Core;

/// <summary>Lifecycle state of the kernel; the numbers are stable.</summary>
public enum InitializationState
{
    NotInitialized = 0,
    Initializing = 1,
    Restarting = 2,
    Initialized = 3,
    ShuttingDown = 4,
    ShutDown = 5,
}
