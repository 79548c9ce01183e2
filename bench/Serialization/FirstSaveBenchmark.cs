using Bastion.Engine.Storage;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using ZK.Serialization;

namespace Bastion.Bench.Serialization;

/// <summary>The first full save in a fresh process, right after loading: what the first autosave or the save at quit costs.</summary>
/// <remarks>Every launch is a new process, so the serializers start cold; loading (and anything it prepares) is set-up, not measured.</remarks>
[SimpleJob(RunStrategy.ColdStart, launchCount: 8, warmupCount: 0, iterationCount: 1)]
public class FirstSaveBenchmark
{
    private SaveGameManager manager = null!;

    [IterationSetup]
    public void Load()
    {
        manager = BenchSaveManager.Create(new MemoryPreferences());
        manager.CreateOrLoadSaveData();
        foreach (var handler in manager.dataHandlers.Values)
        {
            handler.IsDirtySaveData = true;
        }
    }

    [Benchmark]
    public bool FirstSave() => manager.SaveGame();
}
