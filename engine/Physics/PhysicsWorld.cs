using System.Numerics;
using Bastion.Engine.Core;

namespace Bastion.Engine.Physics;

/// <summary>The world's physics: colliders, overlap queries and trigger enter/exit.</summary>
/// <remarks>
/// <para>Order: every query reports colliders in registration order, that is the order in which they were
/// last enabled (a collider that is disabled and enabled again moves to the end). A fixed-buffer query
/// that finds more colliders than fit keeps the first ones in that order. Game rules that pick "the first
/// collider found" rely on this.</para>
/// <para>Queries always see the transforms as they stand: moved colliders are re-filed in the grid lazily,
/// before the next query or trigger pass, found by the transforms' change stamps.</para>
/// <para>Triggers: once per frame, in <see cref="World.Step"/>'s physics phase, every pair of an enabled
/// trigger and another enabled collider (trigger or not, on another object) whose shapes overlap is
/// compared with last frame's pairs. Exits are sent first, then enters, each to every active and enabled behaviour on both
/// objects, in the order the pairs were found (trigger registration order, then the other collider's).
/// A collider that is disabled or destroyed while overlapping sends its exits at once.</para>
/// </remarks>
public sealed partial class PhysicsWorld
{
    private const float DefaultCellSize = 4f;

    /// <summary>Up to this many colliders the trigger pass tests every pair instead of asking the grid.</summary>
    private const int DirectScanLimit = 96;
    private static readonly Comparison<Collider> BySequence = static (a, b) => a.Sequence.CompareTo(b.Sequence);
    private readonly World world;
    private readonly List<Collider> colliders = [];
    private readonly SpatialGrid grid = new(DefaultCellSize);
    private readonly List<Collider> scratch = [];
    private long nextSequence;
    private int nextId;
    private int visitStamp;
    private long syncedStamp = -1;
    private bool triggersMeetTriggers = true;

    internal PhysicsWorld(World world) => this.world = world;

    /// <summary>When false, trigger enter/exit is not computed during the frame step; queries still work.</summary>
    public bool AutoSimulation { get; set; } = true;

    /// <summary>Whether two overlapping triggers report enter and exit to each other.</summary>
    public bool TriggersMeetTriggers
    {
        get => triggersMeetTriggers;
        set
        {
            triggersMeetTriggers = value;
            membershipVersion++;
        }
    }

    /// <summary>Edge length of a grid cell in world units; best near the size of typical query spheres.</summary>
    public float CellSize
    {
        get => grid.CellSize;
        set
        {
            grid.SetCellSize(value);
            grid.Clear();
            foreach (var c in colliders)
            {
                grid.Place(c, alreadyFiled: false);
            }
        }
    }

    /// <summary>Registered (active and enabled) colliders in registration order.</summary>
    public IReadOnlyList<Collider> Colliders => colliders;

    /// <summary>Colliders overlapping the sphere, in registration order, as a new array.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = true)
    {
        Collect(center, radius, mask, includeTriggers);
        var result = scratch.ToArray();
        scratch.Clear();
        return result;
    }

    /// <summary>Colliders overlapping the sphere, in registration order, into <paramref name="results"/> (cleared first).</summary>
    /// <returns>The number of colliders found.</returns>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, LayerMask mask, bool includeTriggers = true)
    {
        results.Clear();
        Collect(center, radius, mask, includeTriggers);
        results.AddRange(scratch);
        scratch.Clear();
        return results.Count;
    }

    /// <summary>
    /// Colliders overlapping the sphere into a fixed buffer, in registration order; when more are found than
    /// fit, the buffer holds the first ones in that order. Entries past the count are left as they were.
    /// </summary>
    /// <returns>The number of entries written.</returns>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, LayerMask mask, bool includeTriggers = true)
    {
        Collect(center, radius, mask, includeTriggers);
        var count = Math.Min(scratch.Count, results.Length);
        for (var i = 0; i < count; i++)
        {
            results[i] = scratch[i];
        }

        scratch.Clear();
        return count;
    }

    /// <summary>True when any collider on the mask overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, LayerMask mask, bool includeTriggers = true)
    {
        Collect(center, radius, mask, includeTriggers);
        var any = scratch.Count > 0;
        scratch.Clear();
        return any;
    }

