using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using Bastion.Game.Levels;

namespace Bastion.Game.Towers;

/// <summary>The tower's lives: towers come from their card's pool, so each <see cref="Initialize"/> starts a new life from the tree as built.</summary>
/// <remarks>
/// A tower leaving play (merged away, traded, replaced) goes back to its pool at the end of the frame and is
/// never destroyed; holders tell its lives apart by <see cref="Life"/> (see <see cref="TowerLife"/>).
/// </remarks>
public partial class Tower
{
    private static readonly WorldLocal<long> Lives = new();

    // The tree's look as built, taken at the first life and put back at every later one.
    private BuiltLook? builtLook;
    private List<ParticleBurst>? bursts;

    /// <summary>Which life of this object the tower is in; a new one at every <see cref="Initialize"/>.</summary>
    public long Life { get; private set; }

    /// <summary>Still in life <paramref name="life"/>: not destroyed, not back in its pool, not out again as a new tower.</summary>
    public bool InPlay(long life) => Life == life && !IsDestroyed && !GameObject.InPool;

    /// <summary>The tree leaves play (destroyed or back to its pool) where a destroy switches it off.</summary>
    protected override void OnDisable()
    {
        if (GameObject.IsDestroyPending)
        {
            LeavePlay();
        }
    }

    /// <summary>Lets go of everything that ran on the tree: the tower system's lists, tweens, particle bursts.</summary>
    /// <remarks>A destroyed tree's tweens stop by themselves and the tower system drops it at its next walk; a pooled one switched off would keep both.</remarks>
    private void LeavePlay()
    {
        TowerSystem.Instance?.Forget(this);
        World.Tweens.KillInTree(GameObject);
        bursts ??= [];
        GameObject.GetComponentsInChildren(bursts, includeInactive: true);
        foreach (var burst in bursts)
        {
            burst.Stop();
        }

        bursts.Clear();
    }

    /// <summary>Starts a life: a new <see cref="Life"/>, and everything a former life changed as built.</summary>
    private void BeginLife()
    {
        Life = ++Lives.Value;
        attackTime = 0;
        previousTargetList.Clear();
        previousTargetSpawns.Clear();
        selectedByTutorial = false;
        targetData = TowerTargetData.Empty;
        ShouldRetarget = false;
        HeroAbilityBoost = 1f;
        InSpot = false;
        Spot = null;
        onAttack = null;
        triggerZone?.targets.Clear();
        animator?.ResetState();
        stashedAnimator?.ResetState();
        if (builtLook is { } look)
        {
            look.PutBack(this);
            IsStashed = false;
        }
        else
        {
            builtLook = BuiltLook.Of(this);
        }
    }

    /// <summary>What effects and a former life move on the tree: its models' scales and rotation and its labels' places.</summary>
    private sealed record BuiltLook(Vector3 Scale, Vector3 ActiveScale, Quaternion ActiveRotation, Vector3 StashedScale, Vector3 LevelTextPosition, Vector3 NameTextPosition)
    {
        public static BuiltLook Of(Tower t) => new(
            t.Transform.LocalScale,
            t.activeTower?.LocalScale ?? Vector3.One,
            t.activeTower?.LocalRotation ?? Quaternion.Identity,
            t.stashedTower?.LocalScale ?? Vector3.One,
            t.activeTowerLevelText?.Transform.LocalPosition ?? Vector3.Zero,
            t.towerNameText?.Transform.LocalPosition ?? Vector3.Zero);

        public void PutBack(Tower t)
        {
            t.Transform.LocalScale = Scale;
            t.activeTower?.LocalScale = ActiveScale;
            t.activeTower?.LocalRotation = ActiveRotation;
            t.stashedTower?.LocalScale = StashedScale;
            t.activeTowerLevelText?.Transform.LocalPosition = LevelTextPosition;
            t.towerNameText?.Transform.LocalPosition = NameTextPosition;
        }
    }
}
