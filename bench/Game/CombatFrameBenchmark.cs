using BenchmarkDotNet.Attributes;

namespace Bastion.Bench.Game;

/// <summary>One frame of combat with a full board of towers and a dense wave in range: time and allocations.</summary>
[MemoryDiagnoser]
public class CombatFrameBenchmark
{
    private CombatBoard board = null!;

    [Params(16)]
    public int Towers { get; set; }

    [Params(120)]
    public int Enemies { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        board = new CombatBoard(Towers, Enemies);

        // Warm up to the steady state: projectiles in flight, debuffs on, number pools filled.
        for (var i = 0; i < 600; i++)
        {
            board.World.Step(1f / 60);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public void Frame() => board.World.Step(1f / 60);
}
