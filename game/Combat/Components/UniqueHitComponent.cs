using Bastion.Game.Enemies;
namespace Bastion.Game.Combat.Components;

/// <summary>Runs its children at most once per enemy until the next projectile of the card is created.</summary>
public sealed class UniqueHitComponent : ProjectileComponent
{
    public List<ProjectileComponent> hitComponent = [];

    /// <summary>The enemies hit, by <see cref="Enemy.SpawnNumber"/>: a pooled enemy back as a new one is not one of them.</summary>
    public readonly HashSet<long> hitList = [];

    public override void Apply(ComponentData data)
    {
        if (data.enemy is not { } enemy || !hitList.Add(enemy.SpawnNumber))
        {
            return;
        }

        ApplyAll(hitComponent, data);
    }

    public override void Reset()
    {
        hitList.Clear();
        ResetAll(hitComponent);
    }
}
