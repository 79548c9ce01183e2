namespace Zelkor.Tutorial;

/// <summary>One tutorial of the collection: its state, its start and goal tests, and the analytics events it sends.</summary>
/// <remarks>
/// <see cref="CanStart"/> says the tutorial may start now, <see cref="CanComplete"/> that its goal is reached;
/// subclasses add their own tests to both. The service calls <see cref="HandleUpdate"/> each frame while the
/// tutorial is the active one.
/// </remarks>
public abstract class BaseTutorial
{
    public const string SilentSkipError = "Only not started tutorials can be skipped silently.";

    /// <summary>The asset's name; the default analytics name.</summary>
    public string name = string.Empty;

    public bool sendStarted = true;
    public bool sendCompleted = true;
    public bool sendSkipped = true;
    public bool sendStepStarted = true;
    public bool sendStepCompleted = true;
    public bool sendStepSkipped = true;

    protected TutorialService? service;
    protected TutorialState state = TutorialState.NotStarted;

    public bool CanCompleteNow => CanComplete();

    public TutorialService? Service => service;

    public virtual string AnalyticsName => name;

    /// <summary>The key of this tutorial in the save record.</summary>
    public abstract string SaveName { get; }

    public TutorialState State => state;

    /// <summary>The step running now, or none.</summary>
    public abstract string? CurrentStepName { get; }

    public bool IsFinished => state is TutorialState.Completed or TutorialState.Skipped;

    /// <summary>Extra state kept while the tutorial runs; the base keeps none and ignores writes.</summary>
    public virtual string? AdditionalSaveDataBlob
    {
        get => null;
        set { }
    }

    public virtual bool SaveAdditionalSaveDataBlob => state == TutorialState.Started && AdditionalSaveDataBlob is not null;

    /// <summary>Called each frame while this tutorial is active.</summary>
    public abstract void HandleUpdate();

    /// <summary>Takes the service, reads the stored state, sets up, and finishes at once when the goal is already met.</summary>
    public void Initialize(TutorialService owner, int loadedVersion)
    {
        service = owner;
        LoadState(loadedVersion);
        OnInitialize();
        if (state != TutorialState.NotStarted)
        {
            return;
        }

        if (CanComplete())
        {
            // In memory only: the record is not written, so this happens again at every launch.
            state = TutorialState.Skipped;
            return;
        }

        owner.AddTutorial(this);
        PrepareTriggers();
    }

    public virtual void Reset()
    {
        state = TutorialState.NotStarted;
        AdditionalSaveDataBlob = null;
    }

    public virtual void LoadState(int saveVersion)
    {
        state = service?.GetTutorialState(this) ?? TutorialState.NotStarted;
        HandleUpgrade(saveVersion);
    }

    /// <summary>Marks a tutorial that never ran as skipped, without an event.</summary>
    /// <exception cref="InvalidOperationException">The tutorial has started or is finished.</exception>
    public virtual void SilentSkip()
    {
        if (state != TutorialState.NotStarted)
        {
            throw new InvalidOperationException(SilentSkipError);
        }

        state = TutorialState.Skipped;
        service?.SetTutorialState(this);
    }

    public virtual void Activate()
    {
        state = TutorialState.Started;
        if (sendStarted)
        {
            service?.SendEvent(this);
        }

        service?.RaiseTutorialStarted(this);
    }

    public virtual void OnStepStarted()
    {
        if (sendStepStarted)
        {
            service?.SendEvent(this);
        }
    }

    public virtual void OnStepSkipped()
    {
        if (sendStepSkipped)
        {
            service?.SendEvent(this);
        }
    }

    public virtual void OnStepCompleted()
    {
        if (sendStepCompleted)
        {
            service?.SendEvent(this);
        }
    }

    /// <summary>Finishes the tutorial: completed when it ran (or its goal is not met), skipped when it is completed before it started.</summary>
    public virtual void Complete()
    {
        if (state != TutorialState.NotStarted || !CanComplete())
        {
            state = TutorialState.Completed;
            if (sendCompleted)
            {
                service?.SendEvent(this);
            }
        }
        else
        {
            state = TutorialState.Skipped;
            if (sendSkipped)
            {
                service?.SendEvent(this);
            }
        }

        service?.SetTutorialState(this);
    }

    /// <summary>Completes without an event.</summary>
    public void ForceComplete()
    {
        state = TutorialState.Completed;
        service?.SetTutorialState(this);
    }

    /// <summary>The goal is reached; the base: not finished yet.</summary>
    public virtual bool CanComplete() => !IsFinished;

    /// <summary>The tutorial may start now; the base: not started yet.</summary>
    public virtual bool CanStart() => state == TutorialState.NotStarted;

    /// <summary>Adds the state and (when there is one) the step to an event's parameters.</summary>
    public virtual void AddAnalyticsEventParameters(List<KeyValuePair<string, object>> parameters)
    {
        parameters.Add(new("tutorialState", state));
        if (CurrentStepName is { } step)
        {
            parameters.Add(new("tutorialStep", step));
        }
    }

    protected abstract void OnInitialize();

    protected abstract void HandleUpgrade(int saveVersion);

    protected abstract void PrepareTriggers();
}
