namespace Bastion.Game.Controller;

/// <summary>Base of UI components: each can register itself with the UI root.</summary>
public abstract class BaseUIBehaviour : GameBehaviour
{
    public abstract void SelfAssign(UIController controller);
}
