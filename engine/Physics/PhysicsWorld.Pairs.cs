namespace Bastion.Engine.Physics;

/// <summary>Finding the overlapping trigger pairs of a pass, re-testing only what changed since the last one.</summary>
/// <remarks>
/// Pairs are found trigger by trigger in registration order, each trigger's partners in registration order;
/// a pair of two triggers is found (and keeps its sides) at the earlier-registered one. A trigger that did not
/// change keeps last pass's partners that did not change either (same shapes, same answer) and re-tests only
/// the colliders that moved, were reshaped or joined since; the merged list is in the same order a full search
/// gives. A trigger that changed, or any pass after <see cref="TriggersMeetTriggers"/> was switched, searches
/// in full: the whole collider list in a small scene, the grid (then sorted) in a large one.
/// A kept pair is only counted (<see cref="keptPairs"/>), not filed with its key: every pair of an unchanged
/// trigger and an unchanged partner is still active from the last pass, so the pass that compares found and
/// active pairs tells it by <see cref="IsKept"/> without hashing (most pairs of a frame are such pairs).
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>In a scene past the whole-scan size, more changed colliders than this make a pass search in full.</summary>
    private const int MergeLimit = 16;

    private readonly List<Collider> candidates = [];
    private readonly List<Collider> changed = [];
    private readonly List<Collider> nearChanged = [];
    private List<Collider> mergedPartners = [];
    private int pairPass;
    private int keptPairs;
    private bool? pairsFoundMeeting;

    /// <summary>When false every pass searches every trigger in full (tests compare the two).</summary>
    internal bool IncrementalPairs { get; set; } = true;

    private void FindPairs()
    {
        foundPairs.Clear();
        foundKeys.Clear();
        keptPairs = 0;
        pairPass++;
        var full = !IncrementalPairs || pairsFoundMeeting != TriggersMeetTriggers;
        pairsFoundMeeting = TriggersMeetTriggers;
        changed.Clear();
        foreach (var c in colliders)
        {
            if (c.PairsStale)
            {
                changed.Add(c);
                c.ChangedPass = pairPass;
            }
        }

        // A small scene is cheaper to scan whole: the collider list is already in registration order,
        // so no candidate list has to be gathered from the grid and sorted. In a large scene with many
        // changes, testing every changed collider against every trigger costs more than asking the grid.
        var scanAll = colliders.Count <= DirectScanLimit;
        full |= !scanAll && changed.Count > MergeLimit;
        for (var t = 0; t < colliders.Count; t++)
        {
            var trigger = colliders[t];
            if (!trigger.IsTrigger)
            {
                continue;
            }

            var partners = trigger.Partners ??= [];
            if (!full && !trigger.PairsStale && trigger.PartnersPass == pairPass - 1)
            {
                MergeChanged(trigger, partners);
            }
            else
            {
                partners.Clear();
                SearchAll(trigger, t, scanAll, partners);
            }

            trigger.PartnersPass = pairPass;
        }

        foreach (var c in changed)
        {
            c.PairsStale = false;
        }

        changed.Clear();
        candidates.Clear();
    }

    private void SearchAll(Collider trigger, int index, bool scanAll, List<Collider> partners)
    {
        if (scanAll)
        {
            for (var o = 0; o < colliders.Count; o++)
            {
                var other = colliders[o];
                if (o != index && other.CachedBounds.Intersects(trigger.CachedBounds))
                {
                    ConsiderPair(trigger, other, partners);
                }
            }

            return;
        }

        CollectCandidates(trigger);
        foreach (var other in candidates)
        {
            ConsiderPair(trigger, other, partners);
        }
    }

    /// <summary>Last pass's unchanged partners merged, by registration order, with the changed colliders re-tested.</summary>
    /// <remarks>Only the changed colliders whose bounds reach the trigger can add a partner, so the merge walks
    /// those (gathered once, in registration order, by <see cref="Untouched"/>); the merged list takes the
    /// place of the old one, which becomes the next merge's scratch list.</remarks>
    private void MergeChanged(Collider trigger, List<Collider> partners)
    {
        trigger.MergedPass = pairPass;
        if (Untouched(trigger, partners))
        {
            keptPairs += partners.Count;
            return;
        }

        var merged = mergedPartners;
        merged.Clear();
        var i = 0;
        var j = 0;
        while (i < partners.Count || j < nearChanged.Count)
        {
            if (j >= nearChanged.Count || (i < partners.Count && partners[i].Sequence < nearChanged[j].Sequence))
            {
                var kept = partners[i++];
                if (kept.Registered && !kept.PairsStale)
                {
                    merged.Add(kept);
                    keptPairs++;
                }

                continue;
            }

            ConsiderPair(trigger, nearChanged[j++], merged);
        }

        nearChanged.Clear();
        trigger.Partners = merged;
        partners.Clear();
        mergedPartners = partners;
    }

    /// <summary>No changed collider reaches the trigger and every partner is still registered and unchanged:
    /// the merge would give the same list back, every partner kept.</summary>
    /// <remarks>Leaves the changed colliders that reach the trigger in <see cref="nearChanged"/>.</remarks>
    private bool Untouched(Collider trigger, List<Collider> partners)
    {
        nearChanged.Clear();
        var bounds = trigger.CachedBounds;
        for (var j = 0; j < changed.Count; j++)
        {
            var other = changed[j];
            if (other != trigger && other.CachedBounds.Intersects(bounds))
            {
                nearChanged.Add(other);
            }
        }

        if (nearChanged.Count > 0)
        {
            return false;
        }

        for (var i = 0; i < partners.Count; i++)
        {
            if (!partners[i].Registered || partners[i].PairsStale)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether an active pair was kept by this pass's merge: its trigger merged and its partner is
    /// registered and unchanged. Active pairs are always among the last pass's findings, sides included, so
    /// such a partner was in the trigger's last partner list and the merge kept it.</summary>
    private bool IsKept(TriggerPair pair) =>
        pair.A.MergedPass == pairPass && pair.B.Registered && pair.B.ChangedPass != pairPass;

    private void ConsiderPair(Collider trigger, Collider other, List<Collider> partners)
    {
        // Shapes of one object never trigger each other (a tower's body inside its own range).
        if ((other.IsTrigger && !TriggersMeetTriggers) || other.GameObject == trigger.GameObject)
        {
            return;
        }

        // Two triggers meet twice; the pass of the earlier-registered one already tested this pair (the
        // same test on the same shapes), and the pair keeps the order and sides of that first finding.
        if (other.IsTrigger && other.Sequence < trigger.Sequence && other.Overlaps(trigger))
        {
            return;
        }

        if (trigger.Overlaps(other))
        {
            AddPair(trigger, other, partners);
        }
    }

    private void AddPair(Collider trigger, Collider other, List<Collider> partners)
    {
        var key = PairKey(trigger, other);
        if (foundKeys.Add(key))
        {
            foundPairs.Add(new TriggerPair(trigger, other, key));
            partners.Add(other);
        }
    }

    /// <summary>Colliders other than <paramref name="trigger"/> sharing a cell with it, by registration order.</summary>
    private void CollectCandidates(Collider trigger)
    {
        candidates.Clear();
        var stamp = NextVisit();
        trigger.VisitStamp = stamp;
        if (trigger.InLargeList)
        {
            foreach (var c in colliders)
            {
                AddCandidate(c, trigger, stamp);
            }
        }
        else
        {
            for (var x = trigger.CellMinX; x <= trigger.CellMaxX; x++)
            {
                for (var z = trigger.CellMinZ; z <= trigger.CellMaxZ; z++)
                {
                    var cell = grid.Get(x, z);
                    if (cell is null)
                    {
                        continue;
                    }

                    foreach (var c in cell)
                    {
                        AddCandidate(c, trigger, stamp);
                    }
                }
            }

            foreach (var c in grid.Large)
            {
                AddCandidate(c, trigger, stamp);
            }
        }

        SortBySequence(candidates);
    }

    private void AddCandidate(Collider c, Collider trigger, int stamp)
    {
        if (c.VisitStamp == stamp)
        {
            return;
        }

        c.VisitStamp = stamp;
        if (c.CachedBounds.Intersects(trigger.CachedBounds))
        {
            candidates.Add(c);
        }
    }
}
