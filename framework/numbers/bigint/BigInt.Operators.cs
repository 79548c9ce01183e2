/*
 * Lets BigInt be used with + - * / and the comparison signs, against another BigInt or a machine
 * integer. Each arithmetic operator computes a new BigInteger and hands it to Store, which
 * overwrites the left operand and returns it, so a chain such as a + b - c changes a twice and
 * leaves b and c alone. Comparisons change neither operand; apart from the BigInt equality pair
 * they go through CompareTo, with machine integers wrapped in a temporary BigInt first.
 */
using System.Numerics;

namespace ZK.Numbers;

/// <summary>Operators: arithmetic stores into the left operand; comparisons are exact.</summary>
public partial class BigInt
{
    /// <summary>
    /// The sum is complete before it is stored, so a + a works: with a = 5 both reads see 5 and a
    /// becomes 10.
    /// </summary>
    public static BigInt operator +(BigInt a, BigInt b) => a.Store(a.value + b.value);

    public static BigInt operator +(BigInt a, int b) => a.Store(a.value + b);

    public static BigInt operator +(BigInt a, uint b) => a.Store(a.value + b);

    public static BigInt operator +(BigInt a, long b) => a.Store(a.value + b);

    public static BigInt operator +(BigInt a, ulong b) => a.Store(a.value + b);

    /// <summary>
    /// The result may go below zero, also with the unsigned overloads: 3 - 5u stores -2 without
    /// wrapping.
    /// </summary>
    public static BigInt operator -(BigInt a, BigInt b) => a.Store(a.value - b.value);

    public static BigInt operator -(BigInt a, int b) => a.Store(a.value - b);

    public static BigInt operator -(BigInt a, uint b) => a.Store(a.value - b);

    public static BigInt operator -(BigInt a, long b) => a.Store(a.value - b);

    public static BigInt operator -(BigInt a, ulong b) => a.Store(a.value - b);

    public static BigInt operator *(BigInt a, BigInt b) => a.Store(a.value * b.value);

    public static BigInt operator *(BigInt a, int b) => a.Store(a.value * b);

    public static BigInt operator *(BigInt a, uint b) => a.Store(a.value * b);

    public static BigInt operator *(BigInt a, long b) => a.Store(a.value * b);

    public static BigInt operator *(BigInt a, ulong b) => a.Store(a.value * b);

    /// <summary>Truncates toward zero; a zero divisor throws <see cref="DivideByZeroException"/>.</summary>
    public static BigInt operator /(BigInt a, BigInt b) => a.Store(a.value / b.value);

    /// <summary>
    /// A zero divisor throws before Store runs, so the left operand keeps its value; -7 / 2 stores
    /// -3.
    /// </summary>
    public static BigInt operator /(BigInt a, int b) => a.Store(a.value / b);

    public static BigInt operator /(BigInt a, uint b) => a.Store(a.value / b);

    public static BigInt operator /(BigInt a, long b) => a.Store(a.value / b);

    public static BigInt operator /(BigInt a, ulong b) => a.Store(a.value / b);

    /// <summary>
    /// Two nulls are equal and one null is not; the "is not null" patterns avoid calling this
    /// operator again.
    /// </summary>
    public static bool operator ==(BigInt? a, BigInt? b) => ReferenceEquals(a, b) || (a is not null && b is not null && a.value == b.value);

    public static bool operator !=(BigInt? a, BigInt? b) => !(a == b);

    /// <summary>
    /// A null right operand counts as smaller, while a null left operand throws.
    /// </summary>
    public static bool operator <(BigInt a, BigInt b) => a.CompareTo(b) < 0;

    public static bool operator >(BigInt a, BigInt b) => a.CompareTo(b) > 0;

    public static bool operator <=(BigInt a, BigInt b) => a.CompareTo(b) <= 0;

    public static bool operator >=(BigInt a, BigInt b) => a.CompareTo(b) >= 0;

    /// <summary>
    /// An int operand widens to long and lands in this group.
    /// </summary>
    public static bool operator ==(BigInt a, long b) => a.CompareTo(new BigInt(b)) == 0;

    public static bool operator !=(BigInt a, long b) => a.CompareTo(new BigInt(b)) != 0;

    public static bool operator <(BigInt a, long b) => a.CompareTo(new BigInt(b)) < 0;

    public static bool operator >(BigInt a, long b) => a.CompareTo(new BigInt(b)) > 0;

    public static bool operator <=(BigInt a, long b) => a.CompareTo(new BigInt(b)) <= 0;

    public static bool operator >=(BigInt a, long b) => a.CompareTo(new BigInt(b)) >= 0;

    public static bool operator ==(long a, BigInt b) => new BigInt(a).CompareTo(b) == 0;

    public static bool operator !=(long a, BigInt b) => new BigInt(a).CompareTo(b) != 0;

    public static bool operator <(long a, BigInt b) => new BigInt(a).CompareTo(b) < 0;

    public static bool operator >(long a, BigInt b) => new BigInt(a).CompareTo(b) > 0;

    public static bool operator <=(long a, BigInt b) => new BigInt(a).CompareTo(b) <= 0;

    public static bool operator >=(long a, BigInt b) => new BigInt(a).CompareTo(b) >= 0;

    /// <summary>
    /// Values above long.MaxValue need this separate group, as they do not fit a long.
    /// </summary>
    public static bool operator ==(BigInt a, ulong b) => a.CompareTo(new BigInt(b)) == 0;

    public static bool operator !=(BigInt a, ulong b) => a.CompareTo(new BigInt(b)) != 0;

    public static bool operator <(BigInt a, ulong b) => a.CompareTo(new BigInt(b)) < 0;

    public static bool operator >(BigInt a, ulong b) => a.CompareTo(new BigInt(b)) > 0;

    public static bool operator <=(BigInt a, ulong b) => a.CompareTo(new BigInt(b)) <= 0;

    public static bool operator >=(BigInt a, ulong b) => a.CompareTo(new BigInt(b)) >= 0;

    public static bool operator ==(ulong a, BigInt b) => new BigInt(a).CompareTo(b) == 0;

    public static bool operator !=(ulong a, BigInt b) => new BigInt(a).CompareTo(b) != 0;

    public static bool operator <(ulong a, BigInt b) => new BigInt(a).CompareTo(b) < 0;

    public static bool operator >(ulong a, BigInt b) => new BigInt(a).CompareTo(b) > 0;

    public static bool operator <=(ulong a, BigInt b) => new BigInt(a).CompareTo(b) <= 0;

    public static bool operator >=(ulong a, BigInt b) => new BigInt(a).CompareTo(b) >= 0;

    /// <summary>
    /// Every reference to this object sees the new value, and its hash code changes with it, so do
    /// not calculate on an object used as a dictionary key. saveString keeps its old text until
    /// OnBeforeSerialize.
    /// </summary>
    private BigInt Store(BigInteger result)
    {
        value = result;
        return this;
    }
}
