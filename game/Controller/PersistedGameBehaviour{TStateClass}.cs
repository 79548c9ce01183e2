namespace Bastion.Game.Controller;

/// <summary>A <see cref="PersistedGameBehaviour"/> whose state is one object stored as Base64 XML under <see cref="PersistedGameBehaviour.PersistedFieldName"/>.</summary>
public abstract class PersistedGameBehaviour<TStateClass> : PersistedGameBehaviour
    where TStateClass : class, new()
{
    protected TStateClass? state;

    /// <summary>Setting the state marks it dirty.</summary>
    public TStateClass? State
    {
        get => state;
        set
        {
            state = value;
            stateDirty = true;
        }
    }

    public override bool LoadData()
    {
        stateDirty = false;
        state = SaveGame?.GetObject<TStateClass>(PersistedFieldName);
        if (state is not null)
        {
            return true;
        }

        InitializeData();
        return false;
    }

    public override void InitializeData() => State = new TStateClass();

    public override void SaveData()
    {
        if (!stateDirty || state is null || SaveGame is null)
        {
            return;
        }

        SaveGame.SetObject(PersistedFieldName, state);
        stateDirty = false;
    }

    /// <summary>Writes and reads the state back, logging whether it survived.</summary>
    public override void TestSaveLoad()
    {
        stateDirty = true;
        SaveData();
        var loaded = LoadData();
        ZK.Core.DevLog.Log(GetType().Name, "Save/load test: " + (loaded ? "state read back" : "nothing stored"));
    }
}
