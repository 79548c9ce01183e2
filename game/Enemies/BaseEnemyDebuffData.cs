using Bastion.Engine.Core;

namespace Bastion.Game.Enemies;

/// <summary>A timed effect on one enemy, with the visual it spawned.</summary>
public abstract class BaseEnemyDebuffData
{
    public Enemy enemy = null!;

    /// <summary>The spawned visual, a child of the enemy; null when the effect has none.</summary>
    public GameObject? effect;
}
