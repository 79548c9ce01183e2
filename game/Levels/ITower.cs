using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Cards;
using Bastion.Game.Model;
using ZK.Numbers;

namespace Bastion.Game.Levels;

/// <summary>What spots, the level, the enemy code and combat need of a tower.</summary>
/// <remarks>The tower component implements it; spots, projectiles, hits and damage statistics hold towers only through these members.</remarks>
public interface ITower
{
    GameObject GameObject { get; }

    Transform Transform { get; }

    /// <summary>The card the tower was made from.</summary>
    ITowerCard Card { get; }

    /// <summary>Zero-based merge level.</summary>
    int Level { get; }

    /// <summary>Which life of the object this is: each <see cref="Initialize"/> starts a new one (towers are reused from their pool).</summary>
    long Life { get; }

    /// <summary>Still in life <paramref name="life"/>: the same life, not destroyed and not back in its pool.</summary>
    bool InPlay(long life);

    /// <summary>False on a tower object not yet given its card.</summary>
    bool HasCard { get; }

    /// <summary>Damage of one hit at the tower's level, with every boost applied.</summary>
    BigValue Damage { get; }

    /// <summary>The card's area field (none when its interval list is empty).</summary>
    FieldEffectData FieldEffectData { get; }

    Vector3 Position { get; }

    /// <summary>The card's colour group; enemies of the same group resist the tower.</summary>
    ColorGroup ColorGroup { get; }

    /// <summary>Where the tower's shots leave from: its muzzle, or its own position without one.</summary>
    Vector3 ShootPosition { get; }

    /// <summary>The tower's object is to be destroyed at the end of this frame.</summary>
    bool IsDestroyPending { get; }

    /// <summary>The tower has been destroyed; old references stay valid but must not act.</summary>
    bool IsDestroyed { get; }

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

    /// <summary>Plays the feedback of one pulse of the tower's area field.</summary>
    void OnFieldPulse();
}
