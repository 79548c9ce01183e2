namespace Bastion.Game.Controller;

/// <summary>The scene's effect controller; its initialization does nothing yet.</summary>
public class EffectController : GameBehaviour
{
}
