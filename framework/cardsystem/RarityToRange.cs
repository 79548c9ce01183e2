namespace ZK.CardSystem;

/// <summary>A range of whole numbers per card rarity.</summary>
public class RarityToRange : CardRarityTable<RarityRange>
{
}
