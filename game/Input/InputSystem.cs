using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Physics;
using Bastion.Engine.Rendering;
using Bastion.Engine.Tweening;
using Bastion.Engine.UI.Events;
using Bastion.Game.Levels;
using Bastion.Game.Towers;
using ZK.Core;

namespace Bastion.Game.Input;

/// <summary>Turns the pointer into tower gestures: press on a tower, drag it, release it over a spot or the sell box.</summary>
/// <remarks>
/// Idle until a press picks up a tower, dragging until the release (or a cancel) puts it somewhere; while
/// dragging the tower belongs to no spot. Spots are chosen from the physics overlap query in the order it
/// reports them, so which spot wins a close call depends on that order. What a merge or a sale means for
/// the towers is the tower system's business; this only chooses the spot and calls the operations.
/// </remarks>
public partial class InputSystem : Behaviour
{
    public const string LOG_CATEGORY = "Input";

    private static readonly WorldLocal<InputSystem?> Live = new();

    private readonly List<Collider> hits = [];

    /// <summary>The gameplay camera the pointer ray is cast from; the main camera when unset.</summary>
    public Camera? cam;

    /// <summary>The level whose boxes and spots the input uses; the level system's when unset.</summary>
    public Level? level;

    /// <summary>Radius (world units) searched for spots at release.</summary>
    public float dropRadius = 0.5f;

    /// <summary>Radius searched for spots at press.</summary>
    public float pickUpRadius = 1f;

    /// <summary>The layers of the spots' colliders.</summary>
    public LayerMask buildSpotMask = LayerMask.Everything;

    /// <summary>Added to the pointer's point on the game plane while dragging.</summary>
    public Vector3 draggedOffset = new(0, 1, 0);

    /// <summary>The ground plane pointer rays are intersected with.</summary>
    public Plane gamePlane;

    public Tower? selectedTower;

    /// <summary>The life of <see cref="selectedTower"/> that was picked up.</summary>
    private long selectedLife;

    public TowerSpot? startSpot;

    private readonly HashSet<object> inputLocks = new(ReferenceEqualityComparer.Instance);

    /// <summary>The last input system created in the current world.</summary>
    public static InputSystem? Instance => Live.Value is { IsDestroyed: false } live ? live : null;

    /// <summary>A tower is being dragged.</summary>
    public bool IsDragging => selectedTower is not null;

    private Level? CurrentLevel => level ?? LevelSystem.Instance?.level;

    /// <summary>True while any owner holds a lock (see <see cref="LockInput(object)"/>).</summary>
    public bool IsInputLocked => inputLocks.Count > 0;

    /// <summary>Stops gameplay input and puts a dragged tower back where it came from.</summary>
    public void LockInput() => LockInput(this);

    public void ReleaseInput() => ReleaseInput(this);

    /// <summary>Locks input for <paramref name="owner"/>; input stays locked until every owner released its lock.</summary>
    /// <remarks>The shop's level-up focus and the enemy pop-up may both hold one; the first to let go must not free the other's.</remarks>
    public void LockInput(object owner)
    {
        DevLog.Log(LOG_CATEGORY, "Locking Input!");
        inputLocks.Add(owner);
        CancelDrag();
    }

    /// <summary>Releases <paramref name="owner"/>'s lock; another owner's lock still holds.</summary>
    public void ReleaseInput(object owner)
    {
        DevLog.Log(LOG_CATEGORY, "Releasing Input!");
        inputLocks.Remove(owner);
    }

    /// <summary>Ends a drag in progress by putting the tower back on its start spot (input locked, a tutorial starting, its pop-up shown).</summary>
    public void CancelDrag()
    {
        if (selectedTower is null || startSpot is null)
        {
            return;
        }

        var tower = selectedTower;
        tower.OnRelease();
        AnnounceDrop(tower);
        TowerSystem.SendHome(tower, startSpot, CurrentLevel);
        CleanUp();
    }

    protected override void Awake()
    {
        Live.Value = this;
        gamePlane = PlaneExtensions.FromNormalAndPoint(Vector3.UnitY, Vector3.Zero);
    }

    protected override void OnDestroy()
    {
        if (Live.Value == this)
        {
            Live.Value = null;
        }
    }

    protected override void Update()
    {
        if (selectedTower is { } held && !held.InPlay(selectedLife))
        {
            // Taken out of play while held (its card left the hand): there is nothing left to drop.
            CleanUp();
        }

        if (IsInputLocked || InputSeams.IsInputHeld)
        {
            return;
        }

        // Nothing to pick up and nothing held: no ray to cast (most frames, and every frame of a headless run).
        var pointer = World.Input;
        if (selectedTower is null && !pointer.WentDown)
        {
            return;
        }

        var camera = cam ?? Camera.Main(World);
        if (camera is null || !camera.ScreenPointToPlane(pointer.Position, gamePlane, out var p))
        {
            return;
        }

        if (pointer.WentDown && selectedTower is null && !IsOverUI())
        {
            PickUp(p);
        }

        if (selectedTower is null)
        {
            return;
        }

        if (pointer.IsPressed)
        {
            Hold(p);
        }
        else
        {
            // Also a release missed while a gate was closed: the tower must not hang in the air.
            Release(p);
        }
    }

    private static bool IsOverUI() => EventSystem.Current is { } events && events.IsPointerOverUI;

    private void PickUp(Vector3 p)
    {
        Physics.OverlapSphere(p, pickUpRadius, hits, buildSpotMask);
        if (hits.Count == 0)
        {
            return;
        }

        startSpot = ChoosePickUpSpot(p);
        if (startSpot is null)
        {
            return;
        }

        if (!startSpot.isOccupied || startSpot.tower is not Tower tower || !InputSeams.Tutorial.Current.CanUseTower(tower))
        {
            startSpot = null;
            return;
        }

        selectedTower = tower;
        selectedLife = tower.Life;
        tower.IsStashed = false;
        startSpot.Unoccupy();

        // The glide onto the spot would fight the drag for the position.
        tower.Transform.TweenKill();
        tower.OnPickUp();
        AnnouncePickUp(tower);
    }

    /// <summary>Occupied spots compete by distance; an empty one wins only as the first reported and then yields to any occupied one.</summary>
    /// <remarks>The empty first spot's distance does not count against occupied ones: a tower is never hidden by the empty spot beside it.</remarks>
    private TowerSpot? ChoosePickUpSpot(Vector3 p)
    {
        TowerSpot? best = null;
        var c = float.MaxValue;
        foreach (var collider in hits)
        {
            var spot = collider.GetComponentInParent<TowerSpot>();
            if (spot is null || (!spot.isOccupied && best is not null))
            {
                continue;
            }

            var d = Vector3.DistanceSquared(spot.Transform.Position, p);
            if (d < c || !best!.isOccupied)
            {
                best = spot;
                c = d;
            }
        }

        return best;
    }

    private void Hold(Vector3 p)
    {
        var tower = selectedTower!;
        tower.IsStashed = CurrentLevel?.stashedBox is { } box && box.Contains(p);
        tower.Transform.Position = p + draggedOffset;
    }

    private void CleanUp()
    {
        selectedTower = null;
        startSpot = null;
        LevelSystem.Instance?.CheckIfThereIsStillSpots();
    }
}
