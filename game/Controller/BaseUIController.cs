namespace Bastion.Game.Controller;

/// <summary>Base of the UI root.</summary>
public abstract class BaseUIController : GameBehaviour
{
    /// <summary>The UI root as its most derived type.</summary>
    public abstract UIController This { get; }
}
