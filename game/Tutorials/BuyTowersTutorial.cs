using Bastion.Engine.Routines;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Shop;
using Bastion.Game.Towers;
using Zelkor.Tutorial;
using ZK.Currency;
using ZK.Numbers;

namespace Bastion.Game.Tutorials;

/// <summary>Teaches buying: the hand presses on the buy button until the player has bought enough towers.</summary>
/// <remarks>
/// With <see cref="useSpecialSpots"/> the bought towers land on chosen stash spots, in the order of the
/// number of towers already present, so the first merges happen side by side. Past the end of
/// <see cref="spotsToUse"/>, or on a spot already filled, the shop picks a random empty stash spot.
/// </remarks>
public sealed class BuyTowersTutorial : BaseRoutineTutorial
{
    public bool useSpecialSpots = true;

    /// <summary>Stash spot indexes, by the number of towers registered when the tower is bought.</summary>
    public int[] spotsToUse = [];

    public int towersToComplete = 4;

    /// <summary>Size of the buy button's focus, in canvas units.</summary>
    public float focusSize = 360f;

    /// <summary>The wallet; the shop's when unset.</summary>
    public SoftCurrency? softCurrency;

    private static int TowersBought => SaveSystem.GetState?.towersBought ?? 0;

    private SoftCurrency? Currency => softCurrency ?? SimpleShop.Instance?.currency;

    public override bool CanStart()
    {
        if (!base.CanStart() || Currency is not { } wallet)
        {
            return false;
        }

        var missing = Math.Max(0, towersToComplete - TowersBought);
        return SimpleShop.Instance is { } shop && wallet.CanAfford(shop.Settings.GetTowerCost() * new BigValue(missing));
    }

    public override bool CanComplete() => base.CanComplete() && SaveSystem.GetState is not null && TowersBought >= towersToComplete;

    /// <summary>The stash spot the next bought tower goes to while this tutorial runs, or none to let the shop choose.</summary>
    public TowerSpot? GetTowerSpot()
    {
        if (!useSpecialSpots || state != TutorialState.Started || LevelSystem.Instance?.level is not { } level || TowerSystem.Instance is not { } towers)
        {
            return null;
        }

        var index = towers.ActiveCount;
        if (index < 0 || index >= spotsToUse.Length)
        {
            return null;
        }

        var spotIndex = spotsToUse[index];
        return spotIndex >= 0 && spotIndex < level.stashSpots.Length && level.stashSpots[spotIndex] is { isOccupied: false } spot ? spot : null;
    }

    protected override IEnumerator<Wait> HandleTutorial()
    {
        var button = SimpleShop.Instance?.buyTowerButton?.Transform;
        if (button is not null)
        {
            TutorialUtility.PressOn(button, focusSize);
        }

        yield return Wait.Until(() => TowersBought >= towersToComplete);
        TutorialUtility.Hide();
    }
}
