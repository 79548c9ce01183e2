using System.Numerics;
using Bastion.Game.Cards;
using ZK.CardSystem;

namespace Bastion.Game.Levels;

/// <summary>What spots need of the tower system: cards by ID, tower objects, registration and the merge rule.</summary>
/// <remarks>
/// The tower system implements it and sets <see cref="LevelSystem.TowerSpawner"/> when it is created;
/// <see cref="TowerSpot.SpawnTower(ITowerCard)"/> calls through it.
/// </remarks>
public interface ITowerSpawner
{
    /// <summary>The tower or hero card of that ID, or null for any other ID.</summary>
    ITowerCard? GetCard(CardID id);

    /// <summary>Instantiates the card's tower template at <paramref name="position"/>, or at the template's own pose when null.</summary>
    ITower CreateTower(ITowerCard card, Vector3? position);

    /// <summary>Registers at the starting level.</summary>
    void Register(ITower tower);

    void Register(ITower tower, int level);

    bool CanMerge(ITower first, ITower second, bool showBanner);
}
