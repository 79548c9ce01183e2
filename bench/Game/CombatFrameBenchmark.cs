using BenchmarkDotNet.Attributes;

namespace Bastion.Bench.Game;

/// <summary>One frame of combat with a full board of towers and a dense wave in range, without and with the hero: time and allocations.</summary>
[MemoryDiagnoser]
public class CombatFrameBenchmark
{
    private CombatBoard board = null!;

    [Params(16)]
    public int Towers { get; set; }

    [Params(120)]
    public int Enemies { get; set; }

    /// <summary>With the hero on the middle spot, boosting and firing its ability.</summary>
    [Params(false, true)]
    public bool Hero { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        board = new CombatBoard(Towers, Enemies, Hero);

        // Warm up to the steady state: projectiles in flight, debuffs on, number pools filled.
        for (var i = 0; i < 600; i++)
        {
            board.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => board.Dispose();

    [Benchmark]
    public void Frame() => board.Step();
}
