/*
 * Lets level tests fill spots with a component that lives in a real World but has no combat behind
 * it. Initialize must run before Card is read, since the card is null until then and HasCard
 * reports it. Spots drive the writable state, and tests read the counters afterwards.
 */
using System.Numerics;
using Bastion.Engine.Core;
using Bastion.Game.Cards;
using Bastion.Game.Levels;
using Bastion.Game.Model;
using ZK.Numbers;

namespace Bastion.Game.Tests.Levels;

/// <summary>A tower that does not fight: what spots use, counting the calls it gets.</summary>
internal sealed class FakeTower : Behaviour, ITower
{
    public ITowerCard Card { get; private set; } = null!;

    public int Level { get; set; }

    public bool IsStashed { get; set; }

    public bool InSpot { get; set; }

    public TowerSpot? Spot { get; set; }

    public float HeroAbilityBoost { get; set; } = 1f;

    public bool HasCard => Card is not null;

    public long Life => 1;

    /// <summary>
    /// Life stays 1, so this holds for a life of 1 until the object is destroyed and fails for any
    /// other value.
    /// </summary>
    public bool InPlay(long life) => life == Life && !IsDestroyed;

    public BigValue Damage => new(0);

    public FieldEffectData FieldEffectData { get; } = new();

    public ColorGroup ColorGroup => ColorGroup.NO_COLOR;

    public Vector3 Position => Transform.Position;

    public Vector3 ShootPosition => Position;

    public int Placed { get; private set; }

    public int Stashed { get; private set; }

    public int ModelUpdates { get; private set; }

    public void Initialize(ITowerCard card) => Card = card;

    public void UpdateActiveModel() => ModelUpdates++;

    public void OnPlace() => Placed++;

    public void OnStash() => Stashed++;

    public void OnFieldPulse()
    {
    }
}
