using Bastion.Engine.Core;
namespace Bastion.Engine.Routines;

/// <summary>Runs the world's waiting routines once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private static readonly Predicate<Routine> Finished = static r => r.IsFinished;
    private readonly World world;
    private readonly List<Routine> routines = [];
    private readonly List<Routine> snapshot = [];

    internal RoutineScheduler(World world) => this.world = world;

    public int Count => routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator<Wait> body)
    {
        EnsureCanStart(owner);
        return List(owner, new Routine(world, owner, body));
    }

    /// <summary>Stops <paramref name="previous"/> and runs <paramref name="body"/> in it, as a routine started now.</summary>
    /// <remarks>
    /// A behaviour that starts the same kind of routine again and again (a fade on every change) keeps one
    /// routine instead of making one per start. A routine stopped earlier in this frame is still listed until
    /// the end of the routines' turn; it leaves the lists here, so it runs in the place a new routine would.
    /// </remarks>
    internal Routine Restart(Behaviour owner, Routine? previous, IEnumerator<Wait> body)
    {
        if (previous is null || previous.Owner != owner)
        {
            return Start(owner, body);
        }

        previous.Stop();
        EnsureCanStart(owner);
        routines.Remove(previous);
        owner.Routines?.Remove(previous);
        previous.Rearm(body);
        return List(owner, previous);
    }

    private static void EnsureCanStart(Behaviour owner)
    {
        // Awake runs before the behaviour is marked live, and may start routines: what counts is that
        // the behaviour is enabled on an active object.
        if (owner.IsDestroyed || !owner.Enabled || !owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Routine cannot start on {owner}: it is not active and enabled.");
        }
    }

    private Routine List(Behaviour owner, Routine routine)
    {
        (owner.Routines ??= []).Add(routine);
        routines.Add(routine);
        routine.Resume();
        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner.Routines is null)
        {
            return;
        }

        // Stopping runs the routines' finally blocks, which may start or stop routines of this owner.
        var list = owner.Routines;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (i < list.Count)
            {
                list[i].Stop();
            }
        }

        list.RemoveAll(Finished);
    }

    internal void Advance()
    {
        snapshot.Clear();
        snapshot.AddRange(routines);
        foreach (var r in snapshot)
        {
            r.Tick();
        }

        snapshot.Clear();
        foreach (var r in routines)
        {
            if (r.IsFinished)
            {
                r.Owner.Routines?.Remove(r);
            }
        }

        routines.RemoveAll(Finished);
    }
}
