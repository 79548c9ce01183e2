namespace ZK.Numbers;

/// <summary>Compound interest once per level: <c>base</c> × (1 + <c>interestRate</c>)^level.</summary>
[Serializable]
public class BasicCompoundInterestData
{
    public double @base = 1;

    public double interestRate = 1;

    /// <summary>The number raised to the power.</summary>
    public virtual double Body => 1 + interestRate;

    /// <summary>The formula as shown to the designer.</summary>
    public virtual string Formula => "base * (1 + interestRate) ^ level";

    public virtual double Calculate(double level) => @base * Math.Pow(1 + interestRate, level);
}
