using Bastion.Engine.Core;
using Bastion.Game.Cards;
using Bastion.Game.Enemies;
using ZK.Core;

namespace Bastion.Game.Towers;

/// <summary>Orders a tower's candidate enemies by its card's targeting type.</summary>
/// <remarks>
/// Sorting happens in place on the live candidate list and only when a retarget is due. The sort is not
/// stable: enemies with equal keys keep no defined order.
/// </remarks>
public static class TowerTargetingSystem
{
    private static readonly Comparison<Enemy> ByClosestEnd = static (a, b) => b.distanceTraveled.CompareTo(a.distanceTraveled);
    private static readonly Comparison<Enemy> ByFurthestEnd = static (a, b) => a.distanceTraveled.CompareTo(b.distanceTraveled);
    private static readonly Comparison<Enemy> ByLowestHealth = static (a, b) => a.Health.CompareTo(b.Health);
    private static readonly Comparison<Enemy> ByHighestHealth = static (a, b) => b.Health.CompareTo(a.Health);

    /// <summary>The tower the distance comparisons measure from; one owner at a time on the single game thread.</summary>
    [ThreadStatic]
    private static Tower? owner;

    [ThreadStatic]
    private static List<Enemy>? scratch;

    private static readonly Comparison<Enemy> ByClosest = static (a, b) => SqrDistance(a).CompareTo(SqrDistance(b));
    private static readonly Comparison<Enemy> ByFurthest = static (a, b) => SqrDistance(b).CompareTo(SqrDistance(a));

    public static TowerTargetData GetEnemiesToTarget(Tower tower)
    {
        owner = tower;
        var candidates = tower.triggerZone?.Targets ?? [];
        // The data only wraps the zone's own list, so a retarget keeps the tower's data instead of a new one.
        var data = ReferenceEquals(tower.TargetData.targets, candidates) ? tower.TargetData : new TowerTargetData(candidates);
        if (candidates.Count == 0)
        {
            return data;
        }

        switch (tower.TargetingType)
        {
            case TowerTargetingType.Random:
                candidates.Shuffle(World.Current.Random);
                break;
            case TowerTargetingType.RandomNew:
                candidates.Shuffle(World.Current.Random);
                NewBeforeOld(candidates, tower);
                break;
            case TowerTargetingType.ClosestEnd:
                candidates.Sort(ByClosestEnd);
                break;
            case TowerTargetingType.FurthestEnd:
                candidates.Sort(ByFurthestEnd);
                break;
            case TowerTargetingType.LowestHealth:
                candidates.Sort(ByLowestHealth);
                break;
            case TowerTargetingType.HighestHealth:
                candidates.Sort(ByHighestHealth);
                break;
            case TowerTargetingType.Closest:
                candidates.Sort(ByClosest);
                break;
            case TowerTargetingType.Furthest:
                candidates.Sort(ByFurthest);
                break;
        }

        owner = null;
        return data;
    }

    /// <summary>Enemies not shot at last time first; stable so the shuffle's order survives within each group.</summary>
    private static void NewBeforeOld(List<Enemy> candidates, Tower tower)
    {
        if (tower.previousTargetList.Count == 0)
        {
            return;
        }

        var write = 0;
        var old = scratch ??= [];
        old.Clear();
        for (var i = 0; i < candidates.Count; i++)
        {
            if (tower.WasShotLastTime(candidates[i]))
            {
                old.Add(candidates[i]);
            }
            else
            {
                candidates[write++] = candidates[i];
            }
        }

        for (var i = 0; i < old.Count; i++)
        {
            candidates[write + i] = old[i];
        }

        old.Clear();
    }

    private static float SqrDistance(Enemy e) => owner is null ? 0f : (e.Position - owner.Position).LengthSquared();
}
