using Bastion.Engine.Core;
namespace Bastion.Engine.Physics;

/// <summary>Trigger enter/exit bookkeeping.</summary>
public sealed partial class PhysicsWorld
{
    private readonly List<TriggerPair> activePairs = [];
    private readonly HashSet<long> activeKeys = [];
    private readonly List<TriggerPair> foundPairs = [];
    private readonly HashSet<long> foundKeys = [];
    private readonly List<TriggerPair> exits = [];
    private readonly List<TriggerPair> kept = [];
    private readonly List<TriggerPair> enters = [];
    private readonly List<List<Behaviour>> receiverPool = [];
    private readonly ListPool<TriggerPair> endedLists = new();
    private int deliveryDepth;
    private long pairsFoundAtStamp = -1;
    private int pairsFoundAtMembership = -1;
    private int membershipVersion;

    /// <summary>While set (during <see cref="World.Clear"/>), pairs end without exits.</summary>
    internal bool Silent { get; set; }

    /// <summary>Number of trigger pairs overlapping after the last trigger pass.</summary>
    public int TriggerPairCount => activePairs.Count;

    /// <summary>Runs the trigger pass now: compares overlapping pairs with the last pass and sends exits, then enters.</summary>
    public void Simulate()
    {
        SyncTransforms();

        // Nothing that decides the pairs changed since the last pass looked (no collider moved, was
        // reshaped, joined or left, not even in that pass's own hooks): the same pairs would be found
        // and every one of them is active, so there is nothing to send.
        if (world.PhysicsChangeStamp == pairsFoundAtStamp && membershipVersion == pairsFoundAtMembership)
        {
            return;
        }

        pairsFoundAtStamp = world.PhysicsChangeStamp;
        pairsFoundAtMembership = membershipVersion;
        FindPairs();

        // Pairs that ended leave the active set before any hook runs; new pairs join it one by one as
        // their enter is sent, so a hook that removes a collider never causes an exit without an enter.
        exits.Clear();
        kept.Clear();
        foreach (var pair in activePairs)
        {
            if (IsKept(pair) || foundKeys.Contains(pair.Key))
            {
                kept.Add(pair);
            }
            else
            {
                exits.Add(pair);
                activeKeys.Remove(pair.Key);
            }
        }

        if (exits.Count > 0)
        {
            activePairs.Clear();
            activePairs.AddRange(kept);
        }

        kept.Clear();

        enters.Clear();
        // Kept pairs are active already; only the pairs filed with their keys can be new.
        if (activeKeys.Count != foundPairs.Count + keptPairs)
        {
            foreach (var pair in foundPairs)
            {
                if (!activeKeys.Contains(pair.Key))
                {
                    enters.Add(pair);
                }
            }
        }

        foreach (var pair in exits)
        {
            SendBoth(pair, enter: false);
        }

        foreach (var pair in enters)
        {
            if (pair.A.Registered && pair.B.Registered && activeKeys.Add(pair.Key))
            {
                activePairs.Add(pair);
                SendBoth(pair, enter: true);
            }
        }

        exits.Clear();
        enters.Clear();
    }

    private static long PairKey(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;

    /// <summary>Ends every active pair of a collider that leaves physics, sending the exits now.</summary>
    private void EndPairsOf(Collider c)
    {
        var ended = 0;
        for (var i = activePairs.Count - 1; i >= 0; i--)
        {
            if (activePairs[i].A == c || activePairs[i].B == c)
            {
                ended++;
            }
        }

        if (ended == 0)
        {
            return;
        }

        // Collect first: the exit hooks may end further pairs (and rent a list of their own).
        var gone = endedLists.Rent();
        for (var i = 0; i < activePairs.Count; i++)
        {
            var pair = activePairs[i];
            if (pair.A == c || pair.B == c)
            {
                gone.Add(pair);
                activePairs.RemoveAt(i);
                activeKeys.Remove(pair.Key);
                i--;
            }
        }

        foreach (var pair in gone)
        {
            SendBoth(pair, enter: false);
        }

        endedLists.Return(gone);
    }

    private void SendBoth(TriggerPair pair, bool enter)
    {
        if (Silent)
        {
            return;
        }

        Send(pair.A, pair.B, enter);
        Send(pair.B, pair.A, enter);
    }

    /// <summary>Calls the hook on every active and enabled behaviour of <paramref name="self"/>'s object.</summary>
    private void Send(Collider self, Collider other, bool enter)
    {
        // An object on its way out (being deactivated or destroyed) is not told.
        var obj = self.GameObject;
        if (obj.IsDestroyed || obj.IsDestroyPending || !obj.ActiveInHierarchy)
        {
            return;
        }

        if (receiverPool.Count <= deliveryDepth)
        {
            receiverPool.Add([]);
        }

        var receivers = receiverPool[deliveryDepth++];
        try
        {
            receivers.Clear();
            var components = obj.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is Behaviour b)
                {
                    receivers.Add(b);
                }
            }

            foreach (var b in receivers)
            {
                if (!b.IsActiveAndEnabled || b.IsDestroyed)
                {
                    continue;
                }

                try
                {
                    if (enter)
                    {
                        b.OnTriggerEnter(other);
                    }
                    else
                    {
                        b.OnTriggerExit(other);
                    }
                }
                catch (Exception e) when (world.ContinueAfterHookExceptions)
                {
                    world.Log.WriteException(e, b);
                }
            }
        }
        finally
        {
            receivers.Clear();
            deliveryDepth--;
        }
    }

    private readonly record struct TriggerPair(Collider A, Collider B, long Key);
}
