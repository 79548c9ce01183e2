using Bastion.Engine.Core;
using Zelkor.Analytics;
using ZK.Core;
using ZK.Serialization;

namespace Zelkor.Tutorial;

/// <summary>Runs the tutorials of the collection one at a time: each frame it drives the active one or looks for the next, and keeps their states in the "Tutorials" record.</summary>
/// <remarks>
/// The tutorials are initialised each time the record is created or loaded (also on a kernel restart).
/// Events go to a kernel service implementing <see cref="ITutorialAnalytics"/>, else to the kernel's
/// analytics service (DeltaDNA only); with neither registered they are not sent, and nothing fails. With <see cref="SkipAll"/> (the settings switch or the command line) every tutorial
/// that has not run is skipped silently and saved so.
/// </remarks>
public class TutorialService : BaseZelkService<TutorialsSave, TutorialServiceSettings>, IUpdatable, IRestartable
{
    public const string LOG_CATEGORY = "Tutorials";
    public const string EventName = "tutorial";
    public const string NoTutorialText = "No Tutorial Active";

    private static readonly WorldLocal<TutorialService?> Live = new();

    public Tutorials tutorials = new([]);

    /// <summary>Skip every tutorial that has not run yet as soon as the record is ready.</summary>
    public bool skipTutorials;

    private readonly List<BaseTutorial> tutorialsRemaining = [];
    private BaseTutorial? activeTutorial;
    private ITutorialAnalytics? analytics;

    /// <summary>Raised each time a tutorial is activated.</summary>
    public event Action<BaseTutorial>? onTutorialStarted;

    public static TutorialService? Instance => Live.Value;

    public override string ServiceKey => LOG_CATEGORY;

    public BaseTutorial? ActiveTutorial => activeTutorial;

    public bool IsActive => activeTutorial is not null;

    public int VersionNumber => settings.version;

    public string DebugText => activeTutorial?.AnalyticsName ?? NoTutorialText;

    public IReadOnlyList<BaseTutorial> GetRemainingTutorials() => tutorialsRemaining;

    public override void Initialize()
    {
        base.Initialize();
        Live.Value = this;
        analytics = FindAnalytics();
    }

    public override void CreateNewSaveData()
    {
        base.CreateNewSaveData();
        InitializeTutorials(VersionNumber);
    }

    public override void LoadSaveDataWrapper(SaveDataWrapper? wrapper)
    {
        base.LoadSaveDataWrapper(wrapper);
        if (state is null)
        {
            // An unreadable record counts as absent: start a fresh one rather than run without states.
            CreateNewSaveData();
            return;
        }

        InitializeTutorials(wrapper?.version ?? VersionNumber);
    }

    public override string? GetSaveData()
    {
        if (activeTutorial is not null)
        {
            SetTutorialState(activeTutorial);
        }

        return base.GetSaveData();
    }

    public void Restart()
    {
        activeTutorial = null;
        tutorialsRemaining.Clear();
    }

    public TutorialState GetTutorialState(BaseTutorial tutorial) => state?.GetState(tutorial) ?? TutorialState.NotStarted;

    /// <summary>Writes the tutorial's state into the record, and lets go of it when it was the active one and is finished.</summary>
    public void SetTutorialState(BaseTutorial tutorial)
    {
        state?.SetState(tutorial);
        if (tutorial == activeTutorial && tutorial.IsFinished)
        {
            activeTutorial = null;
        }
    }

    public void AddTutorial(BaseTutorial tutorial) => tutorialsRemaining.Add(tutorial);

    /// <summary>Skips, silently and for good, every tutorial that has not started; the running one is completed.</summary>
    public void SkipAll()
    {
        activeTutorial?.ForceComplete();
        activeTutorial = null;
        foreach (var tutorial in tutorialsRemaining)
        {
            if (tutorial.State == TutorialState.NotStarted)
            {
                tutorial.SilentSkip();
            }
        }

        tutorialsRemaining.Clear();
    }

    /// <summary>Drives the active tutorial, or completes what is already done and starts the first that may start.</summary>
    public void Update()
    {
        if (activeTutorial is not null)
        {
            activeTutorial.HandleUpdate();
            return;
        }

        var i = 0;
        while (i < tutorialsRemaining.Count)
        {
            var tutorial = tutorialsRemaining[i];
            if (tutorial.CanComplete())
            {
                tutorialsRemaining.RemoveAt(i);
                tutorial.Complete();

                // The tutorial that moved into this place is looked at next frame.
                i++;
                continue;
            }

            if (tutorial.CanStart())
            {
                tutorialsRemaining.RemoveAt(i);
                activeTutorial = tutorial;
                tutorial.Activate();
                return;
            }

            i++;
        }
    }

    /// <summary>Sends the "tutorial" event for <paramref name="tutorial"/>; nothing when no analytics service exists.</summary>
    public void SendEvent(BaseTutorial tutorial)
    {
        analytics ??= FindAnalytics();
        if (analytics is null)
        {
            return;
        }

        var parameters = new List<KeyValuePair<string, object>>
        {
            new("tutorialVersion", VersionNumber),
            new("tutorialName", tutorial.AnalyticsName),
        };
        tutorial.AddAnalyticsEventParameters(parameters);
        analytics.SendTutorialEvent(EventName, parameters);
    }

    /// <summary>A service that takes tutorial events itself, else the analytics service; none when neither is registered.</summary>
    private static ITutorialAnalytics? FindAnalytics()
    {
        var services = Core.Instance?.services;
        if (services?.FindAll<ITutorialAnalytics>().FirstOrDefault() is { } own)
        {
            return own;
        }

        return services?.FindAll<AnalyticsService>().FirstOrDefault() is { } analytics ? new AnalyticsTutorialEvents(analytics) : null;
    }

    internal void RaiseTutorialStarted(BaseTutorial tutorial) => onTutorialStarted?.Invoke(tutorial);

    private void InitializeTutorials(int loadedVersion)
    {
        activeTutorial = null;
        tutorialsRemaining.Clear();
        foreach (var tutorial in tutorials.Items)
        {
            tutorial.Initialize(this, loadedVersion);
        }

        if (skipTutorials)
        {
            SkipAll();
        }
    }
}
