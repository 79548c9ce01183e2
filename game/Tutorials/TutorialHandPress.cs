using Bastion.Engine.Core;

namespace Bastion.Game.Tutorials;

/// <summary>A hand that presses on its target again and again.</summary>
public class TutorialHandPress : TutorialHandBasic
{
    public void Show(Transform pressTarget)
    {
        SetPosition(pressTarget);
        Show();
    }

    protected override void HandleFrame(float dt) => HandleInterval(dt);
}
