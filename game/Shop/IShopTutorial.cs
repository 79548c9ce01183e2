using Bastion.Game.Levels;

namespace Bastion.Game.Shop;

/// <summary>What the shop asks of the tutorials: the buying block, the buy tutorial's spot and the trade tutorial's state.</summary>
public interface IShopTutorial
{
    /// <summary>A tutorial holds buying back.</summary>
    bool IsBuyingBlocked { get; }

    /// <summary>The spot the buy tutorial wants the next tower on, or null to let the shop choose.</summary>
    TowerSpot? TutorialSpot { get; }

    /// <summary>The trade tutorial has not started yet (picking a tower up then keeps the shop buttons).</summary>
    bool IsTradeTutorialNotStarted { get; }

    /// <summary>The trade tutorial is running or done, so the sell area may show.</summary>
    bool IsTradeTutorialStartedOrFinished { get; }
}
