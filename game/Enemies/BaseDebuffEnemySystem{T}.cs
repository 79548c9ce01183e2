using Bastion.Engine.Core;
using Bastion.Engine.Time;

namespace Bastion.Game.Enemies;

/// <summary>Keeps one kind of timed effect on enemies, at most one record per enemy.</summary>
/// <remarks>Records of ended effects are kept and filled again for the next new effect, and effect visuals come from their template's pool, so a steady fight allocates nothing.</remarks>
public abstract class BaseDebuffEnemySystem<T>
    where T : BaseEnemyDebuffData
{
    /// <summary>Records in registration order.</summary>
    public readonly List<T> active = [];

    private readonly Stack<T> spare = new();

    /// <summary>Game time, the clock every debuff runs on.</summary>
    protected static double Now => Time.Now;

    /// <summary>Base rule: the enemy is gone (destroyed, leaving, back in its pool or out again as a new enemy) or dead. Its effect goes with it.</summary>
    public virtual bool ShouldRemove(T data) => data.enemy is null || !data.enemy.InPlay(data.enemySpawn) || data.enemy.IsDestroyPending || data.enemy.IsDead;

    /// <summary>One record's work for this frame.</summary>
    public abstract void HandleUpdate(T data);

    /// <summary>The newest record of <paramref name="enemy"/>.</summary>
    public bool TryGetDataWithEnemy(Enemy enemy, out T data)
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (active[i].enemy == enemy && active[i].enemySpawn == enemy.SpawnNumber)
            {
                data = active[i];
                return true;
            }
        }

        data = null!;
        return false;
    }

    /// <summary>Walks the records from last to first, dropping those that should go.</summary>
    public void HandleUpdate()
    {
        for (var i = active.Count - 1; i >= 0; i--)
        {
            if (i >= active.Count)
            {
                continue;
            }

            var data = active[i];
            if (ShouldRemove(data))
            {
                active.RemoveAt(i);

                // The visual rides on the enemy; it goes back to its pool rather than into the enemy's next life.
                TryRemoveEffect(data);
                data.enemy = null!;
                spare.Push(data);
            }
            else
            {
                HandleUpdate(data);
            }
        }
    }

    /// <summary>A record for a new effect: an ended one's, or a new one; the caller sets every field.</summary>
    protected T NewRecord() => spare.TryPop(out var data) ? data : MakeRecord();

    /// <summary>A new, empty record of this kind.</summary>
    protected abstract T MakeRecord();

    public static void TryRemoveEffect(T data)
    {
        if (data.effect is not null)
        {
            TemplatePool.Recycle(data.effect);
            data.effect = null;
        }
    }

    /// <summary>An instance of <paramref name="effect"/> at the enemy, parented to it so it follows and dies with it.</summary>
    public static GameObject? TrySpawnEffect(Template? effect, Enemy enemy)
    {
        if (effect is null)
        {
            return null;
        }

        return TemplatePool.Of(effect).Get(enemy.Position, System.Numerics.Quaternion.Identity, enemy.Transform);
    }
}
