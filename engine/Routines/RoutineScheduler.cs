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
        // Awake runs before the behaviour is marked live, and may start routines: what counts is that
        // the behaviour is enabled on an active object.
        if (owner.IsDestroyed || !owner.Enabled || !owner.GameObject.ActiveInHierarchy)
        {
            throw new InvalidOperationException($"Routine cannot start on {owner}: it is not active and enabled.");
        }

        var routine = new Routine(world, owner, body);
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
