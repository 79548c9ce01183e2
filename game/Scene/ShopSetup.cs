using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Game.Content;
using Bastion.Game.Enemies;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Waves;

namespace Bastion.Game.Scene;

/// <summary>Puts the shop, gameplay input and the play HUD into a scene whose board is already built.</summary>
public static class ShopSetup
{
    /// <summary>Physics layer of the spots' pick-up colliders; enemies and tower ranges use others.</summary>
    public const int BuildSpotLayer = 9;

    /// <summary>Radius of a spot's pick-up collider: half the closest spacing of the stash grid, a little less.</summary>
    public const float SpotRadius = 0.55f;

    /// <summary>
    /// Makes the input (board camera, spot colliders on <see cref="BuildSpotLayer"/>), the shop with the shipped
    /// prices (also the base of the kill reward); <paramref name="bindHud"/> gives the shop its buttons and labels
    /// before it wakes (the shop runs without them headless).
    /// </summary>
    public static SimpleShop Build(World world, ContentLoader content, Level level, Camera? camera, Action<SimpleShop>? bindHud = null)
    {
        var settings = content.Get<TowerShopSettings>();
        var waves = content.Get<WavesContent>();
        settings.enemySettings = waves.enemySettings;
        waves.gold.towerShopSettings = settings;
        if (EnemySystem.Instance is { } enemies)
        {
            enemies.enemyGoldSettings.towerShopSettings = settings;
        }

        if (TowerSystem.Instance is { } towers)
        {
            towers.shopSettings = settings;
        }

        AddSpotColliders(level);
        var input = world.CreateObject("GameplayInput").AddComponent<InputSystem>();
        input.cam = camera;
        input.level = level;
        input.buildSpotMask = LayerMask.Layer(BuildSpotLayer);

        var shopObject = world.CreateObject("Shop");
        shopObject.SetActive(false);
        var shop = shopObject.AddComponent<SimpleShop>();
        shop.shopSettings = settings;
        bindHud?.Invoke(shop);
        shopObject.SetActive(true);
        return shop;
    }

    private static void AddSpotColliders(Level level)
    {
        foreach (var spot in level.stashSpots.Concat(level.fieldSpots))
        {
            if (spot.GetComponent<Collider>() is null)
            {
                spot.GameObject.Layer = BuildSpotLayer;
                spot.GameObject.AddComponent<SphereCollider>().Radius = SpotRadius;
            }
        }
    }
}
