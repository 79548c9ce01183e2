using Bastion.Engine.Core;
using Bastion.Engine.Routines;
using Bastion.Game.Input;
using Bastion.Game.Levels;
using Bastion.Game.Save;
using Bastion.Game.Towers;

namespace Bastion.Game.Tutorials;

/// <summary>Teaches merging: the moving hand shows a pair of equal towers, lowest level first, until the goal tower exists.</summary>
/// <remarks>When it completes the level unlocks the field spots waiting for it.</remarks>
public sealed class MergeTowersTutorial : BaseRoutineTutorial
{
    /// <summary>Seconds between one merge and the next pair.</summary>
    public const float PauseBetweenPairs = 0.05f;

    public int towersBoughtNeeded = 4;

    public MergeTarget target = new();

    /// <summary>Hide the text once the last pair is the one left to merge.</summary>
    public bool earlyHide;

    public override bool CanStart() =>
        base.CanStart() && SaveSystem.GetState is { } save && save.towersBought >= towersBoughtNeeded;

    public override bool CanComplete() =>
        base.CanComplete() && TowerSystem.Instance is not null && CountTowers(l => l >= target.level) >= target.activeCount;

    public override void Complete()
    {
        base.Complete();
        LevelSystem.Instance?.level?.RefreshBuildSpots();
    }

    /// <summary>The live, mergeable towers (no hero, none on its way out), in registration order.</summary>
    internal static List<Tower> LiveTowers() =>
        TowerSystem.Instance?.GetActive().Where(t => SceneObject.Alive(t) && !t.IsDestroyPending && !t.IsHero && t.HasCard).ToList() ?? [];

    private static int CountTowers(Func<int, bool> level) => LiveTowers().Count(t => level(t.Level));

    protected override IEnumerator<Wait> HandleTutorial()
    {
        while (true)
        {
            if (CountTowers(l => l == target.level) >= target.activeCount)
            {
                yield break;
            }

            var pairLevel = -1;
            for (var l = 0; l < target.level; l++)
            {
                if (CountTowers(x => x == l) > 1)
                {
                    pairLevel = l;
                    break;
                }
            }

            if (pairLevel >= 0)
            {
                yield return Wait.For(PairStep(pairLevel));
            }

            yield return Wait.NextFrame;
            if (earlyHide && CountTowers(l => l == target.level - 1) == target.activeCount + 1)
            {
                TutorialUtility.HideText();
            }
        }
    }

    /// <summary>Marks the towers of one level, shows the hand from the first to the second, and waits for a merge.</summary>
    private static IEnumerator<Wait> PairStep(int level)
    {
        var towers = LiveTowers().Where(t => t.Level == level).OrderBy(t => t.IsStashed ? 0 : 1).ToList();
        if (towers.Count < 2)
        {
            yield break;
        }

        var lives = new long[towers.Count];
        for (var i = 0; i < towers.Count; i++)
        {
            towers[i].selectedByTutorial = true;
            lives[i] = towers[i].Life;
        }

        var merged = false;
        void OnMerge()
        {
            InputSystem.onMergeTower -= OnMerge;
            TutorialUtility.Hide();
            merged = true;
        }

        TutorialUtility.MoveBetween(towers[0].Transform, towers[1].Transform);
        InputSystem.onMergeTower += OnMerge;
        try
        {
            yield return Wait.Until(() => merged);
        }
        finally
        {
            InputSystem.onMergeTower -= OnMerge;
            // A merged-away tower may be out of its pool again as another tower by now.
            for (var i = 0; i < towers.Count; i++)
            {
                if (towers[i].InPlay(lives[i]))
                {
                    towers[i].selectedByTutorial = false;
                }
            }
        }

        yield return Wait.Seconds(PauseBetweenPairs);
    }
}
