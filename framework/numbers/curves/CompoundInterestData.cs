namespace ZK.Numbers;

/// <summary>Compound interest paid <c>timesPerThing</c> times per level.</summary>
/// <remarks><c>timesPerThing</c> must be 1 or more; 0 divides by zero and the body is infinite or undefined.</remarks>
[Serializable]
public class CompoundInterestData : BasicCompoundInterestData
{
    public int timesPerThing = 1;

    public override double Body => 1 + (interestRate / timesPerThing);

    public override string Formula => "base * (1 + interestRate / timesPerThing) ^ (timesPerThing * level)";

    public override double Calculate(double level) => CompoundInterest.Calculate(this, level);
}
