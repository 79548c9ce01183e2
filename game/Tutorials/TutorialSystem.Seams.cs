using Bastion.Game.Hero;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Bastion.Game.Waves;
using Zelkor.Tutorial;

namespace Bastion.Game.Tutorials;

/// <summary>The answers the tutorial system gives the lower modules through their seams.</summary>
public partial class TutorialSystem : ITutorialPause, ISpotTutorials, IInputTutorial, IShopTutorial, ISpawnGate, IHeroTutorial
{
    public bool IsPaused => PauseCount > 0;

    bool IInputTutorial.IsInputBlocked => blockingInput.IsBlocking;

    bool IShopTutorial.IsBuyingBlocked => blockingBuying.IsBlocking;

    bool ISpawnGate.IsSpawningBlocked => blockingSpawning.IsBlocking;

    TowerSpot? IShopTutorial.TutorialSpot => Find<BuyTowersTutorial>()?.GetTowerSpot();

    bool IShopTutorial.IsTradeTutorialNotStarted => Find<TradeTowerTutorial>() is { State: TutorialState.NotStarted };

    bool IShopTutorial.IsTradeTutorialStartedOrFinished => Find<TradeTowerTutorial>() is not { State: TutorialState.NotStarted };

    /// <summary>Pairs raised by others (the shop's upgrade overlay, the enemy pop-up); never below zero.</summary>
    public void ChangePauses(int amount) => loosePauses = Math.Max(0, loosePauses + amount);

    bool IInputTutorial.CanUseTower(Tower tower) => CanUseTower(tower);

    public bool IsStarted(string tutorial) => Service?.tutorials.Find(tutorial) is { State: TutorialState.Started };

    public bool IsTutorialFinished(string tutorial) => Service?.tutorials.Find(tutorial)?.IsFinished ?? false;

    public void ShowTowerSpotPopUp(TowerSpot spot)
    {
        if (towerSpotTutorialData is { } data)
        {
            ShowTutorial(data);
        }
    }

    /// <summary>The first tutorial of type <typeparamref name="T"/> in the collection, or none.</summary>
    public T? Find<T>()
        where T : BaseTutorial => Service?.tutorials.Items.OfType<T>().FirstOrDefault();
}
