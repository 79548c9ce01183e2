namespace ZK.CardSystem;

/// <summary>The kind of a card; each kind has at most one collection.</summary>
public enum CardType
{
    Invalid = 0,
    Currency = 1,
    Consumable = 2,
    Tower = 10,
    Hero = 20,
}
