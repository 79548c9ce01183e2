using Bastion.Engine.Core;

namespace Bastion.Game.Model;

/// <summary>The wave counter and its delayed completion, as every module below the spawner reads them.</summary>
/// <remarks>
/// The spawner is the only writer (it also publishes both as <c>EnemySpawnSystem.Wave</c> and
/// <c>EnemySpawnSystem.onWaveCompletedDelayed</c>); spots and card unlocks read them here so they need
/// not know the spawner. The counter is 0 for the first wave; screens show counter + 1.
/// </remarks>
public static class WaveProgress
{
    private static readonly WorldLocal<int> CurrentWave = new();
    private static readonly WorldLocal<Action?> CompletedDelayed = new();

    /// <summary>The wave counter of the current world.</summary>
    public static int Wave => CurrentWave.Value;

    /// <summary>Raised a short while after a win: spots and cards unlock here.</summary>
    public static event Action? onWaveCompletedDelayed
    {
        add => CompletedDelayed.Value += value;
        remove => CompletedDelayed.Value -= value;
    }

    /// <summary>Moves the counter; called by the spawner alone.</summary>
    internal static void SetWave(int wave) => CurrentWave.Value = wave;

    /// <summary>Announces the delayed completion; called by the spawner alone.</summary>
    internal static void RaiseCompletedDelayed() => CompletedDelayed.Value?.Invoke();
}
