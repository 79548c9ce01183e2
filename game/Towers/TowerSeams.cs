using Bastion.Engine.Core;

namespace Bastion.Game.Towers;

/// <summary>The places where the tower system asks systems above it.</summary>
public static class TowerSeams
{
    /// <summary>Filled by the HUD's wave banner.</summary>
    public static readonly Seam<IBanner> Banner = new(NoBanner.Instance);
}
