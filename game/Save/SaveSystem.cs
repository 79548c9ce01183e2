using Bastion.Engine.Core;
using ZK.CardSystem;
using ZK.Core;
using ZK.Serialization;

namespace Bastion.Game.Save;

/// <summary>Owns the progress record "TowerSaveData" and snapshots the board into it on every save.</summary>
/// <remarks>
/// Its dirty flag always reads true, so the record is rewritten on every save; the board never has to
/// mark it dirty.
/// </remarks>
public class SaveSystem : SingletonObjectSaveHandler<SaveData>, ISaveDataHandler
{
    public const string LOG_CATEGORY = "SaveSystem";
    public const string KEY = "TowerSaveData";

    private static readonly WorldLocal<IProgressSource?> Source = new();

    public SaveSystem()
    {
        Name = nameof(SaveSystem);

        // Card ids in this record are numbers whichever service starts first.
        CardService.SetupCardIDtoXML();
    }

    /// <summary>The live record; none before it is loaded.</summary>
    /// <remarks>Setting it installs a record without the save manager, for scenes and tests that run without a kernel.</remarks>
    public static SaveData? GetState
    {
        get => Instance;
        set => new SaveSystem().State = value;
    }

    /// <summary>Where the next save reads the board and the wave from; none until a level runs.</summary>
    public static IProgressSource? Progress
    {
        get => Source.Value;
        set => Source.Value = value;
    }

    public override string SaveDataKey => KEY;

    public override int SaveDataVersion => 0;

    /// <summary>Always true; writes are ignored.</summary>
    public new bool IsDirtySaveData
    {
        get => true;
        set => _ = value;
    }

    bool ISaveDataHandler.IsDirtySaveData
    {
        get => true;
        set => _ = value;
    }

    public override string? GetSaveData() => Serialize();

    /// <summary>Copies the board and the wave into the record, then returns its stored text.</summary>
    protected override string? Serialize()
    {
        var state = State;
        if (state is null)
        {
            return null;
        }

        if (Progress is { } progress)
        {
            if (progress.HasLevel)
            {
                DevLog.Log(LOG_CATEGORY, "Tower Save");
                Snapshot(progress, stash: true, state.towerSave.towerStash);
                Snapshot(progress, stash: false, state.towerSave.towerField);
            }

            state.wave = progress.Wave;
        }

        return base.Serialize();
    }

    private static void Snapshot(IProgressSource progress, bool stash, List<TowerSave> into)
    {
        into.Clear();
        foreach (var (index, card, level) in progress.Towers(stash))
        {
            into.Add(new TowerSave { spotIndex = index, cardType = card, mergeLevel = level });
        }
    }
}
