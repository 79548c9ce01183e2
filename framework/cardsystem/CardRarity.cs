namespace ZK.CardSystem;

/// <summary>How rare a card is.</summary>
public enum CardRarity
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Legendary = 3,
}
