using System.Numerics;

namespace Bastion.Engine.Core;

/// <summary>Creation, activation and destruction bookkeeping.</summary>
public sealed partial class World
{
    private readonly List<Behaviour> deferredActivation = [];
    private readonly ListPool<Transform> transformLists = new();
    private readonly ListPool<Component> componentLists = new();
    private readonly ListPool<SceneObject> destroyLists = new();
    private readonly ListPool<Behaviour> behaviourLists = new();
    private bool sweepDue;

    internal void OnComponentAdded(Component component)
    {
        if (component is not Behaviour behaviour)
        {
            return;
        }

        behaviours.Add(behaviour);
        JoinUpdateLists(behaviour);
        QueueStart(behaviour);
        if (buildDepth > 0)
        {
            deferredActivation.Add(behaviour);
            return;
        }

        if (behaviour.GameObject.ActiveInHierarchy)
        {
            Awaken(behaviour);
            RefreshLive(behaviour);
        }
    }

    private GameObject Build(Template template, Transform? parent, bool place, Vector3 position, Quaternion rotation)
    {
        // Creation hooks wait until the tree is built and placed, so Awake sees the final position.
        buildDepth++;
        GameObject obj;
        try
        {
            obj = template.Build(this, parent);
            if (obj.Transform.Parent != parent)
            {
                obj.Transform.SetParent(parent, worldPositionStays: false);
            }

            if (place)
            {
                obj.Transform.SetPositionAndRotation(position, rotation);
            }
        }
        finally
        {
            buildDepth--;
        }

        if (buildDepth == 0)
        {
            ActivateDeferred();
        }

        return obj;
    }

    private void ActivateDeferred()
    {
        var batch = behaviourLists.Rent();
        batch.AddRange(deferredActivation);
        deferredActivation.Clear();
        foreach (var b in batch)
        {
            if (!b.IsDestroyed && b.GameObject.ActiveInHierarchy)
            {
                Awaken(b);
                RefreshLive(b);
            }
        }

        behaviourLists.Return(batch);
    }

    internal void OnHierarchyActiveChanged(GameObject root, bool active)
    {
        var affected = behaviourLists.Rent();
        root.CollectInChildren(affected, includeInactive: true);
        foreach (var b in affected)
        {
            if (b.IsDestroyed)
            {
                continue;
            }

            // While a template is being built, behaviours not yet awake wait for the tree to be placed;
            // behaviours already running elsewhere in the scene react at once.
            if (buildDepth > 0 && !b.Awoken)
            {
                if (!deferredActivation.Contains(b))
                {
                    deferredActivation.Add(b);
                }

                continue;
            }

            if (active && b.GameObject.ActiveInHierarchy)
            {
                Awaken(b);
            }

            RefreshLive(b);
        }

        behaviourLists.Return(affected);
    }

    /// <summary>Queues a pooled tree to go back to its pool where a destroy of this frame would run (see <see cref="TemplatePool.RecycleAtEndOfFrame"/>).</summary>
    internal void QueueRecycle(GameObject obj)
    {
        obj.IsDestroyPending = true;
        obj.RecyclePending = true;
        pendingDestroy.Add(obj);
        if (!stepping)
        {
            FlushDestroys();
        }
    }

    /// <summary>Takes the behaviours of a pooled tree that went back out of the update lists, so a tree waiting in its pool costs the frame loop nothing.</summary>
    internal void Park(GameObject root)
    {
        var tree = behaviourLists.Rent();
        root.CollectInChildren(tree, includeInactive: true);
        var parked = false;
        foreach (var b in tree)
        {
            if (!b.IsDestroyed && !b.Parked)
            {
                b.Parked = true;
                parked = true;
            }
        }

        behaviourLists.Return(tree);
        if (parked)
        {
            updaters.RemoveAll(static b => b.Parked);
            lateUpdaters.RemoveAll(static b => b.Parked);
        }
    }

    /// <summary>Puts a parked tree's behaviours back in the update lists, at the end, as for a tree just built.</summary>
    internal void Unpark(GameObject root)
    {
        var tree = behaviourLists.Rent();
        root.CollectInChildren(tree, includeInactive: true);
        foreach (var b in tree)
        {
            if (!b.Parked)
            {
                continue;
            }

            b.Parked = false;
            if (b.IsDestroyed)
            {
                continue;
            }

            JoinUpdateLists(b);
        }

        behaviourLists.Return(tree);
    }

    /// <summary>Adds a behaviour at the end of the update lists of the hooks its type overrides.</summary>
    private void JoinUpdateLists(Behaviour behaviour)
    {
        var hooks = FrameHooks.Of(behaviour.GetType());
        if (hooks.Update)
        {
            updaters.Add(behaviour);
        }

        if (hooks.LateUpdate)
        {
            lateUpdaters.Add(behaviour);
        }
    }

