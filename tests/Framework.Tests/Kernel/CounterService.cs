/*
 * Supplies the save-related doubles for the kernel tests: a counting service with a persistent
 * record, a variant that upgrades old records, and a handler that fails on saving. The counter
 * service logs each load path in Seen and then passes the call to its base class, so the real
 * persistence logic still runs.
 */
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Framework.Tests.Kernel;

public sealed class CounterSaveData : ZelkSaveData
{
    public int count;

    public void Add()
    {
        count++;
        // Without this the changed count would not be marked as needing a save.
        SetDirty();
    }
}

public sealed class CounterSettings
{
    public int step = 1;
}

/// <summary>A service with a save record, the way framework services persist.</summary>
public class CounterService : BaseZelkService<CounterSaveData, CounterSettings>
{
    /// <summary>
    /// Settable, so a test can present the same service as a newer version than the stored record.
    /// </summary>
    public int version = 1;

    public List<string> Seen { get; } = [];

    public override string ServiceKey => "Counter";

    public override int ServiceSaveVersion => version;

    public override void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        // Noted before the base call, so the entry is there even if loading throws.
        Seen.Add(wrapper is null ? "load none" : "load v" + wrapper.version);
        base.LoadSaveDataWrapper(wrapper);
    }

    public override void ReloadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        Seen.Add("reload");
        base.ReloadSaveDataWrapper(wrapper);
    }

    public override void CreateNewSaveData()
    {
        Seen.Add("new");
        base.CreateNewSaveData();
    }
}

/// <summary>A counter service that converts records of version 1 into version 2 by doubling.</summary>
public sealed class UpgradingCounterService : CounterService
{
    /// <summary>
    /// Version 2 makes a stored version 1 record count as older, which is what sends it through
    /// HandleUpgrade.
    /// </summary>
    public UpgradingCounterService() => version = 2;

    protected override CounterSaveData? HandleUpgrade(SaveDataWrapper wrapper)
    {
        var old = SerializationUtility.DeserializeFromBase64<CounterSaveData>(wrapper.data, null);
        // A record that decodes to nothing is passed on as null; otherwise a count of 2 becomes 4.
        return old is null ? null : new CounterSaveData { count = old.count * 2 };
    }
}

/// <summary>A handler that fails while the save manager collects records.</summary>
internal sealed class FailingHandler : ISaveDataHandler
{
    public string SaveDataKey => "Failing";

    public int SaveDataVersion => 1;

    /// <summary>
    /// Reports dirty whatever is assigned, so a save does not pass this handler over as unchanged.
    /// </summary>
    public bool IsDirtySaveData { get => true; set { } }

    public void CreateNewSaveData()
    {
    }

    public string? GetSaveData() => throw new IOException("disk gone");

    public void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
    }

    public void ReloadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
    }
}
