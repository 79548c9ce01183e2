using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Levels;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Scene;

/// <summary>The game scene with every card unlocked and a tower of each on the field: a look at all towers fighting.</summary>
/// <remarks>
/// A development view: it plays the real game on its own data folder, so nothing in it differs from play
/// except the unlocked cards, the open spots and the towers placed at start.
/// </remarks>
public sealed class TowerShowcaseScene : ISceneSetup
{
    public const string SceneName = "towers";

    private readonly string? contentFolder;

    public TowerShowcaseScene(string? contentFolder = null) => this.contentFolder = contentFolder;

    public string Name => SceneName;

    public void Build(World world)
    {
        new GameScene(contentFolder, skipTutorials: true).Build(world);
        world.CreateObject("TowerShowcase").AddComponent<Showcase>();
    }

    /// <summary>After the board is loaded: opens every field spot and puts one tower of each card on it, levels rising, the last at the top; the rest go to the stash.</summary>
    private sealed class Showcase : Behaviour
    {
        protected override void Start() => StartRoutine(Place());

        private IEnumerator<Wait> Place()
        {
            yield return Wait.NextFrame;
            var towers = TowerSystem.Instance;
            var level = LevelSystem.Instance?.level;
            if (towers is null || level is null)
            {
                yield break;
            }

            var cards = Enum.GetValues<CardID>().Where(id => id.GetCardType() == CardType.Tower).ToList();
            foreach (var id in cards)
            {
                towers.towerCardCollection?.Add(id, 1);
            }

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
        }
    }
}
