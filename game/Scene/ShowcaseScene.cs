using Bastion.Engine.App;
using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Levels;
using Bastion.Game.Towers;
using ZK.CardSystem;

namespace Bastion.Game.Scene;

/// <summary>A development view: the real game on its own data folder, arranged once the board has loaded (cards unlocked, spots opened, towers placed).</summary>
/// <remarks>Nothing in it differs from play except what <see cref="Arrange"/> sets up.</remarks>
public abstract class ShowcaseScene : ISceneSetup
{
    private readonly string? contentFolder;
    private readonly bool skipTutorials;

    protected ShowcaseScene(string? contentFolder, bool skipTutorials)
    {
        this.contentFolder = contentFolder;
        this.skipTutorials = skipTutorials;
    }

    public abstract string Name { get; }

    public void Build(World world)
    {
        new GameScene(contentFolder, skipTutorials).Build(world);
        world.CreateObject(GetType().Name).AddComponent(new Arranger(this));
    }

    /// <summary>Every tower card, each added once to the tower system's collection.</summary>
    protected static List<CardID> UnlockEveryTowerCard(TowerSystem towers)
    {
        var cards = Enum.GetValues<CardID>().Where(id => id.GetCardType() == CardType.Tower).ToList();
        foreach (var id in cards)
        {
            towers.towerCardCollection?.Add(id, 1);
        }

        return cards;
    }

    /// <summary>Runs a frame after the board has loaded, with the live tower system and level.</summary>
    protected abstract IEnumerator<Wait> Arrange(TowerSystem towers, Level level);

    private sealed class Arranger(ShowcaseScene scene) : Behaviour
    {
        protected override void Start() => StartRoutine(Place());

        private IEnumerator<Wait> Place()
        {
            yield return Wait.NextFrame;
            if (TowerSystem.Instance is not { } towers || LevelSystem.Instance?.level is not { } level)
            {
                yield break;
            }

            yield return Wait.For(scene.Arrange(towers, level));
        }
    }
}
