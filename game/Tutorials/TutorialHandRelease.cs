using Bastion.Engine.Core;

namespace Bastion.Game.Tutorials;

/// <summary>A hand that shows where to let go, pulsing like the pressing hand.</summary>
public class TutorialHandRelease : TutorialHandBasic
{
    public void Show(Transform releaseTarget)
    {
        SetPosition(releaseTarget);
        Show();
    }

    protected override void HandleFrame(float dt) => HandleInterval(dt);
}
