using Bastion.Engine.Storage;
using BenchmarkDotNet.Attributes;
using ZK.Serialization;

namespace Bastion.Bench.Serialization;

/// <summary>One full save of a mid-game player's records and one load of them, with allocations.</summary>
[MemoryDiagnoser]
public class SaveBenchmark
{
    private readonly MemoryPreferences preferences = new();
    private SaveGameManager manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        manager = NewManager();
        manager.CreateOrLoadSaveData();
        foreach (var handler in manager.dataHandlers.Values)
        {
            handler.IsDirtySaveData = true;
        }

        manager.SaveGame();
    }

    [Benchmark]
    public bool FullSave()
    {
        // Every save rewrites the dirty records and the whole store.
        manager.secure.hasChanged = true;
        return manager.SaveGame();
    }

    [Benchmark]
    public int Load()
    {
        manager.CreateOrLoadSaveData();
        return manager.secure.data!.Count;
    }

    private SaveGameManager NewManager() => BenchSaveManager.Create(preferences);
}
