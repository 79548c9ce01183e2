using System.Numerics;

namespace Bastion.Engine.Core;

/// <summary>Reuses the object trees of one template: a recycled tree is switched off and handed out again instead of a new build.</summary>
/// <remarks>
/// A tree handed out again is placed, switched on (OnEnable runs) and its behaviours start again: Start runs
/// before their next Update, as for a new tree. Awake ran once, when the tree was built, so behaviours of a
/// pooled template reset their per-use state in OnEnable or Start, or the spawner sets it. A tree destroyed
/// while in use or while waiting is simply dropped. One pool per template and world.
/// </remarks>
public sealed class TemplatePool
{
    private static readonly WorldLocal<Dictionary<Template, TemplatePool>> Pools = new(() => new(ReferenceEqualityComparer.Instance));
    private readonly Stack<GameObject> free = new();

    private TemplatePool(World world, Template template)
    {
        World = world;
        Template = template;
    }

    public World World { get; }

    public Template Template { get; }

    /// <summary>Waiting trees leave the frame's update lists (and join them again at the end when handed out), so
    /// trees waiting cost each frame nothing; each going back walks the lists once, which pays off for trees that
    /// wait far longer than a frame (towers, a wave's enemies made ready at its start).</summary>
    public bool LeavesFrameWhileWaiting { get; set; }

    /// <summary>Trees waiting to be handed out again.</summary>
    public int FreeCount => free.Count;

    /// <summary>The pool of <paramref name="template"/> in the current world, made on first use.</summary>
    public static TemplatePool Of(Template template)
    {
        var pools = Pools.Value;
        if (!pools.TryGetValue(template, out var pool))
        {
            pool = new TemplatePool(World.Current, template);
            pools[template] = pool;
        }

        return pool;
    }

    /// <summary>A tree of the template at a world position and rotation, under <paramref name="parent"/> (a root when
    /// none): a waiting one when there is one, else a new build. The tree keeps its own local scale.</summary>
    public GameObject Get(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        while (free.TryPop(out var obj))
        {
            if (obj.IsDestroyed || obj.IsDestroyPending)
            {
                continue;
            }

            obj.InPool = false;
            if (LeavesFrameWhileWaiting)
            {
                World.Unpark(obj);
            }

            if (parent is not null)
            {
                obj.Transform.SetParent(parent, worldPositionStays: false);
            }

            obj.Transform.SetPositionAndRotation(position, rotation);
            World.RestartBehaviours(obj);
            obj.SetActive(true);
            return obj;
        }

        var made = World.Instantiate(Template, position, rotation, parent);
        made.Pool = this;
        return made;
    }

    /// <summary>Builds waiting trees until <paramref name="count"/> are waiting, so the next that many
    /// <see cref="Get"/>s build nothing.</summary>
    public void Reserve(int count)
    {
        while (free.Count < count)
        {
            var made = World.Instantiate(Template, Vector3.Zero, Quaternion.Identity);
            made.Pool = this;
            Return(made);
        }
    }

    /// <summary>Hands a tree back to its pool at the end of the frame, where <see cref="World.Destroy"/> would destroy it.</summary>
    /// <remarks>
    /// Until then the tree is pending as for a destroy (<see cref="SceneObject.IsDestroyPending"/>) and keeps
    /// working, so the rest of the frame sees exactly what a destroy would show; a tree from no pool is destroyed.
    /// Holders of a reference must not take a recycled tree for the one they held: the tree is handed out again
    /// as a new one, not destroyed.
    /// </remarks>
    public static void RecycleAtEndOfFrame(GameObject obj)
    {
        if (MayGoBack(obj))
        {
            obj.World.QueueRecycle(obj);
        }
    }

    /// <summary>Hands a tree back to the pool it came from: switched off now, reused by a later <see cref="Get"/>.
    /// A tree from no pool is destroyed instead, as <see cref="World.Destroy"/> does.</summary>
    public static void Recycle(GameObject obj)
    {
        if (MayGoBack(obj))
        {
            Return(obj);
        }
    }

    /// <summary>True when a pooled tree is in play and may go back; a tree from no pool is destroyed instead.</summary>
    private static bool MayGoBack(GameObject obj)
    {
        if (obj.Pool is null)
        {
            obj.World.Destroy(obj);
            return false;
        }

        return !(obj.InPool || obj.IsDestroyed || obj.IsDestroyPending);
    }

    /// <summary>Switches a pooled tree off and keeps it for the next <see cref="Get"/>.</summary>
    internal static void Return(GameObject obj)
    {
        if (obj.Pool is not { } pool || obj.InPool || obj.IsDestroyed)
        {
            return;
        }

        if (obj.Transform.Parent is not null)
        {
            // Local values stay as built, so a tree that waited under a scaled parent keeps its own scale.
            obj.Transform.SetParent(null, worldPositionStays: false);
        }

        obj.SetActive(false);
        obj.InPool = true;
        if (pool.LeavesFrameWhileWaiting)
        {
            obj.World.Park(obj);
        }

        pool.free.Push(obj);
    }
}
