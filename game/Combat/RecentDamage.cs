using Bastion.Game.Levels;
using ZK.Numbers;

namespace Bastion.Game.Combat;

/// <summary>Damage each tower dealt in the last <see cref="WindowSeconds"/> seconds of game time, for the tower info panel's damage per second.</summary>
/// <remarks>
/// Hits are kept per tower with their game time and dropped once they are older than the window, so the
/// memory stays that of ten seconds of hits. Game time, not real time: at 2x speed a tower's damage per
/// second is the same as at 1x.
/// </remarks>
public sealed class RecentDamage
{
    public const double WindowSeconds = 10;

    private readonly Dictionary<TowerLife, Queue<(double Time, BigValue Damage)>> hits = [];

    // Queues of forgotten towers, kept for the next towers (a merge makes a new one), and the forget pass's list.
    private readonly Stack<Queue<(double Time, BigValue Damage)>> spareQueues = new();
    private readonly List<TowerLife> forgotten = [];

    /// <summary>A hit of the tower in its current life.</summary>
    public void Add(ITower tower, BigValue damage, double now) => Add(TowerLife.Of(tower), damage, now);

    /// <summary>A hit of one tower life.</summary>
    public void Add(TowerLife tower, BigValue damage, double now)
    {
        if (!hits.TryGetValue(tower, out var queue))
        {
            queue = spareQueues.Count > 0 ? spareQueues.Pop() : new Queue<(double, BigValue)>();
            hits[tower] = queue;
        }

        queue.Enqueue((now, damage));
        Prune(queue, now);
    }

    /// <summary>The tower's damage, in its current life, in the window up to <paramref name="now"/>.</summary>
    public BigValue DamageOf(ITower tower, double now) => DamageOf(TowerLife.Of(tower), now);

    /// <summary>The damage of one tower life in the window up to <paramref name="now"/>.</summary>
    public BigValue DamageOf(TowerLife tower, double now)
    {
        var sum = new BigValue(0);
        if (hits.TryGetValue(tower, out var queue))
        {
            Prune(queue, now);
            foreach (var (_, damage) in queue)
            {
                sum += damage;
            }
        }

        return sum;
    }

    /// <summary>The tower's damage per second over the window.</summary>
    public BigValue DamagePerSecond(ITower tower, double now) => DamageOf(tower, now) / new BigValue(WindowSeconds);

    /// <summary>Forgets tower lives that are over and hits past the window.</summary>
    public void Forget(double now)
    {
        foreach (var (tower, queue) in hits)
        {
            Prune(queue, now);
            if (queue.Count == 0 || !tower.InPlay)
            {
                forgotten.Add(tower);
            }
        }

        foreach (var tower in forgotten)
        {
            var queue = hits[tower];
            hits.Remove(tower);
            queue.Clear();
            spareQueues.Push(queue);
        }

        forgotten.Clear();
    }

    private static void Prune(Queue<(double Time, BigValue Damage)> queue, double now)
    {
        while (queue.Count > 0 && queue.Peek().Time <= now - WindowSeconds)
        {
            queue.Dequeue();
        }
    }
}
