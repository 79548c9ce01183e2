namespace ZK.Core;

/// <summary>The device clock: the only code in the game that reads the wall clock.</summary>
public sealed class DeviceClock : ITimeSource
{
    public static readonly DeviceClock Shared = new();

    // The one sanctioned wall-clock read; everything else asks the kernel's time source.
#pragma warning disable RS0030
    public DateTime UtcNow => DateTime.UtcNow;
#pragma warning restore RS0030

    public bool ConfidenceIsHigh => false;
}
