using Bastion.Engine.Core;

namespace Bastion.Game.Towers;

/// <summary>The places where the tower system asks systems above it; each answers with its named default until filled.</summary>
public static class TowerSeams
{
    /// <summary>Filled by the wave banner.</summary>
    public static readonly Seam<IBannerMessages> Banner = new(NoBanner.Instance);
}
