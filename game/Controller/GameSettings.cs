using ZK.GameTemplate;

namespace Bastion.Game.Controller;

/// <summary>The game's own settings record; it carries nothing yet.</summary>
public class GameSettings : BaseGameSettings
{
}
