namespace Bastion.Engine;

/// <summary>Runs the world's waiting routines once per frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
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

        foreach (var r in owner.Routines)
        {
            r.Stop();
        }

        owner.Routines.Clear();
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
        if (routines.RemoveAll(static r => r.IsFinished) > 0)
        {
            foreach (var r in routines)
            {
                r.Owner.Routines?.RemoveAll(static x => x.IsFinished);
            }
        }
    }
}
