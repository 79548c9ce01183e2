using ZK.GameTemplate;

namespace Bastion.Game.Controller;

/// <summary>The game's art settings.</summary>
public class ArtSettings : BaseArtSettings
{
}
