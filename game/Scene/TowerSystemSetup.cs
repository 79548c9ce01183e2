using Bastion.Engine.Core;
using Bastion.Engine.UI.Layout;
using Bastion.Game.Combat;
using Bastion.Game.Content;
using Bastion.Game.Controller;
using Bastion.Game.Shop;
using Bastion.Game.Towers;

namespace Bastion.Game.Scene;

/// <summary>Puts the towers and combat into a gameplay scene: tower, projectile and stat systems, and the floating numbers.</summary>
public static class TowerSystemSetup
{
    /// <summary>Makes the systems, hands the tower system to <paramref name="root"/> (started first) and returns it.</summary>
    /// <remarks>
    /// The numbers go on <paramref name="canvas"/>, or on the first root canvas; when the scene has none yet,
    /// the tower system puts them on the first root canvas on its first frame.
    /// </remarks>
    public static TowerSystem Build(World world, MainGameSystem? root, ContentLoader content, Transform? canvas = null)
    {
        var obj = world.CreateObject("TowerSystem");
        var towers = obj.AddComponent<TowerSystem>();
        towers.towerSettings = content.Get<TowerSettings>();
        towers.stringHolder = content.Get<StringHolder>();
        towers.shopSettings = content.Get<TowerShopSettings>();
        world.CreateObject("ProjectileSystem").AddComponent<ProjectileSystem>();
        world.CreateObject("TowerStatSystem").AddComponent<TowerStatSystem>();
        canvas ??= Canvas.RootCanvases(world).FirstOrDefault()?.Transform;
        if (canvas is not null)
        {
            UI_GameplayNumbers.EnsureOn(canvas);
        }
        else
        {
            towers.addNumbersOnStart = true;
        }

        if (root is not null)
        {
            root.towerSystem = towers;
        }

        return towers;
    }

}
