using Bastion.Game.Simulation;

namespace Bastion.Desktop.Cli;

/// <summary>Plays one balance run per seed, several at once: one world per thread, at most one thread per core.</summary>
/// <remarks>
/// Every world lives on the thread that made it and sees only its own per-world state, so runs side by
/// side give exactly the results they give one after another. Results come back in seed order.
/// </remarks>
public static class SimulationBatch
{
    /// <summary>Runs every seed of <paramref name="seeds"/>; <paramref name="onDone"/> is told (under a lock) as each run ends.</summary>
    public static IReadOnlyList<SimulationResult> Run(SeedRange seeds, Func<ulong, SimulationOptions> optionsFor, int maxParallel, Action<SimulationResult, int>? onDone = null)
    {
        var results = new SimulationResult[seeds.Count];
        var done = 0;
        var gate = new object();

        // The one place worlds run side by side; each world itself stays on one thread.
#pragma warning disable RS0030
        Parallel.For(0, seeds.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, maxParallel) }, i =>
        {
            var result = new BalanceSimulation(optionsFor(seeds.First + (ulong)i)).Run();
            results[i] = result;
            lock (gate)
            {
                done++;
                onDone?.Invoke(result, done);
            }
        });
#pragma warning restore RS0030
        return results;
    }
}
