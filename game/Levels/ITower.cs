using Bastion.Engine.Core;
using Bastion.Game.Cards;

namespace Bastion.Game.Levels;

/// <summary>What spots, the level and the enemy code need of a tower.</summary>
/// <remarks>The tower component implements it; spots hold towers only through these members.</remarks>
public interface ITower
{
    GameObject GameObject { get; }

    Transform Transform { get; }

    /// <summary>The card the tower was made from.</summary>
    ITowerCard Card { get; }

    /// <summary>Zero-based merge level.</summary>
    int Level { get; }

    /// <summary>Stands on a stash spot and shows its stashed look.</summary>
    bool IsStashed { get; set; }

    bool InSpot { get; set; }

    TowerSpot? Spot { get; set; }

    /// <summary>Factor from the hero's influence; 1 when none.</summary>
    float HeroAbilityBoost { get; set; }

    void Initialize(ITowerCard card);

    /// <summary>Shows the stashed model when stashed, the active model otherwise.</summary>
    void UpdateActiveModel();

    /// <summary>The tower was placed on a field spot.</summary>
    void OnPlace();

    /// <summary>The tower left a field spot.</summary>
    void OnStash();
}
