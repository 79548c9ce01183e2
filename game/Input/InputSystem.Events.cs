using Bastion.Engine.Core;
using Bastion.Game.Levels;
using Bastion.Game.Towers;

namespace Bastion.Game.Input;

/// <summary>The four tower events of gameplay input, one set per world.</summary>
public partial class InputSystem
{
    private static readonly WorldLocal<Action<Tower>?> PickUpTower = new();
    private static readonly WorldLocal<Action<Tower>?> DropTower = new();
    private static readonly WorldLocal<Action?> MergeTower = new();
    private static readonly WorldLocal<Action<TowerSpot>?> PlaceTower = new();

    /// <summary>A tower was picked up.</summary>
    public static event Action<Tower>? onPickUpTower
    {
        add => PickUpTower.Value += value;
        remove => PickUpTower.Value -= value;
    }

    /// <summary>A dragged tower was let go (placed, merged, sold, swapped, sent home or cancelled).</summary>
    public static event Action<Tower>? onDropTower
    {
        add => DropTower.Value += value;
        remove => DropTower.Value -= value;
    }

    /// <summary>A dragged tower merged into another.</summary>
    public static event Action? onMergeTower
    {
        add => MergeTower.Value += value;
        remove => MergeTower.Value -= value;
    }

    /// <summary>A dragged tower was put on an empty spot.</summary>
    public static event Action<TowerSpot>? onPlaceTower
    {
        add => PlaceTower.Value += value;
        remove => PlaceTower.Value -= value;
    }

    /// <summary>The tower system hears of a pick-up first (it shows which towers merge with it), then the listeners.</summary>
    private static void AnnouncePickUp(Tower tower)
    {
        TowerSystem.Instance?.OnPickUpTower(tower);
        PickUpTower.Value?.Invoke(tower);
    }

    /// <summary>The tower system and the level hear of a drop first (merge feedback off, stash re-checked), then the listeners.</summary>
    private static void AnnounceDrop(Tower tower)
    {
        TowerSystem.Instance?.OnDropTower(tower);
        if (LevelSystem.Instance is { IsActiveAndEnabled: true, HasStarted: true } levels)
        {
            levels.OnDropTower(tower);
        }

        DropTower.Value?.Invoke(tower);
    }

    private static void RaiseMergeTower() => MergeTower.Value?.Invoke();

    private static void RaisePlaceTower(TowerSpot spot) => PlaceTower.Value?.Invoke(spot);
}
