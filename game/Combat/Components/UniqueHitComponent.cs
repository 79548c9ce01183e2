using Bastion.Game.Enemies;
namespace Bastion.Game.Combat.Components;

/// <summary>Runs its children at most once per enemy until the next projectile of the card is created.</summary>
public sealed class UniqueHitComponent : ProjectileComponent
{
    public List<ProjectileComponent> hitComponent = [];

    public readonly HashSet<Enemy> hitList = [];

    public override void Apply(ComponentData data)
    {
        if (data.enemy is not { } enemy || !hitList.Add(enemy))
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
