using System.Runtime.CompilerServices;

namespace Bastion.Game.Levels;

/// <summary>One life of a tower: the tower object and which of its lives someone took hold of.</summary>
/// <remarks>
/// Towers come from their card's pool: a tower that left play (merged away, traded, replaced) is handed out
/// again as a new tower and is never destroyed. Whatever keeps a tower beyond the frame it looked keeps its
/// life this way and asks <see cref="InPlay"/> instead of whether the object is alive.
/// </remarks>
public readonly record struct TowerLife(ITower? Tower, long Life)
{
    /// <summary>The tower's current life; none for no tower.</summary>
    public static TowerLife Of(ITower? tower) => new(tower, tower?.Life ?? 0);

    /// <summary>Still the same life, not destroyed and not back in its pool.</summary>
    public bool InPlay => Tower is not null && Tower.InPlay(Life);

    /// <summary>Gone as a damage source or holder sees it: no longer in play, or its own component on its way out.</summary>
    public bool Gone => Tower is null || !Tower.InPlay(Life) || Tower.IsDestroyPending;

    /// <summary>The tower while this life is in play, else none.</summary>
    public ITower? Live => InPlay ? Tower : null;

    /// <summary>The same object in the same life (by reference: a damage report looks a life up on every hit).</summary>
    public bool Equals(TowerLife other) => ReferenceEquals(Tower, other.Tower) && Life == other.Life;

    public override int GetHashCode() => HashCode.Combine(RuntimeHelpers.GetHashCode(Tower), Life);
}
