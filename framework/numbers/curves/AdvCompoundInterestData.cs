namespace ZK.Numbers;

/// <summary>Compound interest with its own floor in place of the 1 of the body.</summary>
[Serializable]
public class AdvCompoundInterestData : CompoundInterestData
{
    public double interestFloor = 1;

    public override double Body => interestFloor + (interestRate / timesPerThing);

    public override string Formula => "base * (interestFloor + interestRate / timesPerThing) ^ (timesPerThing * level)";
}
