namespace Bastion.Game.Controller;

/// <summary>A game component that keeps its own state in the save-game store; the controller calls <see cref="SaveData"/> on every save.</summary>
public abstract class PersistedGameBehaviour : GameBehaviour
{
    public bool stateDirty;

    /// <summary>The save-game key of the state.</summary>
    public abstract string PersistedFieldName { get; }

    /// <summary>Reads the stored state; false when none was stored and a fresh one was made.</summary>
    public abstract bool LoadData();

    public abstract void InitializeData();

    public abstract void TestSaveLoad();

    /// <summary>Writes the state when it changed.</summary>
    public abstract void SaveData();

    public override void OnInitialize() => LoadData();
}
