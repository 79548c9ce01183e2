using Bastion.Engine.Tweening;
using Bastion.Game.Levels;
using ZK.Core;

namespace Bastion.Game.Towers;

/// <summary>Every way a tower moves between spots: merge, swap, place, send home and trade. Gameplay input, the auto-player and the tests all call these.</summary>
public partial class TowerSystem
{
    /// <summary>Merge: <paramref name="stay"/> goes up a level, <paramref name="gone"/> leaves its spot and play.</summary>
    /// <remarks>The caller has checked <see cref="CanMerge"/>; the gone tower goes back to its pool at the end of the frame.</remarks>
    public static void MergeInto(Tower stay, Tower gone)
    {
        stay.LevelUp();
        stay.PlayMergeAnimation();
        gone.Spot?.Unoccupy();
        gone.Transform.TweenComplete();
        TakeOutOfPlay(gone);
        MarkDirty();
        TowerMerged.Value?.Invoke(stay);
    }

    /// <summary>A tower dropped on an occupied spot it cannot merge with: the occupant moves to <paramref name="home"/>, the dropped tower takes <paramref name="chosen"/>.</summary>
    public static void SwapPlaces(Tower dragged, TowerSpot home, TowerSpot chosen)
    {
        var occupant = chosen.Unoccupy();
        dragged.Spot?.Unoccupy();
        if (occupant is not null)
        {
            home.Occupy(occupant);
        }

        chosen.Occupy(dragged);
        MarkDirty();
    }

    /// <summary>Puts a tower that stands nowhere on an empty spot.</summary>
    public static void Place(Tower tower, TowerSpot spot) => spot.Occupy(tower);

    /// <summary>Where a tower going home lands: its start spot, or a free stash spot when the start spot was filled meanwhile.</summary>
    /// <remarks>A filled spot refuses a tower, which would then stand on no spot and be missing from every save.</remarks>
    public static TowerSpot? HomeSpot(TowerSpot? start, Level? level)
    {
        if (start is { isOccupied: false } free)
        {
            return free;
        }

        if (level is not null && level.GetRandomEmptyTowerStashSpot(out var spot))
        {
            return spot;
        }

        DevLog.LogError(LOG_CATEGORY, "No free spot to send a tower home to.");
        return null;
    }

    /// <summary>Sends a tower that stands nowhere back to <see cref="HomeSpot"/>.</summary>
    public static void SendHome(Tower tower, TowerSpot? start, Level? level) => HomeSpot(start, level)?.Occupy(tower);

    /// <summary>Trades a tower that stands nowhere for one of another card (<see cref="TrySellTower"/>) and takes it out of play; false when the trade is refused.</summary>
    public bool TryTrade(Tower tower)
    {
        if (!TrySellTower(tower))
        {
            return false;
        }

        TakeOutOfPlay(tower);
        return true;
    }
}
