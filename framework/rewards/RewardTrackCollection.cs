using ZK.Core;
using ZK.Serialization;

namespace ZK.Rewards;

/// <summary>The reward tracks and the one record ("RewardTrack", version 1, indented XML) that saves all their states.</summary>
/// <remarks>
/// A stored state whose number of claims differs from its track's steps is fitted (existing claims kept) with
/// one error line; a stored record of another version, or text that does not read, counts as absent.
/// </remarks>
public sealed class RewardTrackCollection : ISaveDataHandler
{
    public const string LOG_CATEGORY = "RewardTrack";
    public const string SAVE_FIELD = "RewardTrack";

    private static readonly Bastion.Engine.Core.WorldLocal<RewardTrackCollection?> Current = new();

    public List<RewardTrack> tracks = [];

    public RewardTracksSaveData saveData = new();

    public bool initialized;

    public string SaveDataKey => SAVE_FIELD;

    public int SaveDataVersion => RewardTracksSaveData.version;

    public bool IsDirtySaveData { get; set; }

    /// <summary>The collection last registered with a kernel in the current world.</summary>
    public static RewardTrackCollection? Instance => Current.Value;

    public RewardTrack? Find(string uniqueID) => tracks.Find(t => t.UniqueID == uniqueID);

    /// <summary>Registers with the kernel's save manager, which loads or creates the record.</summary>
    public void Initialize(ZK.Core.Core core)
    {
        initialized = false;
        Current.Value = this;
        core.save.RegisterSaveGameHandler(this);
    }

    public void SetDirty() => IsDirtySaveData = true;

    /// <summary>The track's state (made and added when missing), with its claims fitted to the track's steps.</summary>
    public RewardTrackState GetRewardTrackState(RewardTrack track)
    {
        var state = saveData.roadStates.Find(s => s.uniqueID == track.UniqueID);
        if (state is null)
        {
            state = new RewardTrackState { uniqueID = track.UniqueID, stepsClaimed = new bool[track.NumberOfSteps] };
            saveData.roadStates.Add(state);
            return state;
        }

        state.stepsClaimed ??= [];
        if (state.stepsClaimed.Length != track.NumberOfSteps)
        {
            DevLog.LogError(LOG_CATEGORY, "{0} expected : {1} instead of {2} number of steps; claims fitted", new object?[] { state.uniqueID, track.NumberOfSteps, state.stepsClaimed.Length });
            var fitted = new bool[track.NumberOfSteps];
            Array.Copy(state.stepsClaimed, fitted, Math.Min(fitted.Length, state.stepsClaimed.Length));
            state.stepsClaimed = fitted;
            SetDirty();
        }

        return state;
    }

    public void RemoveRewardTrackState(RewardTrackState state)
    {
        if (saveData.roadStates.Remove(state))
        {
            DevLog.Log(LOG_CATEGORY, "Removed TrackData for {0}", new object?[] { state.uniqueID });
            SetDirty();
        }
    }

    /// <summary>Removes every state whose track no longer exists.</summary>
    public void PurgeUnknownTracks()
    {
        foreach (var state in saveData.roadStates.ToArray())
        {
            if (Find(state.uniqueID) is null)
            {
                RemoveRewardTrackState(state);
            }
        }
    }

    public void CreateNewSaveData()
    {
        saveData = new RewardTracksSaveData();
        SetUpTracks();
    }

    public string? GetSaveData() => XmlUtility.ObjectToString(saveData, pretty: true);

    public void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        RewardTracksSaveData? loaded = null;
        if (wrapper?.data is { Length: > 0 } text && XmlUtility.StringToObject(text, ref loaded) && loaded is not null)
        {
            if (wrapper.version == RewardTracksSaveData.version)
            {
                saveData = loaded;
                saveData.roadStates ??= [];
                SetUpTracks();
                return;
            }

            DevLog.LogError(LOG_CATEGORY, "The stored reward tracks have version {0}, not {1}; starting them afresh", new object?[] { wrapper.version, RewardTracksSaveData.version });
        }

        CreateNewSaveData();
    }

    public void ReloadSaveDataWrapper(SaveDataWrapper? wrapper) => LoadSaveDataWrapper(wrapper);

    private void SetUpTracks()
    {
        foreach (var track in tracks)
        {
            track.Initialize(this);
        }

        initialized = true;
    }
}
