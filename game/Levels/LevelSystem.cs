using Bastion.Engine.Core;
using Bastion.Game.Model;
using Bastion.Game.Save;
using ZK.CardSystem;

namespace Bastion.Game.Levels;

/// <summary>Stash bookkeeping of the scene's level and the stash-is-full event.</summary>
/// <remarks>It is also where the progress record reads the board and the wave from on every save.</remarks>
public class LevelSystem : Behaviour, IProgressSource
{
    private static readonly WorldLocal<LevelSystem?> CurrentInstance = new();
    private static readonly WorldLocal<ITowerSpawner?> Spawner = new();
    private static readonly WorldLocal<Action<bool>?> StashIsFull = new();

    public Level? level;


    /// <summary>The last level system created in the current world.</summary>
    public static LevelSystem? Instance => CurrentInstance.Value;

    /// <summary>The tower system, through which spots spawn and register towers.</summary>
    public static ITowerSpawner? TowerSpawner
    {
        get => Spawner.Value;
        set => Spawner.Value = value;
    }

    /// <summary>Raised by <see cref="CheckIfThereIsStillSpots"/> with whether the stash is full.</summary>
    public static event Action<bool>? onStashIsFull
    {
        add => StashIsFull.Value += value;
        remove => StashIsFull.Value -= value;
    }

    /// <summary>A save made while this system has no level keeps the towers of the previous save.</summary>
    public bool HasLevel => level is not null && !level.IsDestroyed;

    public int Wave => WaveProgress.Wave;

    protected override void Awake()
    {
        CurrentInstance.Value = this;
        SaveSystem.Progress = this;
    }

    protected override void OnDestroy()
    {
        if (CurrentInstance.Value == this)
        {
            CurrentInstance.Value = null;
        }

        if (SaveSystem.Progress == this)
        {
            SaveSystem.Progress = null;
        }
    }

    /// <summary>The occupied spots of the stash (or the field) in index order, with their towers' cards and levels.</summary>
    public IEnumerable<(int SpotIndex, CardID Card, int Level)> Towers(bool stash)
    {
        var spots = level is null ? [] : stash ? level.stashSpots : level.fieldSpots;
        for (var i = 0; i < spots.Length; i++)
        {
            if (spots[i].isOccupied && spots[i].tower is { } tower && SceneObject.Alive(tower.GameObject))
            {
                yield return (i, tower.Card.ID, tower.Level);
            }
        }
    }

    /// <summary>True when every stash spot is occupied; no stash spots count as full.</summary>
    public bool IsStashFull()
    {
        if (level is null)
        {
            return true;
        }

        foreach (var spot in level.stashSpots)
        {
            if (!spot.isOccupied)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether two stashed towers could merge; field towers are not considered.</summary>
    public bool IsThereAnyMergeAvailable()
    {
        var spawner = TowerSpawner;
        if (level is null || spawner is null)
        {
            return false;
        }

        var spots = level.stashSpots;
        for (var i = 0; i < spots.Length; i++)
        {
            if (!spots[i].isOccupied || spots[i].tower is not { } first)
            {
                continue;
            }

            for (var j = i + 1; j < spots.Length; j++)
            {
                if (spots[j].isOccupied && spots[j].tower is { } second && spawner.CanMerge(first, second, false))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Tells the listeners whether the stash is full.</summary>
    public void CheckIfThereIsStillSpots()
    {
        var listeners = StashIsFull.Value;
        listeners?.Invoke(IsStashFull());
    }

    /// <summary>Unoccupies every stash spot that holds <paramref name="tower"/>.</summary>
    public void RemoveTower(ITower tower)
    {
        if (level is null)
        {
            return;
        }

        foreach (var spot in level.stashSpots)
        {
            if (spot.tower == tower)
            {
                spot.Unoccupy();
            }
        }
    }

    /// <summary>Told by gameplay input of every drop once the system has started: a drop may have freed or filled a stash spot.</summary>
    public void OnDropTower(ITower tower) => CheckIfThereIsStillSpots();
}
