using Bastion.Engine.Routines;
using Bastion.Game.Levels;
using Bastion.Game.Towers;

namespace Bastion.Game.Scene;

/// <summary>The game scene with every card unlocked and a tower of each on the field: a look at all towers fighting.</summary>
/// <remarks>
/// A development view: it plays the real game on its own data folder, so nothing in it differs from play
/// except the unlocked cards, the open spots and the towers placed at start.
/// </remarks>
public sealed class TowerShowcaseScene : ShowcaseScene
{
    public const string SceneName = "towers";

    /// <summary>The tutorials are skipped: they would hold the towers this view is for.</summary>
    public TowerShowcaseScene(string? contentFolder = null)
        : base(contentFolder, skipTutorials: true)
    {
    }

    public override string Name => SceneName;

    /// <summary>After the board is loaded: opens every field spot and puts one tower of each card on it, levels rising, the last at the top; the rest go to the stash.</summary>
    protected override IEnumerator<Wait> Arrange(TowerSystem towers, Level level)
    {
        var cards = UnlockEveryTowerCard(towers);

        var i = 0;
        foreach (var spot in level.fieldSpots)
        {
            if (!spot.IsUnlocked)
            {
                spot.Unlock();
            }

            if (!spot.isOccupied && i < cards.Count && towers.GetCard(cards[i]) is { } card)
            {
                var top = TowerSystem.MaxMergeLevel - 1;
                spot.SpawnTower(card, i == cards.Count - 1 ? top : Math.Min(i / 3, top));
                i++;
            }
        }

        // Cards left over when the field is full wait in the stash.
        foreach (var spot in level.stashSpots)
        {
            if (!spot.isOccupied && i < cards.Count && towers.GetCard(cards[i]) is { } card)
            {
                spot.SpawnTower(card, 0);
                i++;
            }
        }

        towers.haveMultipleTowers = true;
        yield break;
    }
}
