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

    private readonly Dictionary<ITower, Queue<(double Time, BigValue Damage)>> hits = [];

    public void Add(ITower tower, BigValue damage, double now)
    {
        if (!hits.TryGetValue(tower, out var queue))
        {
            queue = new Queue<(double, BigValue)>();
            hits[tower] = queue;
        }

        queue.Enqueue((now, damage));
        Prune(queue, now);
    }

    /// <summary>The tower's damage in the window up to <paramref name="now"/>.</summary>
    public BigValue DamageOf(ITower tower, double now)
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

    /// <summary>Forgets towers that are gone and hits past the window.</summary>
    public void Forget(double now)
    {
        foreach (var tower in hits.Keys.ToList())
        {
            var queue = hits[tower];
            Prune(queue, now);
            if (queue.Count == 0 || tower.IsDestroyed)
            {
                hits.Remove(tower);
            }
        }
    }

    private static void Prune(Queue<(double Time, BigValue Damage)> queue, double now)
    {
        while (queue.Count > 0 && queue.Peek().Time <= now - WindowSeconds)
        {
            queue.Dequeue();
        }
    }
}
