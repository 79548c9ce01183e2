using ZK.GameTemplate;

namespace Bastion.Game;

/// <summary>The game's art settings.</summary>
public class ArtSettings : BaseArtSettings
{
}
