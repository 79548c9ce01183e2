using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Engine.Tweening;
using Bastion.Game.Cards;
using Bastion.Game.Save;
using ZK.Core;

namespace Bastion.Game.Levels;

/// <summary>A place a tower stands: a stash spot, or (as <see cref="FieldTowerSpot"/>) a field spot beside the path.</summary>
/// <remarks>
/// A spot alternates between empty and occupied only through <see cref="Occupy"/> and <see cref="Unoccupy"/>.
/// Its index in the level's array is the key the progress record stores its tower under.
/// </remarks>
public class TowerSpot : Behaviour
{
    private static readonly WorldLocal<Action?> SpotUnlocked = new();

    /// <summary>Shown on an occupied spot inside the hero's influence.</summary>
    public GameObject? abilityInfluenceOccupied;

    /// <summary>Shown on an empty spot inside the hero's influence.</summary>
    public GameObject? abilityInfluenceEmpty;

    /// <summary>Height above the holder at which a bought tower appears before it drops in.</summary>
    public float spawnUpOffset = 20f;

    /// <summary>Where the occupant stands; the spot's own transform when unset.</summary>
    public Transform? towerHolder;

    public ITower? tower;

    public bool isOccupied;

    /// <summary>Show the level's tower-spot pop-up when this field spot unlocks.</summary>
    public bool shouldShowPopUp;

    /// <summary>Marks a stash spot: its occupant is stashed and the influence indicators never show.</summary>
    public bool shouldDisable;

    /// <summary>When set, the spot unlocks once this tutorial is finished instead of by wave.</summary>
    public string? unlockTutorial;

    /// <summary>Wave counter from which the spot is unlocked.</summary>
    public int waveUnlocked;

    /// <summary>Seconds a newly unlocked spot takes to pop up.</summary>
    public const float AppearSeconds = 0.35f;

    private bool affectedByHero;

    /// <summary>Raised by every <see cref="Unlock"/>.</summary>
    public static event Action? OnSpotUnlocked
    {
        add => SpotUnlocked.Value += value;
        remove => SpotUnlocked.Value -= value;
    }

    public bool IsUnlocked { get; private set; }

    public Transform Holder => towerHolder ?? Transform;

    /// <summary>Whether the spot lies in the hero's influence; writing refreshes the indicators.</summary>
    public bool AffectedByHero
    {
        get => affectedByHero;
        set
        {
            affectedByHero = value;
            if (shouldDisable)
            {
                return;
            }

            abilityInfluenceOccupied?.SetActive(false);
            abilityInfluenceEmpty?.SetActive(false);
            var indicator = isOccupied ? abilityInfluenceOccupied : abilityInfluenceEmpty;
            indicator?.SetActive(value);
        }
    }

    /// <summary>Places <paramref name="newTower"/> here; nothing happens when the spot is taken.</summary>
    public virtual void Occupy(ITower newTower)
    {
        if (isOccupied)
        {
            return;
        }

        tower = newTower;
        newTower.IsStashed = shouldDisable;
        newTower.UpdateActiveModel();
        TowerMotion.MoveTo(newTower.Transform, Holder.Position, TowerMotion.OccupySeconds);
        newTower.InSpot = true;
        newTower.Spot = this;
        isOccupied = true;
        MarkSaveDirty();
        AffectedByHero = affectedByHero;
    }

    /// <summary>Empties the spot and returns the former occupant, or null when it was empty.</summary>
    public virtual ITower? Unoccupy()
    {
        if (!isOccupied)
        {
            return null;
        }

        var former = tower;
        if (former is not null)
        {
            former.HeroAbilityBoost = 1f;
            former.Spot = null;
            former.InSpot = false;
        }

        isOccupied = false;
        tower = null;
        AffectedByHero = affectedByHero;
        return former;
    }

    /// <summary>A bought or starting tower: dropped in from above the holder, registered at the starting level; none on a taken spot.</summary>
    public ITower? SpawnTower(ITowerCard card) => Spawn(card, null);

    /// <summary>A tower of a known level (a saved tower, a refund): made at the template's pose, registered at that level; none on a taken spot.</summary>
    public ITower? SpawnTower(ITowerCard card, int level) => Spawn(card, level);

    /// <summary>False once unlocked; otherwise the unlock tutorial's finished state, or whether the wave has come.</summary>
    public bool ShouldUnlock(int wave)
    {
        if (IsUnlocked)
        {
            return false;
        }

        if (!string.IsNullOrEmpty(unlockTutorial))
        {
            return LevelSeams.Tutorials.Current.IsTutorialFinished(unlockTutorial);
        }

        return wave >= waveUnlocked;
    }

    /// <summary>Unlocks and shows the spot; a hidden spot pops up into place.</summary>
    public void Unlock()
    {
        var wasHidden = !GameObject.ActiveSelf;
        IsUnlocked = true;
        GameObject.SetActive(true);
        if (wasHidden)
        {
            var scale = Transform.LocalScale;
            Transform.TweenComplete();
            Transform.LocalScale = scale * 0.01f;
            Transform.TweenScale(scale, AppearSeconds).SetEase(Ease.OutBack);
        }

        SpotUnlocked.Value?.Invoke();
    }

    protected static void MarkSaveDirty() => SaveSystem.GetState?.SetDirty();

    private ITower? Spawn(ITowerCard card, int? level)
    {
        // A tower made here would stand on no spot: registered, drawn, and missing from every save.
        if (isOccupied)
        {
            DevLog.LogWarning("Level", $"{Name} already holds a tower; {card.ID} not spawned.");
            return null;
        }

        var spawner = LevelSystem.TowerSpawner;
        if (spawner is null)
        {
            DevLog.LogWarning("Level", $"No tower system to spawn {card.ID} on {Name}.");
            return null;
        }

        Vector3? position = level.HasValue ? null : Holder.Position + (Vector3.UnitY * spawnUpOffset);
        var newTower = spawner.CreateTower(card, position);
        newTower.Initialize(card);
        newTower.IsStashed = shouldDisable;
        newTower.UpdateActiveModel();
        Occupy(newTower);
        if (level.HasValue)
        {
            spawner.Register(newTower, level.Value);
        }
        else
        {
            spawner.Register(newTower);
        }

        MarkSaveDirty();
        return newTower;
    }
}
