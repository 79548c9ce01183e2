using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZK.Numbers;

/// <summary>10 to a whole power, looked up for the exponents a double can hold.</summary>
/// <remarks>
/// The table is filled with <see cref="Math.Pow(double, double)"/> itself, so a lookup gives exactly the
/// double the call would; beyond the table the call is made. Powers up to 10^22 are exact doubles.
/// </remarks>
internal static class PowersOfTen
{
    /// <summary>The largest power of ten a double holds without rounding.</summary>
    public const int LargestExact = 22;

    private const int Largest = 308;
    private static readonly double[] Table = Build();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Of(int exponent) => (uint)exponent <= Largest ? InTable(exponent) : Math.Pow(10, exponent);

    /// <summary>The table entry for an exponent from 0 to 308, read without a second range check.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double InTable(int exponent) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Table), (nint)(uint)exponent);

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
