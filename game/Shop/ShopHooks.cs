using Bastion.Engine.Core;
using Bastion.Game.Levels;

namespace Bastion.Game.Shop;

/// <summary>What the shop asks of the tutorials: the buying block, the buy tutorial's spot, the trade tutorial's state, the pause counter.</summary>
/// <remarks>One per world; the tutorial system replaces the defaults when it is created. The defaults block nothing.</remarks>
public sealed class ShopHooks
{
    private static readonly WorldLocal<ShopHooks> CurrentHooks = new(() => new ShopHooks());

    public static ShopHooks Current => CurrentHooks.Value;

    /// <summary>A tutorial holds buying back.</summary>
    public Func<bool> IsBuyingBlocked { get; set; } = static () => false;

    /// <summary>The spot the buy tutorial wants the next tower on, or null to let the shop choose.</summary>
    public Func<TowerSpot?> GetTutorialSpot { get; set; } = static () => null;

    /// <summary>The trade tutorial has not started yet (picking a tower up then keeps the shop buttons).</summary>
    public Func<bool> IsTradeTutorialNotStarted { get; set; } = static () => false;

    /// <summary>The trade tutorial is running or done, so the sell area may show.</summary>
    public Func<bool> IsTradeTutorialStartedOrFinished { get; set; } = static () => true;

    /// <summary>Adds to (or with a negative amount, takes from) the tutorial pause counter.</summary>
    public Action<int> ChangePauses { get; set; } = static _ => { };
}
