namespace Bastion.Engine.Core;

/// <summary>The frame loop: the hooks a frame calls on every live behaviour, the start walk and the destroy flush.</summary>
public sealed partial class World
{
    private void FlushDestroysIfIdle()
    {
        if (!stepping)
        {
            FlushDestroys();
        }
    }

    private void ForEachLive(Action<Behaviour> hook)
    {
        // Iterate a snapshot: hooks may add, enable, disable or destroy behaviours, or send a
        // notification of their own (which takes the next snapshot list).
        if (iterationPool.Count <= iterationDepth)
        {
            iterationPool.Add([]);
        }

        var iteration = iterationPool[iterationDepth++];
        try
        {
            iteration.AddRange(behaviours);
            foreach (var b in iteration)
            {
                if (b.Live && !b.IsDestroyed && b.Started)
                {
                    try
                    {
                        hook(b);
                    }
                    catch (Exception e) when (ContinueAfterHookExceptions)
                    {
                        Log.WriteException(e, b);
                    }
                }
            }
        }
        finally
        {
            iteration.Clear();
            iterationDepth--;
        }
    }

    /// <summary>Update or LateUpdate over a snapshot of the behaviours whose type overrides that hook.</summary>
    /// <remarks>Same rules as <see cref="ForEachLive"/>; the lists keep creation order, so the visiting order is unchanged.</remarks>
    private void RunUpdates(List<Behaviour> list, bool late)
    {
        if (iterationPool.Count <= iterationDepth)
        {
            iterationPool.Add([]);
        }

        var iteration = iterationPool[iterationDepth++];
        try
        {
            iteration.AddRange(list);
            var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(iteration);
            for (var i = 0; i < span.Length; i++)
            {
                var b = span[i];
                if (!b.Live || b.IsDestroyed || !b.Started || (b.IdleUpdate && !late))
                {
                    continue;
                }

                try
                {
                    if (late)
                    {
                        b.LateUpdate();
                    }
                    else
                    {
                        b.Update();
                    }
                }
                catch (Exception e) when (ContinueAfterHookExceptions)
                {
                    Log.WriteException(e, b);
                }
            }
        }
        finally
        {
            iteration.Clear();
            iterationDepth--;
        }
    }

    private void RunStarts()
    {
        // The queue keeps behaviours that are off (hidden panels, trees waiting in a pool) until they are
        // switched on, in the order they were queued. Every entry below startFrom is off, started or
        // destroyed (queuing or switching on an entry lowers startFrom to it), so the walk begins there and
        // starts the same behaviours in the same order as a walk of the whole queue.
        if (deadInStartQueue > DeadInStartQueueLimit)
        {
            startFrom = 0;
            deadInStartQueue = 0;
        }

        if (startFrom >= pendingStart.Count)
        {
            startFrom = int.MaxValue;
            return;
        }

        var from = startFrom;
        startFrom = int.MaxValue;

        // Start may create further behaviours; they start in the same pass, in order.
        for (var i = from; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.IsDestroyed || b.Started)
            {
                continue;
            }

            if (!b.Live)
            {
                continue;
            }

            b.Started = true;
            try
            {
                b.Start();
            }
            catch (Exception e) when (ContinueAfterHookExceptions)
            {
                Log.WriteException(e, b);
            }
        }

        // Drop the started and destroyed ones from the walked part, keeping the order of the rest.
        var kept = from;
        for (var i = from; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            if (b.Started || b.IsDestroyed)
            {
                b.InStartQueue = false;
                continue;
            }

            pendingStart[kept++] = b;
        }

        pendingStart.RemoveRange(kept, pendingStart.Count - kept);

        // Backwards, so a behaviour listed twice keeps its earlier place.
        for (var i = kept - 1; i >= from; i--)
        {
            pendingStart[i].StartQueueIndex = i;
        }

        // Queued or switched on during the pass: next pass. A place in the walked part was taken before the
        // sweep moved entries down, so the next walk starts at the beginning of that part.
        if (startFrom != int.MaxValue && startFrom >= from)
        {
            startFrom = from;
        }
    }

    private void FlushDestroys()
    {
        while (pendingDestroy.Count > 0)
        {
            var batch = destroyLists.Rent();
            batch.AddRange(pendingDestroy);
            pendingDestroy.Clear();
            foreach (var target in batch)
            {
                DestroyNow(target);
            }

            destroyLists.Return(batch);
        }

        SweepDestroyed();
    }
}
