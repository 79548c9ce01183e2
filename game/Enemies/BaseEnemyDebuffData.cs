using Bastion.Engine.Core;

namespace Bastion.Game.Enemies;

/// <summary>A timed effect on one enemy, with the visual it spawned.</summary>
public abstract class BaseEnemyDebuffData
{
    public Enemy enemy = null!;

    /// <summary>Which life of <see cref="enemy"/> the effect is on: a pooled enemy's next life starts without it.</summary>
    public long enemySpawn;

    /// <summary>Puts the effect on <paramref name="target"/> in its current life.</summary>
    public void Attach(Enemy target)
    {
        enemy = target;
        enemySpawn = target.SpawnNumber;
    }

    /// <summary>The spawned visual, a child of the enemy; null when the effect has none.</summary>
    public GameObject? effect;
}
