namespace ZK.CardSystem;

/// <summary>A card at run time: its identity and what the player owns of it.</summary>
public abstract class BaseCard
{
    public abstract CardID ID { get; }

    public abstract CardType Type { get; }

    public abstract CardRarity Rarity { get; }

    /// <summary>The player owns a record of this card.</summary>
    public abstract bool IsUnlocked { get; }

    /// <summary>Copies owned; 0 without a record.</summary>
    public abstract ulong Total { get; }

    /// <summary>Unlocks the card and adds <paramref name="amount"/> copies.</summary>
    public abstract void Add(ulong amount);

    /// <summary>The part of <paramref name="add"/> that does not fit; none by default.</summary>
    public virtual ulong CalculateOverflow(ulong add) => 0;

    public abstract uint GetDropAmount();

    /// <summary>Adds what fits and reports whether anything was left over.</summary>
    public bool Add(ulong amount, ref ulong overflow)
    {
        overflow = CalculateOverflow(amount);
        Add(amount - overflow);
        return overflow != 0;
    }
}
