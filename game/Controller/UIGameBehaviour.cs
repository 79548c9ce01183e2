namespace Bastion.Game.Controller;

/// <summary>A UI component that belongs to the gameplay screen.</summary>
public abstract class UIGameBehaviour : UIBehaviour
{
}
