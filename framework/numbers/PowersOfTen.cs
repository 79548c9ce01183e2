namespace ZK.Numbers;

/// <summary>10 to a whole power, looked up for the exponents a double can hold.</summary>
/// <remarks>
/// The table is filled with <see cref="Math.Pow(double, double)"/> itself, so a lookup gives exactly the
/// double the call would; beyond the table the call is made.
/// </remarks>
internal static class PowersOfTen
{
    private const int Largest = 308;
    private static readonly double[] Table = Build();

    public static double Of(int exponent) => (uint)exponent <= Largest ? Table[exponent] : Math.Pow(10, exponent);

    private static double[] Build()
    {
        var table = new double[Largest + 1];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = Math.Pow(10, i);
        }

        return table;
    }
}
