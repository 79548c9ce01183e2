/*
 * Ends a drag by trying outcomes in a fixed order: sale, then the chosen spot (place, merge or
 * swap), then the trip home as fallback. Release runs from Update with a tower held, and fills the
 * shared hits list that ChooseDropSpot then reads. Every path finishes with CleanUp, which clears
 * selectedTower and startSpot, so it must come after their last use.
 */
using System.Numerics;
using Bastion.Engine.Physics;
using Bastion.Game.Levels;
using Bastion.Game.Towers;

namespace Bastion.Game.Input;

/// <summary>The release: sell, merge, swap, place or go home.</summary>
public partial class InputSystem
{
    private void Release(Vector3 p)
    {
        var tower = selectedTower!;
        var inSell = CurrentLevel?.sellBox is { } sell && sell.Contains(p);
        tower.OnRelease();
        // Drop listeners run before the outcome is decided, while selectedTower and startSpot are
        // still set.
        AnnounceDrop(tower);
        // A refused trade falls through to the spot search.
        if (inSell && TowerSystem.Instance is { } towers && towers.TryTrade(tower))
        {
            CleanUp();
            return;
        }

        Physics.OverlapSphere(p, dropRadius, hits, buildSpotMask);
        if (hits.Count > 0 && ChooseDropSpot(p, tower) is { } best)
        {
            if (!best.isOccupied)
            {
                TowerSystem.Place(tower, best);
                RaisePlaceTower(best);
                CleanUp();
                return;
            }

            var occupant = best.tower as Tower;
            if (occupant is not null && TowerSystem.CanMerge(occupant, tower, true))
            {
                // A merge the tutorial forbids does not become a swap; the dragged tower goes
                // home.
                if (InputSeams.Tutorial.Current.CanUseTower(occupant))
                {
                    // Merge listeners run before the towers are combined, unlike place listeners,
                    // which run after the placing.
                    RaiseMergeTower();
                    TowerSystem.MergeInto(occupant, tower);
                    CleanUp();
                    return;
                }
            }
            else if (TowerSystem.HomeSpot(startSpot, CurrentLevel) is { } home)
            {
                // Swap: the occupant goes to where the dragged tower came from.
                TowerSystem.SwapPlaces(tower, home, best);
                CleanUp();
                return;
            }
        }

        TowerSystem.SendHome(tower, startSpot, CurrentLevel);
        CleanUp();
    }

    /// <summary>
    /// Mergeable occupants are preferred over empty spots; a nearer unmergeable occupant still replaces a
    /// merge candidate found before it, so the result follows the order the query reports the spots in.
    /// </summary>
    private TowerSpot? ChooseDropSpot(Vector3 p, Tower dragged)
    {
        TowerSpot? best = null;
        var merge = false;
        var c = float.MaxValue;
        foreach (var collider in hits)
        {
            var spot = collider.GetComponentInParent<TowerSpot>();
            if (spot is null)
            {
                continue;
            }

            var d = Vector3.DistanceSquared(spot.Transform.Position, p);
            if (spot.isOccupied && spot.tower is Tower occupant && TowerSystem.CanMerge(occupant, dragged, false))
            {
                // The first mergeable spot wins at any distance: an empty spot at squared distance
                // 0.01 loses to a mergeable one at 0.2.
                if (!merge || d < c)
                {
                    best = spot;
                    c = d;
                }

                // Stays set even if an unmergeable occupant takes over best, so later empty spots
                // remain shut out.
                merge = true;
            }
            else if (spot.isOccupied)
            {
                if (d < c)
                {
                    best = spot;
                    c = d;
                }
            }
            else if (d < c && !merge)
            {
                best = spot;
                c = d;
            }
        }

        return best;
    }
}
