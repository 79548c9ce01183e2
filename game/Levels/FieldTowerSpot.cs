using Bastion.Engine.Core;
using Bastion.Engine.Rendering;
using ZK.CardSystem;

namespace Bastion.Game.Levels;

/// <summary>A spot beside the path, where towers attack; it starts locked and hidden until its wave or tutorial.</summary>
public class FieldTowerSpot : TowerSpot
{
    /// <summary>The card of the tower standing here at the start of a new game; Invalid for none.</summary>
    public CardID cardID = CardID.Invalid;

    /// <summary>Shown while the spot is empty.</summary>
    public GameObject? particle;

    /// <summary>The empty-spot marker.</summary>
    public GameObject? buildSpot;

    /// <summary>Played when a tower is placed here; optional.</summary>
    public FeedbackPlayer? onOccupy;

    /// <summary>Played when the tower leaves; optional.</summary>
    public FeedbackPlayer? onUnoccupy;

    public override void Occupy(ITower newTower)
    {
        var wasOccupied = isOccupied;
        base.Occupy(newTower);
        if (wasOccupied)
        {
            return;
        }

        particle?.SetActive(false);
        buildSpot?.SetActive(false);
        newTower.OnPlace();
        onOccupy?.Play();
    }

    public override ITower? Unoccupy()
    {
        if (isOccupied)
        {
            tower?.OnStash();
            buildSpot?.SetActive(true);
            particle?.SetActive(true);
            onUnoccupy?.Play();
        }

        return base.Unoccupy();
    }

    /// <summary>Spawns the starting card, if the spot has one.</summary>
    public void SpawnStartingTower()
    {
        if (cardID == CardID.Invalid)
        {
            return;
        }

        var spawner = LevelSystem.TowerSpawner;
        if (spawner is null)
        {
            // A board without towers (no tower system in the scene) is a valid, if quiet, board.
            ZK.Core.DevLog.LogWarning("Level", $"Field spot {Name}: no tower system to spawn its starting card {cardID}.");
            return;
        }

        var card = spawner.GetCard(cardID);
        if (card is null)
        {
            ZK.Core.DevLog.LogError("Level", $"Field spot {Name}: starting card {cardID} is not a tower or the hero.");
            return;
        }

        SpawnTower(card);
    }
}
