namespace ZK.CardSystem;

/// <summary>A whole-number range, both ends included.</summary>
public struct RarityRange
{
    public int min;

    public int max;
}
