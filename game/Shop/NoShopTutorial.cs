using Bastion.Game.Levels;

namespace Bastion.Game.Shop;

/// <summary>No tutorial running: buying is free, the shop picks the spot, and the sell area may show.</summary>
public sealed class NoShopTutorial : IShopTutorial
{
    public static readonly NoShopTutorial Instance = new();

    private NoShopTutorial()
    {
    }

    public bool IsBuyingBlocked => false;

    public TowerSpot? TutorialSpot => null;

    public bool IsTradeTutorialNotStarted => false;

    public bool IsTradeTutorialStartedOrFinished => true;
}
