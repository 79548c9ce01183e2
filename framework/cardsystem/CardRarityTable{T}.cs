namespace ZK.CardSystem;

/// <summary>One value per <see cref="CardRarity"/>.</summary>
public class CardRarityTable<T>
{
    public T[] data = [];

    public T Get(CardRarity rarity) => data[(int)rarity];

    /// <summary>Makes one slot per rarity.</summary>
    public void Populate() => data = new T[Enum.GetNames<CardRarity>().Length];
}
