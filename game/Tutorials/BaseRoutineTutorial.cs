using Bastion.Engine.Routines;
using Zelkor.Tutorial;

namespace Bastion.Game.Tutorials;

/// <summary>A tutorial written as one waiting routine on the tutorial system: wait for its moment, pause the game if asked, show its text, teach, complete.</summary>
/// <remarks>
/// The pause it takes is a <see cref="PauseToken"/>, released when the routine ends, when the tutorial is
/// completed from outside, when it is initialised again (a kernel restart) and when the tutorial system goes,
/// so no path leaves the game frozen.
/// </remarks>
public abstract class BaseRoutineTutorial : BaseTutorial
{
    public string tutorialText = string.Empty;

    public TutorialTextPosition tutorialTextPosition = TutorialTextPosition.Top;

    public bool pausesGame;

    /// <summary>A tutorial that must be finished before this one may start, or none.</summary>
    public BaseTutorial? tutorialNeeded;

    public string saveName = string.Empty;

    protected Routine? running;

    private PauseToken? pause;
    private bool presenting;

    public override string SaveName => saveName;

    public override string? CurrentStepName => saveName;

    /// <summary>This tutorial holds a pause right now.</summary>
    public bool IsHoldingPause => pause is { IsReleased: false };

    public override bool CanStart() =>
        base.CanStart() && TutorialSystem.Instance is not null && (tutorialNeeded is null || tutorialNeeded.IsFinished);

    public override void HandleUpdate()
    {
    }

    public override void Activate()
    {
        base.Activate();
        if (TutorialSystem.Instance is { } system)
        {
            running = system.StartRoutine(Run());
        }
    }

    public override void Complete()
    {
        base.Complete();
        StopRunning();
    }

    /// <summary>Waits until the tutorial has started, no pop-up is up and no wave banner shows.</summary>
    protected virtual IEnumerator<Wait> TutorialStartConditions()
    {
        yield return Wait.Until(() => state == TutorialState.Started);
        yield return Wait.While(() => TutorialSystem.IsPopUpShowing);
        yield return Wait.While(() => TutorialSeams.WaveBanner.Current.IsShowing);
    }

    /// <summary>The teaching itself.</summary>
    protected abstract IEnumerator<Wait> HandleTutorial();

    /// <summary>A run left over from before (a kernel restart) stops here, with its pause.</summary>
    protected override void OnInitialize() => StopRunning();

    protected override void HandleUpgrade(int saveVersion)
    {
    }

    protected override void PrepareTriggers()
    {
    }

    private IEnumerator<Wait> Run()
    {
        yield return Wait.For(TutorialStartConditions());
        if (pausesGame)
        {
            pause = TutorialSystem.Instance?.Pause(saveName);
        }

        presenting = true;
        if (!string.IsNullOrEmpty(tutorialText))
        {
            TutorialUtility.ShowText(tutorialText, tutorialTextPosition);
        }

        yield return Wait.For(HandleTutorial());

        // Ending normally: the routine is finishing by itself, so completing must not stop it from inside.
        running = null;
        ReleasePresentation();
        Complete();
    }

    private void StopRunning()
    {
        running?.Stop();
        running = null;
        ReleasePresentation();
    }

    private void ReleasePresentation()
    {
        pause?.Dispose();
        pause = null;
        if (presenting)
        {
            presenting = false;
            TutorialUtility.HideText();
            TutorialUtility.Hide();
        }
    }
}
