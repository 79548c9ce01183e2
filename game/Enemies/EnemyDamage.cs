using Bastion.Engine.Core;

namespace Bastion.Game.Enemies;

/// <summary>The seam for damage dealt outside a hit; filled by the damage system, <see cref="PlainEnemyDamage"/> until then.</summary>
public static class EnemyDamage
{
    public static readonly Seam<IEnemyDamage> Seam = new(PlainEnemyDamage.Instance);
}
