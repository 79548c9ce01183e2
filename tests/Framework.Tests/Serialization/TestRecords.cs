/*
 * Small records and handlers shared by the serialization tests. TestHandler stores a TestRecord
 * under a key and version chosen by the test, while SingletonHandler has fixed ones.
 */
using ZK.Serialization;

namespace Bastion.Framework.Tests.Serialization;

public class TestRecord : ZelkSaveData
{
    /// <summary>
    /// XmlFormTests expects the elements in this declaration order, so moving a field changes the
    /// text it compares.
    /// </summary>
    public string? name;
    public int level;
    public float ratio;
    public List<int>? items;

    public void Rename(string value)
    {
        name = value;
        // Assigning a field directly marks nothing, so tests that need a changed record go through
        // Rename.
        SetDirty();
    }
}

public class OtherRecord : ZelkSaveData
{
    public int count;
}

public class TestHandler : SettingsAssetSaveHandler<TestRecord>
{
    private readonly string key;
    private readonly int version;

    public TestHandler(string key = "Test", int version = 0)
    {
        this.key = key;
        this.version = version;
        Name = key + "Asset";
    }

    public override string SaveDataKey => key;

    public override int SaveDataVersion => version;

    public int Loads { get; private set; }

    public override void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        // Counted before the base call, so a load that throws is counted too.
        Loads++;
        base.LoadSaveDataWrapper(wrapper);
    }
}

public class SingletonHandler : SingletonObjectSaveHandler<OtherRecord>
{
    public override string SaveDataKey => "Singleton";

    public override int SaveDataVersion => 0;
}
