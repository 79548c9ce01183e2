using Bastion.Game.Enemies;
using Bastion.Game.Model;
namespace Bastion.Game.Combat.Components;

/// <summary>Slows, freezes or hastes the enemy for a while.</summary>
public sealed class SpeedDebuffComponent : ProjectileComponent
{
    public SpeedType speedType = SpeedType.Default;

    public float duration = 5f;

    public override void Apply(ComponentData data) => EnemySystem.SpeedDebuffEnemySystem.Register(data.enemy, speedType, duration);
}
