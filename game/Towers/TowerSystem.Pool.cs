using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Cards;

namespace Bastion.Game.Towers;

/// <summary>Where towers come from and where they go: each card's template pool.</summary>
public partial class TowerSystem
{
    /// <summary>A tower object of the card at <paramref name="position"/>, or at the template's own pose: one that left play from the card's pool, else a new build.</summary>
    /// <remarks>The caller starts its life with <see cref="Tower.Initialize"/>.</remarks>
    public Tower CreateTower(ITowerCard card, Vector3? position)
    {
        var template = TowerTemplates.For(card.Asset);
        var pool = TemplatePool.Of(template);

        // A board has few towers but its pools keep every tower a card ever had at once.
        pool.LeavesFrameWhileWaiting = true;
        var obj = pool.Get(position ?? Vector3.Zero, Quaternion.Identity);
        return obj.GetComponent<Tower>() ?? throw new InvalidOperationException($"Template {template.Name} makes no tower.");
    }

    /// <summary>Takes a tower out of play at the end of the frame: back to its card's pool, looking until then as a destroyed one would.</summary>
    /// <remarks>The hero is destroyed instead: it leaves play only with its card and its systems let go of it when it is destroyed.</remarks>
    public static void TakeOutOfPlay(Tower tower)
    {
        if (tower.IsHero)
        {
            tower.World.Destroy(tower.GameObject);
        }
        else
        {
            TemplatePool.RecycleAtEndOfFrame(tower.GameObject);
        }
    }

    /// <summary>A tower left play (destroyed or back in its pool): it leaves the list and its area field stops.</summary>
    /// <remarks>A destroyed tower used to wait in the list until the next walk, skipped by every look at it; a pooled one may be out again by then.</remarks>
    internal void Forget(Tower tower)
    {
        active.Remove(tower);
        towerAoeFieldSystem.UnregisterAOEField(tower);
    }
}
