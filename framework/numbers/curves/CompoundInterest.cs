namespace ZK.Numbers;

/// <summary>Compound-interest growth of costs.</summary>
public static class CompoundInterest
{
    /// <summary><c>base</c> × <c>Body</c>^(<c>timesPerThing</c> × <paramref name="things"/>), with the data's own body.</summary>
    public static double Calculate(CompoundInterestData data, double things) =>
        data.@base * Math.Pow(data.Body, data.timesPerThing * things);

    /// <summary>(<paramref name="interestRate"/> / <paramref name="timesPerThing"/> + <paramref name="interestFloor"/>)^(<paramref name="timesPerThing"/> × <paramref name="things"/>) × <paramref name="startValue"/>.</summary>
    public static double Calculate(double startValue, double interestRate, int timesPerThing, double things, double interestFloor = 1.0) =>
        Math.Pow((interestRate / timesPerThing) + interestFloor, timesPerThing * things) * startValue;

    /// <summary>The same for a whole amount, rounded to the nearest one.</summary>
    /// <exception cref="OverflowException">The result lies outside the unsigned 64-bit range.</exception>
    public static ulong Calculate(ulong startValue, double interestRate, int timesPerThing, double things, double interestFloor = 1.0) =>
        Convert.ToUInt64(Calculate((double)startValue, interestRate, timesPerThing, things, interestFloor));
}
