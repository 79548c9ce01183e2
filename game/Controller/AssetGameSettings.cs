using ZK.Core;

namespace Bastion.Game.Controller;

/// <summary>Settings asset holding the <see cref="GameSettings"/>.</summary>
public sealed class AssetGameSettings : SettingsAsset
{
    public GameSettings data = new();
}
