using Zelkor.Tutorial;

namespace Bastion.Game.Tutorials;

/// <summary>One rule of a blocker: it blocks while <see cref="tutorial"/> is in <see cref="blockingState"/>.</summary>
public sealed class TutorialBlockingData
{
    public BaseRoutineTutorial? tutorial;

    public TutorialState blockingState = TutorialState.Started;
}
