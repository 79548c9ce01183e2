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

    private SaveGameManager NewManager()
    {
        var secure = new SecureStorage { Preferences = preferences };
        var content = SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory);
        if (content is not null)
        {
            secure.Apply(SecureStorageSettings.LoadFromContent(content));
        }
        else
        {
            secure.key2 = "STRONGHOLD";
            secure.key1 = AESEncryption.GenerateKey(secure.key2);
        }

        var result = new SaveGameManager { secure = secure, autoSaveInterval = 0 };
        result.RegisterSaveGameHandler(new RecordHandler<MidGameRecords.ProgressRecord>("TowerSaveData", 0, MidGameRecords.Progress));
        result.RegisterSaveGameHandler(new RecordHandler<MidGameRecords.CardsRecord>("Cards", 1, MidGameRecords.Cards));
        result.RegisterSaveGameHandler(new RecordHandler<MidGameRecords.CurrenciesRecord>("Currencies", 1, MidGameRecords.Currencies));
        result.RegisterSaveGameHandler(new RecordHandler<MidGameRecords.TutorialsRecord>("Tutorials", 1, MidGameRecords.Tutorials));
        result.RegisterSaveGameHandler(new RecordHandler<MidGameRecords.AnalyticsRecord>("AnalyticsProperties", 3, MidGameRecords.Analytics));
        return result;
    }
}
