using Bastion.Engine.Routines;
using Bastion.Game.Cards;
using Bastion.Game.Levels;
using Bastion.Game.Towers;

namespace Bastion.Game.Tutorials;

/// <summary>Teaches trading: when the stash is full and nothing in it can merge, the hand drags a tower onto the sell box.</summary>
/// <remarks>It listens to the level's stash-full reports from initialisation to completion; only the last report counts.</remarks>
public sealed class TradeTowerTutorial : BaseRoutineTutorial
{
    /// <summary>The deck; the tower system's when unset.</summary>
    public DeckSystem? deckSystem;

    private bool stashFull;
    private bool traded;
    private Tower? towerToTrade;
    private long tradeLife;

    /// <summary>The last stash report said full.</summary>
    public bool LastReportSaidFull => stashFull;

    private DeckSystem? Deck => deckSystem ?? TowerSystem.Instance?.deckSystem;

    public override bool CanStart() =>
        base.CanStart()
        && Deck is { HasTwoCardsInDeck: true }
        && LevelSystem.Instance is { } levels
        && !levels.IsThereAnyMergeAvailable()
        && stashFull;

    public override bool CanComplete() => base.CanComplete() && traded;

    public override void Activate()
    {
        towerToTrade = ChooseTower();
        tradeLife = towerToTrade?.Life ?? 0;
        LevelSystem.Instance?.level?.sellTowerObject?.SetActive(true);
        base.Activate();
    }

    public override void Complete()
    {
        base.Complete();
        LevelSystem.onStashIsFull -= OnStashIsFull;
        if (towerToTrade is not null && towerToTrade.InPlay(tradeLife))
        {
            towerToTrade.selectedByTutorial = false;
        }
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        LevelSystem.onStashIsFull -= OnStashIsFull;
        if (!IsFinished)
        {
            LevelSystem.onStashIsFull += OnStashIsFull;
        }
    }

    protected override IEnumerator<Wait> HandleTutorial()
    {
        while (towerToTrade is null || !towerToTrade.InPlay(tradeLife))
        {
            towerToTrade = ChooseTower();
            tradeLife = towerToTrade?.Life ?? 0;
            yield return Wait.NextFrame;
        }

        var tower = towerToTrade;
        var life = tradeLife;
        tower.selectedByTutorial = true;
        if (LevelSystem.Instance?.level?.sellTowerObject is { } sell)
        {
            TutorialUtility.MoveBetween(tower.Transform, sell.Transform);
        }

        // A traded tower goes back to its pool: it leaves play but is never destroyed.
        while (tower.InPlay(life) && !tower.IsDestroyPending)
        {
            yield return Wait.NextFrame;
        }

        TutorialUtility.Hide();
        traded = true;
    }

    /// <summary>Stashed towers first, then the lowest level.</summary>
    private static Tower? ChooseTower() =>
        MergeTowersTutorial.LiveTowers().OrderBy(t => t.IsStashed ? 0 : 1).ThenBy(t => t.Level).FirstOrDefault();

    private void OnStashIsFull(bool full) => stashFull = full;
}
