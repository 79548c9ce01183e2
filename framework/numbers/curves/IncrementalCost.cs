namespace ZK.Numbers;

/// <summary>A named cost that grows by compound interest up to a maximum level.</summary>
[Serializable]
public class IncrementalCost
{
    public string name = string.Empty;

    public CompoundInterestData cost = new();

    public int maxLevel = 25;

    public double GetCost(double level) => CompoundInterest.Calculate(cost, level);

    /// <summary>Editor hook for trying the curve; nothing to do at run time.</summary>
    public void Test()
    {
    }
}
