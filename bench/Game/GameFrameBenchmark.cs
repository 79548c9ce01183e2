using Bastion.Engine.Core;
using Bastion.Game.Simulation;
using BenchmarkDotNet.Attributes;

namespace Bastion.Bench.Game;

/// <summary>A frame of the whole game scene in the middle of a run, headless, as <c>simulate</c> plays it: time and allocations of the step.</summary>
/// <remarks>
/// The game is played by the auto-player from a fresh save with seed 1 up to frame 30,000 (wave 10 or so);
/// every measured call is the auto-player's action and one step, so the run goes on wave after wave. Its
/// allocations are those of play: enemies spawned and killed, gold numbers, autosaves.
/// </remarks>
[MemoryDiagnoser]
public class GameFrameBenchmark
{
    private World world = null!;
    private AutoPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = HeadlessGame.Create();
        player = new AutoPlayer();
        for (var i = 0; i < 30_000; i++)
        {
            Frame();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame()
    {
        player.Act();
        world.Step(SimulationOptions.FrameSeconds);
    }
}
