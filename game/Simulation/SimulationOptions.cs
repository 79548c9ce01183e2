namespace Bastion.Game.Simulation;

/// <summary>What a balance run plays: how many waves, from which seed, with which content.</summary>
public sealed class SimulationOptions
{
    /// <summary>Fixed frame step of the run, in seconds.</summary>
    public const float FrameSeconds = 1f / 60;

    /// <summary>Waves to play (won and failed ones both count).</summary>
    public int Waves { get; init; } = 60;

    public ulong Seed { get; init; } = 1;

    /// <summary>The run stops as stuck when this many waves in a row bring no new highest wave.</summary>
    public int StuckWaves { get; init; } = 20;

    /// <summary>A wave that takes longer than this many game seconds ends the run as stuck.</summary>
    public float MaxWaveSeconds { get; init; } = 600f;

    /// <summary>The content folder; the one beside the game when unset.</summary>
    public string? ContentFolder { get; init; }

    /// <summary>How the auto-player plays.</summary>
    public PlayerStyle Player { get; init; } = PlayerStyle.Attentive;

    /// <summary>A card whose unlock is taken out, to measure what the game is worth without it.</summary>
    public string? WithoutCard { get; init; }

    /// <summary>Called after every played wave.</summary>
    public Action<WaveRecord>? OnWave { get; init; }
}
