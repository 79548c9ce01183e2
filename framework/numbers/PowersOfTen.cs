using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ZK.Numbers;

/// <summary>10 to any whole power, looked up without a call or a branch.</summary>
/// <remarks>
/// The table is filled with <see cref="Math.Pow(double, double)"/> itself, so a lookup gives exactly the
/// double the call would. It runs from 10^-344, which already rounds to 0, to 10^309, which is already
/// infinite; every exponent outside is clamped to those ends, where the call gives the same 0 and infinity.
/// Powers from 10^0 to 10^22 are exact doubles.
/// </remarks>
internal static class PowersOfTen
{
    /// <summary>The largest power of ten a double holds without rounding.</summary>
    public const int LargestExact = 22;

    /// <summary>The lowest power in the table; it and everything below is 0.</summary>
    public const int Lowest = -344;

    /// <summary>The highest power in the table; it and everything above is infinite.</summary>
    public const int Highest = 309;

    private static readonly double[] Table = Build();

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double Of(int exponent) => At(Math.Min(Math.Max(exponent, Lowest), Highest));

    /// <summary>The table entry for an exponent from <see cref="Lowest"/> to <see cref="Highest"/>, read without a range check.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static double At(int exponent) =>
        Unsafe.Add(ref MemoryMarshal.GetArrayDataReference(Table), (nint)(uint)(exponent - Lowest));

    private static double[] Build()
    {
        var table = new double[Highest - Lowest + 1];
        for (var i = 0; i < table.Length; i++)
        {
            table[i] = Math.Pow(10, i + Lowest);
        }

        return table;
    }
}
