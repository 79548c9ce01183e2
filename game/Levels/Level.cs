using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Paths;
using Bastion.Engine.Physics;
using Bastion.Game.Controller;
using Bastion.Game.Model;
using Bastion.Game.Save;
using ZK.CardSystem;
using ZK.Core;

namespace Bastion.Game.Levels;

/// <summary>The playing field: the path, the stash and field spots, the stash and sell boxes.</summary>
/// <remarks>
/// The order of <see cref="stashSpots"/> and <see cref="fieldSpots"/> is persistent: the progress record
/// stores each tower under its spot's index, so reordering either array invalidates saves.
/// </remarks>
public class Level : Behaviour, IGameSystem
{
    /// <summary>The enemies' path.</summary>
    public PathCurve? path;

    /// <summary>While a dragged tower is inside it, the tower shows its stashed look.</summary>
    public BoxCollider? stashedBox;

    /// <summary>Releasing a dragged tower inside it sells the tower.</summary>
    public BoxCollider? sellBox;

    /// <summary>The visible sell target.</summary>
    public GameObject? sellTowerObject;

    public TowerSpot[] stashSpots = [];

    /// <summary>Field spots; every element is a <see cref="FieldTowerSpot"/>.</summary>
    public TowerSpot[] fieldSpots = [];

    private bool initialized;

    public float GetMaxDistance() => path?.Length ?? 0f;

    /// <summary>The point at that distance along the path; distances past the end give the end point.</summary>
    public Vector3 GetPositionAtDistance(float distanceTravelled) => path?.GetPointAtDistance(distanceTravelled) ?? Transform.Position;

    public Vector3 StartPosition => GetPositionAtDistance(0f);

    public bool HasReachedEnd(float distanceTraveled)
    {
        var length = GetMaxDistance();
        return length <= 0f || distanceTraveled / length >= 1f;
    }

    public bool GetRandomEmptyTowerStashSpot(out TowerSpot? spot) => GetRandomEmpty(stashSpots, out spot);

    public bool GetRandomEmptyTowerFieldSpot(out TowerSpot? spot) => GetRandomEmpty(fieldSpots, out spot);

    /// <summary>The active empty field spot with the highest unlock wave; the earlier one on ties.</summary>
    public bool GetLastUnlockedEmptyTowerFieldSpot(out TowerSpot? spot)
    {
        spot = null;
        foreach (var candidate in fieldSpots)
        {
            if (IsFree(candidate) && (spot is null || candidate.waveUnlocked > spot.waveUnlocked))
            {
                spot = candidate;
            }
        }

        return spot is not null;
    }

    /// <summary>Collects the stash spots among the descendants, in hierarchy order.</summary>
    public void GetBuildSpots() =>
        stashSpots = [.. GameObject.GetComponentsInChildren<TowerSpot>(includeInactive: true).Where(s => s is not FieldTowerSpot)];

    /// <summary>Collects the field spots among the descendants, in hierarchy order.</summary>
    public void GetFieldSpots() =>
        fieldSpots = [.. GameObject.GetComponentsInChildren<FieldTowerSpot>(includeInactive: true)];

    /// <summary>Rebuilds the board from the progress record and shows the unlocked field spots; runs once.</summary>
    public void Initialize()
    {
        if (initialized)
        {
            return;
        }

        initialized = true;
        WaveProgress.onWaveCompletedDelayed += RefreshBuildSpots;
        var save = SaveSystem.GetState;
        var stash = save?.towerSave.towerStash ?? [];
        var field = save?.towerSave.towerField ?? [];
        foreach (var record in stash)
        {
            SpawnRecord(stashSpots, record, "stash");
        }

        if (field.Count > 0)
        {
            foreach (var record in field)
            {
                SpawnRecord(fieldSpots, record, "field");
            }
        }
        else if (stash.Count == 0)
        {
            foreach (var spot in fieldSpots)
            {
                (spot as FieldTowerSpot)?.SpawnStartingTower();
            }
        }

        InitializeBuildSpots();
    }

    /// <summary>Unlocks the field spots whose wave or tutorial has come, showing the pop-up where a spot asks for it.</summary>
    public void RefreshBuildSpots()
    {
        var wave = WaveProgress.Wave;
        foreach (var spot in fieldSpots)
        {
            if (spot.IsUnlocked || !spot.ShouldUnlock(wave))
            {
                continue;
            }

            spot.Unlock();
            if (spot.shouldShowPopUp)
            {
                LevelSeams.Tutorials.Current.ShowTowerSpotPopUp(spot);
            }
        }
    }

    protected override void OnDestroy()
    {
        if (initialized)
        {
            WaveProgress.onWaveCompletedDelayed -= RefreshBuildSpots;
        }
    }

    private void InitializeBuildSpots()
    {
        var wave = WaveProgress.Wave;
        foreach (var spot in fieldSpots)
        {
            if (spot.ShouldUnlock(wave))
            {
                spot.Unlock();
            }
            else
            {
                spot.GameObject.SetActive(false);
            }
        }
    }

    /// <summary>One saved tower; a record outside the array or naming no tower card leaves its spot empty.</summary>
    private static void SpawnRecord(TowerSpot[] spots, TowerSave record, string list)
    {
        if (record.cardType == CardID.Invalid)
        {
            return;
        }

        if (record.spotIndex < 0 || record.spotIndex >= spots.Length)
        {
            DevLog.LogError("Level", $"Saved {list} tower {record.cardType} names spot {record.spotIndex}, outside 0..{spots.Length - 1}; left out.");
            return;
        }

        var spawner = LevelSystem.TowerSpawner;
        if (spawner is null)
        {
            DevLog.LogWarning("Level", $"No tower system to spawn the saved {list} tower {record.cardType}; left out.");
            return;
        }

        var card = spawner.GetCard(record.cardType);
        if (card is null)
        {
            DevLog.LogError("Level", $"Saved {list} tower on spot {record.spotIndex} names {record.cardType}, which is not a tower or the hero; left out.");
            return;
        }

        var spot = spots[record.spotIndex];
        if (spot.isOccupied)
        {
            DevLog.LogError("Level", $"Saved {list} tower {record.cardType} names spot {record.spotIndex}, which already holds a tower; left out.");
            return;
        }

        spot.SpawnTower(card, Math.Max(0, record.mergeLevel));
    }

    private static bool IsFree(TowerSpot spot) => spot.GameObject.ActiveInHierarchy && !spot.isOccupied;

    /// <summary>A free spot drawn evenly among the free ones (one draw, as many as there are), without a list of them.</summary>
    private static bool GetRandomEmpty(TowerSpot[] spots, out TowerSpot? spot)
    {
        spot = null;
        var freeCount = 0;
        foreach (var candidate in spots)
        {
            if (IsFree(candidate))
            {
                freeCount++;
            }
        }

        if (freeCount == 0)
        {
            return false;
        }

        var pick = World.Current.Random.Range(0, freeCount);
        foreach (var candidate in spots)
        {
            if (IsFree(candidate) && pick-- == 0)
            {
                spot = candidate;
                break;
            }
        }

        return true;
    }
}