    /// <summary>Makes every started behaviour of a tree start again before its next Update (a pooled tree handed out anew).</summary>
    internal void RestartBehaviours(GameObject root)
    {
        var tree = behaviourLists.Rent();
        root.CollectInChildren(tree, includeInactive: true);
        foreach (var b in tree)
        {
            if (b.Started && !b.IsDestroyed)
            {
                b.Started = false;
                QueueStart(b);
            }
        }

        behaviourLists.Return(tree);
    }

    /// <summary>Runs OnEnable or OnDisable when the behaviour's active-and-enabled state changed.</summary>
    internal void RefreshLive(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        var shouldBeLive = b.Enabled && b.GameObject.ActiveInHierarchy && !b.IsDestroyed;
        if (shouldBeLive == b.Live)
        {
            return;
        }

        if (shouldBeLive)
        {
            Awaken(b);
            b.Live = true;
            if (!b.Started && !b.InStartQueue)
            {
                QueueStart(b);
            }
            else if (b.InStartQueue)
            {
                // A queued behaviour that was off can start now.
                startFrom = Math.Min(startFrom, b.StartQueueIndex);
            }

            b.OnEnable();
        }
        else
        {
            b.Live = false;
            Routines.StopAll(b);
            b.OnDisable();
        }
    }

    private void QueueStart(Behaviour b)
    {
        if (!b.InStartQueue)
        {
            b.InStartQueue = true;
            b.StartQueueIndex = pendingStart.Count;
        }

        startFrom = Math.Min(startFrom, b.StartQueueIndex);
        pendingStart.Add(b);
    }

    private static void Awaken(Behaviour b)
    {
        if (b.Awoken)
        {
            return;
        }

        b.Awoken = true;
        b.Awake();
    }

    private void DestroyNow(SceneObject target)
    {
        switch (target)
        {
            case GameObject { RecyclePending: true } obj:
                // Still pending while it switches off, so exits and OnDisable see it leave as a destroy would.
                obj.RecyclePending = false;
                TemplatePool.Return(obj);
                obj.IsDestroyPending = false;
                break;
            case GameObject obj:
                DestroyObject(obj);
                break;
            case Behaviour behaviour:
                DestroyBehaviour(behaviour);
                behaviour.GameObject.RemoveComponent(behaviour);
                break;
            case Component component:
                component.IsDestroyed = true;
                component.GameObject.RemoveComponent(component);
                break;
            default:
                target.IsDestroyed = true;
                break;
        }
    }

    private void DestroyObject(GameObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        // Children first, so a parent's OnDestroy sees its children already gone.
        var children = transformLists.Rent();
        children.AddRange(obj.Transform.ChildList);
        foreach (var child in children)
        {
            child.GameObject.IsDestroyPending = true;
            DestroyObject(child.GameObject);
        }

        transformLists.Return(children);
        var components = componentLists.Rent();
        components.AddRange(obj.ComponentList);
        foreach (var component in components)
        {
            if (component is Behaviour b)
            {
                DestroyBehaviour(b);
            }
            else
            {
                component.IsDestroyed = true;
            }
        }

        componentLists.Return(components);

        obj.Transform.Parent?.DetachChild(obj.Transform);
        obj.IsDestroyed = true;
        sweepDue = true;
    }

    private void DestroyBehaviour(Behaviour b)
    {
        if (b.IsDestroyed)
        {
            return;
        }

        if (b.Live)
        {
            b.Live = false;
            Routines.StopAll(b);
            b.OnDisable();
        }

        Routines.StopAll(b);
        if (b.Awoken)
        {
            b.OnDestroy();
        }

        b.IsDestroyed = true;
        sweepDue = true;
        if (b.InStartQueue)
        {
            deadInStartQueue++;
        }
    }

    /// <summary>Takes the destroyed objects and behaviours out of the world's lists, keeping the order of the rest.</summary>
    /// <remarks>Once per batch of destroys instead of a search of each list per destroyed behaviour (the world
    /// holds about a thousand; a killed enemy takes several). Every loop over these lists skips destroyed
    /// entries, so the lists only need to be swept before the batch's caller goes on.</remarks>
    private void SweepDestroyed()
    {
        if (!sweepDue)
        {
            return;
        }

        sweepDue = false;
        objects.RemoveAll(static o => o.IsDestroyed);
        behaviours.RemoveAll(static b => b.IsDestroyed);
        updaters.RemoveAll(static b => b.IsDestroyed);
        lateUpdaters.RemoveAll(static b => b.IsDestroyed);
    }
}
