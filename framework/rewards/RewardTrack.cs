using System.Collections;
using System.Globalization;
using ZK.Placements;

namespace ZK.Rewards;

/// <summary>A ladder of steps with progress thresholds: progress unlocks steps, and each unlocked step can be claimed once.</summary>
/// <remarks>
/// Progress and claims live in the track's <see cref="RewardTrackState"/>, saved by its
/// <see cref="RewardTrackCollection"/>; the derived fields are rebuilt at every setup. A track without steps is complete.
/// </remarks>
public sealed partial class RewardTrack : IEnumerable<RewardTrack.Step>
{
    public const string PLACEMENT_PREFIX = "Track_";

    public ProgressionType progressionType = ProgressionType.Incremental;

    /// <summary>Source passed with the track's rewards; made from the name when unset.</summary>
    public Placement? placement;

    /// <summary>The ladder, in ascending <see cref="Step.required"/> order.</summary>
    public Step[] steps = [];

    public RewardTrackState? state;

    public RewardTrackCollection? allTrackCollection;

    public RewardTrack(string name)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
    }

    /// <summary>The asset name; also the track's unique id.</summary>
    public string Name { get; }

    public string UniqueID => Name;

    /// <summary>The name in lower case with each word capitalised.</summary>
    public string Title => CultureInfo.CurrentCulture.TextInfo.ToTitleCase(Name.ToLower(CultureInfo.CurrentCulture));

    public Placement Placement => placement ??= new Placement(PLACEMENT_PREFIX + UniqueID);

    public int NumberOfSteps => steps.Length;

    public int Count => steps.Length;

    public int NextStepUnlocksAt { get; private set; } = -1;

    /// <summary>Index of the first step not yet reached; -1 when every step is.</summary>
    public int NextStepIndex { get; private set; } = -1;

    public int MaxProgression { get; private set; }

    public bool IsFullyUnlocked { get; private set; }

    public int PreviousStepUnlockedAt => NextStepIndex < 1 ? 0 : steps[NextStepIndex - 1].required;

    public int CurrentProgress => state?.progression ?? 0;

    public float CurrentProgressLerp => InverseLerp(0, MaxProgression, CurrentProgress);

    public float CurrentStepLerp => InverseLerp(PreviousStepUnlockedAt, NextStepUnlocksAt, CurrentProgress);

    /// <summary>Reached steps not yet claimed, in ascending order.</summary>
    public IEnumerable<int> UnclaimedSteps
    {
        get
        {
            if (state is null)
            {
                yield break;
            }

            var limit = IsFullyUnlocked || NextStepIndex < 0 ? steps.Length : Math.Min(NextStepIndex, steps.Length);
            for (var i = 0; i < limit; i++)
            {
                if (!state.stepsClaimed[i])
                {
                    yield return i;
                }
            }
        }
    }

    public Step this[int index] => steps[index];

    public Step GetStep(int index) => steps[index];

    public IEnumerator<Step> GetEnumerator() => ((IEnumerable<Step>)steps).GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Takes this track's record from <paramref name="collection"/> and derives the next step from its progress.</summary>
    public void Initialize(RewardTrackCollection collection)
    {
        allTrackCollection = collection;
        state = collection.GetRewardTrackState(this);
        Derive();
    }

    /// <summary>Adds progress (or, for a high score, takes a new best); unlocks the steps it reaches.</summary>
    /// <returns>Whether anything changed; a value of zero or less never does.</returns>
    public bool HandleProgress(int value)
    {
        if (state is null || IsFullyUnlocked || value <= 0)
        {
            return false;
        }

        if (progressionType == ProgressionType.HighScore)
        {
            if (value <= state.progression)
            {
                return false;
            }

            state.progression = value;
        }
        else
        {
            state.progression = (int)Math.Min(int.MaxValue, (long)state.progression + value);
        }

        Derive();
        allTrackCollection?.SetDirty();
        return true;
    }

    public bool ClaimReward(Step step)
    {
        var index = Array.IndexOf(steps, step);
        return index >= 0 && ClaimReward(index);
    }

    /// <summary>Grants a reached, unclaimed step's reward and records the claim (which is saved).</summary>
    public bool ClaimReward(int index)
    {
        if (state is null || index < 0 || index >= steps.Length || (!IsFullyUnlocked && index >= NextStepIndex) || state.stepsClaimed[index])
        {
            return false;
        }

        state.stepsClaimed[index] = true;
        allTrackCollection?.SetDirty();
        steps[index].reward.GetRewards(Placement);
        return true;
    }

    /// <summary>Starts the track again with a fresh record; refused while a step is unclaimed, when asked to check.</summary>
    public bool ResetTrack(bool checkUnclaimed = true)
    {
        if (checkUnclaimed && state is not null && state.stepsClaimed.Any(claimed => !claimed))
        {
            return false;
        }

        if (allTrackCollection is null)
        {
            return false;
        }

        if (state is not null)
        {
            allTrackCollection.RemoveRewardTrackState(state);
        }

        Initialize(allTrackCollection);
        return true;
    }

    /// <summary>The highest step index whose requirement <paramref name="progress"/> meets; 0 when none does or there are no steps.</summary>
    public int GetLastUnlockedIndexForProgress(int progress)
    {
        var last = 0;
        for (var i = 0; i < steps.Length && steps[i].required <= progress; i++)
        {
            last = i;
        }

        return last;
    }

    private static float InverseLerp(int from, int to, int value) =>
        to <= from ? (value >= to ? 1f : 0f) : Math.Clamp((value - from) / (float)(to - from), 0f, 1f);

    private void Derive()
    {
        MaxProgression = steps.Length == 0 ? 0 : steps[^1].required;
        NextStepIndex = -1;
        NextStepUnlocksAt = -1;
        var progression = CurrentProgress;
        for (var i = 0; i < steps.Length; i++)
        {
            if (steps[i].required > progression)
            {
                NextStepIndex = i;
                NextStepUnlocksAt = steps[i].required;
                break;
            }
        }

        IsFullyUnlocked = progression >= MaxProgression;
    }
}
