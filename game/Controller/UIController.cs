namespace Bastion.Game.Controller;

/// <summary>The UI root that the game controller initializes and ticks while the game runs.</summary>
public class UIController : BaseUIController
{
    public override UIController This => this;
}
