using Bastion.Game.Simulation;

namespace Bastion.Desktop.Report;

/// <summary>Plays many balance runs side by side, one world per worker thread, and returns them in the order asked.</summary>
/// <remarks>
/// Each world is current only on the thread that steps it and shares nothing with the others, so the runs
/// are exactly the ones a single <c>simulate</c> would play. The game itself stays single-threaded: only
/// this batch, outside the game, starts workers.
/// </remarks>
public static class SimulationBatch
{
    /// <summary>Plays every option set; <paramref name="advance"/> hears each played wave, and the waves a stuck run left unplayed (from any worker); <paramref name="onDone"/> is told (under a lock) as each run ends, with the number ended so far.</summary>
    public static IReadOnlyList<SimulationResult> Run(IReadOnlyList<SimulationOptions> runs, int workers, Action<long>? advance = null, Action<SimulationResult, int>? onDone = null)
    {
        var results = new SimulationResult[runs.Count];
        var done = 0;
        var gate = new object();
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers) };
#pragma warning disable RS0030 // Independent worlds, one per worker; see the remarks.
        Parallel.For(0, runs.Count, parallel, i =>
        {
            var options = runs[i];
            var inner = options.OnWave;
            var counted = new SimulationOptions
            {
                Waves = options.Waves,
                Seed = options.Seed,
                StuckWaves = options.StuckWaves,
                MaxWaveSeconds = options.MaxWaveSeconds,
                ContentFolder = options.ContentFolder,
                Player = options.Player,
                WithoutCard = options.WithoutCard,
                OnWave = w =>
                {
                    inner?.Invoke(w);
                    advance?.Invoke(1);
                },
            };
            results[i] = new BalanceSimulation(counted).Run();
            if (results[i].Waves.Count < options.Waves)
            {
                advance?.Invoke(options.Waves - results[i].Waves.Count);
            }

            lock (gate)
            {
                done++;
                onDone?.Invoke(results[i], done);
            }
        });
#pragma warning restore RS0030
        return results;
    }
}
