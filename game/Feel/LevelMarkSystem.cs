using Bastion.Engine.Core;
using Bastion.Game.Towers;

namespace Bastion.Game.Feel;

/// <summary>Gives every tower of the tower system its level rings and keeps them at the tower's level.</summary>
public sealed class LevelMarkSystem : Behaviour
{
    protected override void LateUpdate()
    {
        if (TowerSystem.Instance is not { } towers)
        {
            return;
        }

        foreach (var tower in towers.GetActive())
        {
            if (tower.IsDestroyed || tower.IsDestroyPending || !tower.HasCard || tower.IsHero)
            {
                continue;
            }

            var marks = tower.GetComponent<TowerLevelMarks>() ?? tower.GameObject.AddComponent<TowerLevelMarks>();
            marks.Show(tower.Level + 1);
        }
    }
}
