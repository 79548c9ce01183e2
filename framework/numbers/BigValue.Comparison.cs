namespace ZK.Numbers;

/// <summary>Ordering and equality: equality is raw field equality, ordering compares magnitudes.</summary>
public partial struct BigValue : IEquatable<BigValue>, IComparable<BigValue>
{
    public static bool operator ==(BigValue a, BigValue b) => a.coreValue == b.coreValue && a.coreExponent == b.coreExponent;

    public static bool operator !=(BigValue a, BigValue b) => !(a == b);

    public static bool operator >(BigValue a, BigValue b) => IsGreater(a, b);

    public static bool operator <(BigValue a, BigValue b) => IsGreater(b, a);

    public static bool operator >=(BigValue a, BigValue b) => IsGreater(a, b) || a == b;

    public static bool operator <=(BigValue a, BigValue b) => IsGreater(b, a) || a == b;

    /// <summary><paramref name="a"/> if it is at most <paramref name="b"/>, else <paramref name="b"/>; ties give <paramref name="a"/>.</summary>
    public static BigValue Min(BigValue a, BigValue b) => a <= b ? a : b;

    /// <summary><paramref name="a"/> if it is at least <paramref name="b"/>, else <paramref name="b"/>; ties give <paramref name="a"/>.</summary>
    public static BigValue Max(BigValue a, BigValue b) => a >= b ? a : b;

    /// <summary>−1 when this is smaller; otherwise 1 when any field differs, 0 when both are equal.</summary>
    public readonly int CompareTo(BigValue other) => this < other ? -1 : this != other ? 1 : 0;

    public readonly bool Equals(BigValue other) => this == other;

    public override readonly bool Equals(object? obj) => obj is BigValue other && this == other;

    public override readonly int GetHashCode() => unchecked(637 + (7 * coreValue.GetHashCode()) + coreExponent.GetHashCode());

    /// <summary>Compares after bringing each operand to one digit before the point.</summary>
    /// <remarks>
    /// Mantissas below 1 and negative ones are left unscaled; in the normal form those sit at exponent 0,
    /// so the order stays right.
    /// </remarks>
    private static bool IsGreater(BigValue a, BigValue b)
    {
        if (a.coreExponent == b.coreExponent)
        {
            return a.coreValue > b.coreValue;
        }

        ToOneLeadingDigit(ref a);
        ToOneLeadingDigit(ref b);
        return a.coreExponent != b.coreExponent ? a.coreExponent > b.coreExponent : a.coreValue > b.coreValue;
    }

    private static void ToOneLeadingDigit(ref BigValue v)
    {
        var counter = 0;
        while (v.coreValue >= 10 && counter < SafetyLimit)
        {
            v.coreValue /= 10;
            v.coreExponent++;
            counter++;
        }

        WarnIfCapped(counter);
    }
}
