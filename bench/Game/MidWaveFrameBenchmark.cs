using Bastion.Engine.Core;
using Bastion.Game.Simulation;
using Bastion.Game.Waves;
using BenchmarkDotNet.Attributes;

namespace Bastion.Bench.Game;

/// <summary>Frames of the whole game scene in the middle of a wave, headless: towers fire, enemies walk and die,
/// gold comes in, and nobody buys, merges, saves or starts a wave.</summary>
/// <remarks>
/// Each iteration builds a fresh game with seed 1, lets the auto-player play it to frame 30,000, plays on to 2 s
/// after the next wave starts (its first enemies are on the path), and then measures the next <see cref="Frames"/> frames (10 s of play) with the player
/// standing by. The figures are per frame. The game has no autosave due in that stretch (it saves every 120 s of
/// play); <see cref="GameFrameBenchmark"/> measures play with every event in it.
/// </remarks>
[MemoryDiagnoser]
public class MidWaveFrameBenchmark
{
    /// <summary>Frames measured per iteration.</summary>
    public const int Frames = 600;

    private const int LeadFrames = 30_000;
    private const int FramesIntoWave = 120;

    private World? world;

    [IterationSetup]
    public void PlayToMidWave()
    {
        world?.Dispose();
        world = HeadlessGame.Create();
        var player = new AutoPlayer();
        for (var i = 0; i < LeadFrames; i++)
        {
            Step(player);
        }

        var started = false;
        void Started() => started = true;
        EnemySpawnSystem.onWaveStarted += Started;
        while (!started)
        {
            Step(player);
        }

        EnemySpawnSystem.onWaveStarted -= Started;

        for (var i = 0; i < FramesIntoWave; i++)
        {
            Step(player);
        }
    }

    [GlobalCleanup]
    public void Cleanup() => world?.Dispose();

    [Benchmark(OperationsPerInvoke = Frames)]
    public void Frame()
    {
        var step = world!;
        for (var i = 0; i < Frames; i++)
        {
            step.Step(SimulationOptions.FrameSeconds);
        }
    }

    private void Step(AutoPlayer player)
    {
        player.Act();
        world!.Step(SimulationOptions.FrameSeconds);
    }
}