    /// <summary>Re-files moved colliders now; queries and the trigger pass do this by themselves.</summary>
    public void SyncTransforms()
    {
        // Only moves of transforms that carry colliders (or have them below) count here, so a frame of
        // projectiles that move and query does not re-check every collider per query.
        if (world.PhysicsChangeStamp == syncedStamp)
        {
            return;
        }

        var now = world.ChangeStampNow;

        foreach (var c in colliders)
        {
            if (HasMoved(c))
            {
                c.PairsStale = true;
                c.RefreshWorldShape();
                grid.Place(c, alreadyFiled: true);
            }

            c.SyncedStamp = now;
        }

        syncedStamp = world.PhysicsChangeStamp;
    }

    internal void Register(Collider c)
    {
        if (c.Registered)
        {
            return;
        }

        if (c.Id == 0)
        {
            c.Id = ++nextId;
        }

        c.Registered = true;
        c.PairsStale = true;
        membershipVersion++;
        c.Transform.CountCollider(1);
        c.Sequence = ++nextSequence;
        colliders.Add(c);
        c.RefreshWorldShape();
        c.SyncedStamp = world.ChangeStampNow;
        grid.Place(c, alreadyFiled: false);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered)
        {
            return;
        }

        c.Registered = false;
        membershipVersion++;
        c.Transform.CountCollider(-1);
        colliders.Remove(c);
        grid.Remove(c);
        EndPairsOf(c);
    }

    internal void Step()
    {
        if (!AutoSimulation)
        {
            return;
        }

        Simulate();
    }

    private static bool HasMoved(Collider c)
    {
        if (c.ShapeStamp > c.SyncedStamp)
        {
            return true;
        }

        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            if (t.ChangeStamp > c.SyncedStamp)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Fills <see cref="scratch"/> with the matching colliders, sorted by registration order.</summary>
    private void Collect(Vector3 center, float radius, LayerMask mask, bool includeTriggers)
    {
        SyncTransforms();
        scratch.Clear();
        radius = MathF.Max(0, radius);
        var stamp = NextVisit();
        var minX = grid.Cell(center.X - radius);
        var maxX = grid.Cell(center.X + radius);
        var minZ = grid.Cell(center.Z - radius);
        var maxZ = grid.Cell(center.Z + radius);
        if ((long)(maxX - minX + 1) * (maxZ - minZ + 1) > colliders.Count)
        {
            // A sphere wider than the scene's cell count is cheaper to test against every collider.
            foreach (var c in colliders)
            {
                Consider(c, center, radius, mask, includeTriggers, stamp);
            }
        }
        else
        {
            for (var x = minX; x <= maxX; x++)
            {
                for (var z = minZ; z <= maxZ; z++)
                {
                    var cell = grid.Get(x, z);
                    if (cell is null)
                    {
                        continue;
                    }

                    foreach (var c in cell)
                    {
                        Consider(c, center, radius, mask, includeTriggers, stamp);
                    }
                }
            }

            foreach (var c in grid.Large)
            {
                Consider(c, center, radius, mask, includeTriggers, stamp);
            }
        }

        SortBySequence(scratch);
    }

    private void Consider(Collider c, Vector3 center, float radius, LayerMask mask, bool includeTriggers, int stamp)
    {
        if (c.VisitStamp == stamp)
        {
            return;
        }

        c.VisitStamp = stamp;
        if ((!includeTriggers && c.IsTrigger) || !mask.Contains(c.GameObject.Layer) || !c.OverlapsSphere(center, radius))
        {
            return;
        }

        scratch.Add(c);
    }

    private int NextVisit()
    {
        if (++visitStamp == int.MaxValue)
        {
            visitStamp = 1;
            foreach (var c in colliders)
            {
                c.VisitStamp = 0;
            }
        }

        return visitStamp;
    }

    private static void SortBySequence(List<Collider> list)
    {
        if (list.Count > 32)
        {
            list.Sort(BySequence);
            return;
        }

        // Cells hand colliders over nearly in order, so an insertion sort is quick and allocates nothing.
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var j = i - 1;
            while (j >= 0 && list[j].Sequence > item.Sequence)
            {
                list[j + 1] = list[j];
                j--;
            }

            list[j + 1] = item;
        }
    }
}
