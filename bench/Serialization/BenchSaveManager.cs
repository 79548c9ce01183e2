/*
 * Assembles a SaveGameManager for the save benchmarks: storage over the caller's preferences, then
 * its keys, then one handler per record type. Managers built on the same preferences object share
 * its stored data. The handlers receive the MidGameRecords factories as delegates, so a record is
 * made only when a handler creates new save data.
 */
using Bastion.Engine.Storage;
using ZK.Serialization;

namespace Bastion.Bench.Serialization;

/// <summary>A save manager over memory preferences with a mid-game player's five records, keyed as the game keys them.</summary>
internal static class BenchSaveManager
{
    public static SaveGameManager Create(MemoryPreferences preferences)
    {
        var secure = new SecureStorage { Preferences = preferences };
        var content = SecureStorageSettings.FindContentFolder(AppContext.BaseDirectory);
        // Settings from a content folder found from the program's directory take precedence;
        // without one the benchmark still runs on the fallback below.
        if (content is not null)
        {
            secure.Apply(SecureStorageSettings.LoadFromContent(content));
        }
        else
        {
            secure.key2 = "STRONGHOLD";
            // Derived from key2, so key2 has to be assigned first.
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
