using Bastion.Engine.Routines;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using Bastion.Game.Towers;

namespace Bastion.Game.Tutorials;

/// <summary>Teaches moving: from a chosen wave on, the hand drags a tower onto a free field spot.</summary>
/// <remarks>
/// The wave it compares is the one of the last delayed wave completion (so it waits for the win to settle),
/// or the current wave until the first completion; it listens from initialisation to completion.
/// </remarks>
public sealed class MoveTutorial : BaseRoutineTutorial
{
    public int waveToUnlock = 5;

    public TowerSpot? spot;

    public Tower? towerToDrag;

    /// <summary>The life of <see cref="towerToDrag"/> the lesson chose.</summary>
    private long dragLife;

    public bool hasMoved;

    public int currentWave = -1;

    private bool towerChosen;

    /// <summary>The wave the start test uses.</summary>
    public int Wave => currentWave >= 0 ? currentWave : WaveProgress.Wave;

    public override bool CanStart() => base.CanStart() && Wave >= waveToUnlock && ChooseTower() is not null;

    public override bool CanComplete() => base.CanComplete() && hasMoved;

    public override void Complete()
    {
        base.Complete();
        WaveProgress.onWaveCompletedDelayed -= OnWaveCompletedDelayed;
        InputSystem.onPlaceTower -= OnPlaceTower;
        if (towerToDrag is not null && towerToDrag.InPlay(dragLife))
        {
            towerToDrag.selectedByTutorial = false;
        }
    }

    protected override void OnInitialize()
    {
        base.OnInitialize();
        WaveProgress.onWaveCompletedDelayed -= OnWaveCompletedDelayed;
        if (!IsFinished)
        {
            WaveProgress.onWaveCompletedDelayed += OnWaveCompletedDelayed;
        }
    }

    protected override IEnumerator<Wait> HandleTutorial()
    {
        InputSystem.onPlaceTower += OnPlaceTower;
        while (!hasMoved)
        {
            var free = FreeFieldSpot();
            if (ChooseTower() is { } tower && free is not null && (free != spot || !tower.selectedByTutorial))
            {
                spot = free;
                tower.selectedByTutorial = true;
                TutorialUtility.MoveBetween(tower.Transform, free.Transform);
            }

            yield return Wait.NextFrame;
        }
    }

    /// <summary>An unlocked, empty field spot, lowest sibling order first.</summary>
    private static TowerSpot? FreeFieldSpot() =>
        LevelSystem.Instance?.level?.fieldSpots
            .Where(s => s.IsActiveAndEnabled && s.IsUnlocked && !s.isOccupied)
            .OrderBy(s => s.Transform.GetSiblingIndex())
            .FirstOrDefault();

    /// <summary>Chosen once: stashed towers before field ones, then towers standing in a spot, then the highest level.</summary>
    /// <remarks>The strongest tower waiting in the stash is the one worth putting beside the path, so the lesson also wins the first group.</remarks>
    private Tower? ChooseTower()
    {
        if (towerChosen && towerToDrag is not null && towerToDrag.InPlay(dragLife) && !towerToDrag.IsDestroyPending)
        {
            return towerToDrag;
        }

        towerToDrag = MergeTowersTutorial.LiveTowers()
            .OrderBy(t => t.IsStashed ? 0 : 1)
            .ThenBy(t => t.InSpot ? 0 : 1)
            .ThenByDescending(t => t.Level)
            .FirstOrDefault();
        towerChosen = towerToDrag is not null;
        dragLife = towerToDrag?.Life ?? 0;
        return towerToDrag;
    }

    private void OnPlaceTower(TowerSpot placed)
    {
        if (placed != spot || towerToDrag is null || !towerToDrag.InPlay(dragLife) || !ReferenceEquals(placed.tower, towerToDrag))
        {
            return;
        }

        InputSystem.onPlaceTower -= OnPlaceTower;
        TutorialUtility.Hide();
        towerToDrag.selectedByTutorial = false;
        hasMoved = true;
    }

    private void OnWaveCompletedDelayed() => currentWave = WaveProgress.Wave;
}
