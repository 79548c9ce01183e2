using Bastion.Game.Enemies;
using Bastion.Game.Model;

namespace Bastion.Game.Waves;

public partial class EnemySpawnSystem
{
    /// <summary>Spawns one enemy of a colour group (or the boss) outside any wave, as the wave routine would: for showcase scenes that put every group on the board at once.</summary>
    public Enemy? SpawnForShowcase(ColorGroup color, bool boss) =>
        boss ? SpawnBoss(Wave, color) : colorGroupSystem.GetColor(color) is { } data ? SpawnEnemy(data, Wave, color) : null;
}
