using Bastion.Engine.Core;

namespace ZK.Core;

/// <summary>The game's clock as a scene component; it reads its <see cref="Source"/>, the device clock by default.</summary>
public sealed class UnbiasedTime : Behaviour
{
    private static readonly WorldLocal<UnbiasedTime?> Current = new();

    /// <summary>The clock behind this component; swap it for a <see cref="ManualClock"/> in tests.</summary>
    public ITimeSource Source { get; set; } = DeviceClock.Shared;

    /// <summary>The live time source of the current world, created on first use.</summary>
    public static UnbiasedTime Instance
    {
        get
        {
            var existing = Current.Value;
            if (Alive(existing))
            {
                return existing!;
            }

            existing = World.Current.FindFirst<UnbiasedTime>();
            if (existing is null)
            {
                existing = GameObject.Create(nameof(UnbiasedTime)).AddComponent<UnbiasedTime>();
            }

            Current.Value = existing;
            return existing;
        }
    }

    public DateTime UtcNow => DateTime.SpecifyKind(Source.UtcNow, DateTimeKind.Utc);

    public DateTime Now => UtcNow.ToLocalTime();

    public bool ConfidenceIsHigh => Source.ConfidenceIsHigh;
}
