using Bastion.Engine.Core;

namespace Bastion.Game.Shop;

/// <summary>The places where the shop asks systems above it.</summary>
public static class ShopSeams
{
    /// <summary>Filled by the tutorial system.</summary>
    public static readonly Seam<IShopTutorial> Tutorial = new(NoShopTutorial.Instance);
}
