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

    private static void RaisePickUpTower(Tower tower) => PickUpTower.Value?.Invoke(tower);

    private static void RaiseDropTower(Tower tower) => DropTower.Value?.Invoke(tower);

    private static void RaiseMergeTower() => MergeTower.Value?.Invoke();

    private static void RaisePlaceTower(TowerSpot spot) => PlaceTower.Value?.Invoke(spot);
}
