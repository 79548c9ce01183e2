/*
 * Supplies an empty SelfAssign, so a subclass registers with the UI root only by overriding it.
 */
namespace Bastion.Game.Controller;

/// <summary>A UI component.</summary>
public abstract class UIBehaviour : BaseUIBehaviour
{
    public override void SelfAssign(UIController controller)
    {
    }
}
