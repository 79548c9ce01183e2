using System.ComponentModel;
using System.Numerics;
using ZK.CardSystem;

namespace Bastion.Game.Levels;

/// <summary>One field spot as data: where it stands, when it unlocks and the tower it starts with.</summary>
public sealed class FieldSpotData
{
    public Vector3 position;

    /// <summary>Wave counter from which the spot is unlocked.</summary>
    [DefaultValue(0)]
    public int waveUnlocked;

    /// <summary>Card of the tower standing here at the start of a new game; Invalid for none.</summary>
    [DefaultValue(CardID.Invalid)]
    public CardID cardID = CardID.Invalid;

    public bool shouldShowPopUp;

    /// <summary>When set, the spot waits for this tutorial instead of its wave.</summary>
    public string? unlockTutorial;
}
