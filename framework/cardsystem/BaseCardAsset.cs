namespace ZK.CardSystem;

/// <summary>A card definition: one entry of the <see cref="CardDatabase"/>.</summary>
public abstract class BaseCardAsset
{
    public CardID id;
    public CardRarity rarity;

    public CardID ID => id;

    public CardRarity Rarity => rarity;

    /// <summary>The collection this definition belongs to.</summary>
    public abstract CardType Type { get; }

    public virtual bool HasLockCondition => false;

    /// <summary>Copies granted per drop.</summary>
    public virtual uint GetDropAmount() => 1;
}
