using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Physics;

/// <summary>A physics shape on an object; see <see cref="PhysicsWorld"/> for queries and triggers.</summary>
/// <remarks>
/// A collider takes part in physics while it is active and enabled: it registers with the world's physics
/// when enabled and unregisters when disabled or destroyed (which also ends its trigger overlaps with an
/// exit). The object's <see cref="GameObject.Layer"/> is its physics layer.
/// </remarks>
public abstract class Collider : Behaviour
{
    private bool isTrigger;
    private Vector3 center;

    /// <summary>A trigger reports enter and exit instead of blocking.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Offset of the shape's centre from the object's origin, in local space.</summary>
    public Vector3 Center
    {
        get => center;
        set
        {
            center = value;
            ShapeChanged();
        }
    }

    /// <summary>World-space box around the shape, as it stands now.</summary>
    public abstract Bounds Bounds { get; }

    /// <summary>Unique within the world once registered; the key of trigger pairs.</summary>
    internal int Id { get; set; }

    /// <summary>Registration sequence: the order queries report colliders in.</summary>
    internal long Sequence { get; set; }

    internal bool Registered { get; set; }

    /// <summary>Change stamp up to which the cached world shape is current.</summary>
    internal long SyncedStamp { get; set; } = -1;

    /// <summary>Change stamp of the last shape edit (radius, size, centre, trigger flag).</summary>
    internal long ShapeStamp { get; private set; }

    /// <summary>Query stamp, so a collider found in several grid cells is reported once.</summary>
    internal int VisitStamp { get; set; }

    /// <summary>Grid cell range the collider is filed under; <see cref="InLargeList"/> when too big for cells.</summary>
    internal int CellMinX { get; set; }

    internal int CellMinZ { get; set; }

    internal int CellMaxX { get; set; }

    internal int CellMaxZ { get; set; }

    internal bool InLargeList { get; set; }

    /// <summary>Moved, reshaped or (re)registered since the last trigger pass: its pairs are tested again.</summary>
    internal bool PairsStale { get; set; } = true;

    /// <summary>For a trigger: the colliders it found pairs with in the pass numbered <see cref="PartnersPass"/>, in order.</summary>
    internal List<Collider>? Partners { get; set; }

    internal int PartnersPass { get; set; } = -1;

    /// <summary>For a trigger: the pass that kept its unchanged partners by merging instead of searching.</summary>
    internal int MergedPass { get; set; } = -1;

    /// <summary>The last pass that re-tested this collider's pairs because it had changed.</summary>
    internal int ChangedPass { get; set; } = -1;

    /// <summary>Cached world box, refreshed by the physics sync.</summary>
    internal Bounds CachedBounds { get; set; }

    /// <summary>The point of the shape nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public abstract Vector3 ClosestPoint(Vector3 point);

    protected internal sealed override void OnEnable() => World.Physics.Register(this);

    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);

    /// <summary>Recomputes the cached world shape from the transform.</summary>
    internal abstract void RefreshWorldShape();

    /// <summary>Exact test against a sphere, on the cached world shape.</summary>
    internal abstract bool OverlapsSphere(Vector3 center, float radius);

    /// <summary>Exact test against another collider, on the cached world shapes.</summary>
    internal abstract bool Overlaps(Collider other);

    protected void ShapeChanged()
    {
        if (IsAttached)
        {
            ShapeStamp = World.NextChangeStamp(concernsPhysics: true);
        }
    }
}
