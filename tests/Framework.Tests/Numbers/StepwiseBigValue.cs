using System.Globalization;
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

/// <summary>
/// The sum, the subtraction and the two-decimal text exactly as their rules read (digit-by-digit alignment, renormalising
/// loops, the cut through <c>decimal</c>), kept apart from the library so its shortcuts can be checked against it.
/// </summary>
internal static class StepwiseBigValue
{
    /// <summary>a + v, counting the safety warnings it would write.</summary>
    public static (double Value, int Exponent) Add(double aValue, int aExponent, double vValue, int vExponent, out int warnings)
    {
        warnings = 0;
        double value;
        int exponent;
        if (aExponent == vExponent)
        {
            value = aValue + vValue;
            exponent = aExponent;
        }
        else
        {
            var aIsLow = aExponent < vExponent;
            var (loValue, loExponent) = aIsLow ? (aValue, aExponent) : (vValue, vExponent);
            var (hiValue, hiExponent) = aIsLow ? (vValue, vExponent) : (aValue, aExponent);
            var counter = 0;
            while (hiExponent != loExponent && counter < BigValue.SafetyLimit)
            {
                hiValue *= 10;
                hiExponent--;
                Count(ref counter, ref warnings);
            }

            value = loValue + hiValue;
            exponent = hiExponent;
        }

        Assign(ref value, ref exponent, ref warnings);
        var finalCounter = 0;
        while (exponent % 3 != 0 && finalCounter < BigValue.SafetyLimit)
        {
            value *= 10;
            exponent--;
            Count(ref finalCounter, ref warnings);
        }

        return (value, exponent);
    }

    /// <summary>a - v, counting the safety warnings it would write.</summary>
    public static (double Value, int Exponent) Subtract(double aValue, int aExponent, double vValue, int vExponent, out int warnings)
    {
        warnings = 0;
        var counter = 0;
        while (vExponent < aExponent && counter < BigValue.SafetyLimit)
        {
            vValue /= 10;
            vExponent++;
            Count(ref counter, ref warnings);
        }

        while (vExponent > aExponent && counter < BigValue.SafetyLimit)
        {
            vValue *= 10;
            vExponent--;
            Count(ref counter, ref warnings);
        }

        var value = aValue - vValue;
        var exponent = aExponent;
        while (exponent % 3 != 0)
        {
            exponent--;
            value *= 10;
        }

        Assign(ref value, ref exponent, ref warnings);
        return (value, exponent);
    }

    /// <summary>The normalisation step: all four phases share one step budget.</summary>
    public static void Assign(ref double value, ref int exponent, ref int warnings)
    {
        var counter = 0;
        while (value >= 1000 && counter < BigValue.SafetyLimit)
        {
            value /= 1000;
            exponent += 3;
            Count(ref counter, ref warnings);
        }

        while (value < 1 && exponent >= 3 && counter < BigValue.SafetyLimit)
        {
            value *= 1000;
            exponent -= 3;
            Count(ref counter, ref warnings);
        }

        while (exponent % 3 != 0 && counter < BigValue.SafetyLimit)
        {
            value *= 10;
            exponent--;
            Count(ref counter, ref warnings);
        }

        if (exponent < 0)
        {
            while (counter < BigValue.SafetyLimit)
            {
                value /= 10;
                exponent++;
                Count(ref counter, ref warnings);
                if (exponent >= 0)
                {
                    break;
                }
            }
        }
    }

    /// <summary>The main display text: "N0" at exponent 0 or below, else the decimal cut, "F2" and the suffix.</summary>
    public static string ValueString(double mantissa, int exponent) =>
        exponent <= 0
            ? mantissa.ToString("N0", CultureInfo.CurrentCulture)
            : CutToHundredths(mantissa).ToString("F2", CultureInfo.CurrentCulture) + Exponent.GetExponent(exponent).abbr;

    /// <summary>Drops every digit after the second decimal of the mantissa's 15-digit decimal form.</summary>
    public static double CutToHundredths(double mantissa)
    {
        if (double.IsFinite(mantissa) && Math.Abs(mantissa) < 1e15)
        {
            return (double)(decimal.Truncate((decimal)mantissa * 100m) / 100m);
        }

        return Math.Truncate(mantissa * 100) / 100;
    }

    private static void Count(ref int counter, ref int warnings)
    {
        counter++;
        if (counter >= BigValue.SafetyLimit)
        {
            warnings++;
        }
    }
}
