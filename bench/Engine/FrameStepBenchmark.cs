using BenchmarkDotNet.Attributes;

namespace Bastion.Bench.Engine;

/// <summary>One frame of a busy board: a few hundred walkers, trigger zones and area queries.</summary>
[MemoryDiagnoser]
public class FrameStepBenchmark
{
    private FrameScene scene = null!;

    [Params(300)]
    public int Walkers { get; set; }

    /// <summary>Projectiles that each move and then query, so the physics re-syncs between queries.</summary>
    [Params(0, 60)]
    public int Projectiles { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        scene = new FrameScene(Walkers, towers: 40, queriesPerFrame: 60, Projectiles);
        for (var i = 0; i < 240; i++)
        {
            scene.World.Step(1f / 60);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => scene.Dispose();

    [Benchmark]
    public void Step() => scene.World.Step(1f / 60);
}
