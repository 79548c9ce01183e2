using ZK.Core;

namespace Bastion.Game.Controller;

/// <summary>Settings asset holding the <see cref="ArtSettings"/>.</summary>
public sealed class AssetArtSettings : SettingsAsset
{
    public ArtSettings data = new();
}
