namespace ZK.Numbers;

/// <summary>Arithmetic: each operation works in place and renormalises; the operators work on a copy.</summary>
public partial struct BigValue
{
    public static BigValue operator +(BigValue a, BigValue b)
    {
        a.AddValue(b);
        return a;
    }

    public static BigValue operator -(BigValue a, BigValue b)
    {
        a.SubtractValue(b);
        return a;
    }

    public static BigValue operator *(BigValue a, BigValue b)
    {
        a.MultiplyValue(b);
        return a;
    }

    public static BigValue operator /(BigValue a, BigValue b)
    {
        a.DivideValue(b);
        return a;
    }

    /// <summary>Adds <paramref name="v"/> to this value.</summary>
    /// <remarks>
    /// The operand with the larger exponent is scaled down to the smaller one a decimal digit at a time;
    /// beyond 100 digits the scaling stops, which only matters far below a double's precision.
    /// </remarks>
    public void AddValue(BigValue v)
    {
        if (TryAddNegligible(v))
        {
            return;
        }

        if (coreExponent == v.coreExponent)
        {
            Assign(coreValue + v.coreValue);
        }
        else
        {
            var thisIsLow = coreExponent < v.coreExponent;
            var lo = thisIsLow ? this : v;
            var hi = thisIsLow ? v : this;
            var hiValue = hi.coreValue;
            var hiExponent = hi.coreExponent;
            var counter = 0;
            while (hiExponent != lo.coreExponent && counter < SafetyLimit)
            {
                hiValue *= 10;
                hiExponent--;
                counter++;
            }

            coreExponent = hiExponent;
            coreValue = lo.coreValue + hiValue;
            WarnIfCapped(counter);
            Assign(coreValue);
        }

        var value = coreValue;
        var exponent = coreExponent;
        var finalCounter = 0;
        while (exponent % 3 != 0 && finalCounter < SafetyLimit)
        {
            value *= 10;
            exponent--;
            finalCounter++;
        }

        coreValue = value;
        coreExponent = exponent;
        WarnIfCapped(finalCounter);
    }

    /// <summary>Subtracts <paramref name="v"/> from this value, at this value's exponent.</summary>
    public void SubtractValue(BigValue v)
    {
        if (IsNegligibleBeside(v, this))
        {
            // Scaled down to this exponent, v falls below half a unit in the last place of this mantissa:
            // the step-by-step form subtracts nothing and renormalises a value already in normal form.
            if (v.coreExponent - coreExponent <= -SafetyLimit)
            {
                WarnSafety();
            }

            return;
        }

        if (TrySubtractFromVanishing(v))
        {
            return;
        }

        var gap = (long)coreExponent - v.coreExponent;
        if (gap > StepwiseGap)
        {
            var difference = ScaledDifference(coreValue, gap, v.coreValue);
            if (!double.IsNaN(difference))
            {
                StoreDifference(difference);
                return;
            }
        }

        SubtractStepwise(v);
    }

    /// <summary>When this value vanishes beside a far larger v, the difference is -v at exponent 0.</summary>
    /// <remarks>Within these bounds no step loop reaches its cap and the chain stays finite.</remarks>
    private bool TrySubtractFromVanishing(BigValue v)
    {
        if (v.coreExponent - coreExponent < SafetyLimit && coreExponent < 3 * (SafetyLimit - 1) && IsNegligibleBeside(this, v)
            && v.coreExponent <= 300)
        {
            SubtractFromVanishing(v);
            return true;
        }

        return false;
    }

    /// <summary>The subtraction as its rule reads: v moved to this exponent a digit at a time, then renormalised.</summary>
    /// <remarks>
    /// The warning for a capped alignment is written once the difference is stored, so no mantissa is held across
    /// a call (every floating-point register is the caller's to save, so that would move it to memory).
    /// </remarks>
    private void SubtractStepwise(BigValue v)
    {
        var vValue = v.coreValue;
        var vExponent = v.coreExponent;
        var target = coreExponent;
        var counter = 0;
        while (vExponent < target && counter < SafetyLimit)
        {
            vValue /= 10;
            vExponent++;
            counter++;
        }

        while (vExponent > target && counter < SafetyLimit)
        {
            vValue *= 10;
            vExponent--;
            counter++;
        }

        coreValue -= vValue;
        Regenerate();
        WarnIfCapped(counter);
        Assign(coreValue);
    }

    /// <summary>
    /// Gaps of exponent this wide or wider leave a normal-form mantissa below 1000 under half a unit in the last
    /// place of the other operand scaled to the smaller exponent (1000 × 10^-21 against 2^-53), so adding it
    /// changes nothing.
    /// </summary>
    private const int NegligibleGap = 21;

    /// <summary>
    /// True when <paramref name="small"/> is so far below <paramref name="large"/> that the digit-by-digit
    /// alignment would add nothing to it; both must be in normal form and finite.
    /// </summary>
    private static bool IsNegligibleBeside(BigValue small, BigValue large) =>
        large.coreExponent - small.coreExponent >= NegligibleGap
        && small.coreExponent >= 0
        && large.coreExponent % 3 == 0
        && large.coreValue is >= 1 and < 1000
        && Math.Abs(small.coreValue) < 1000;

    /// <summary>The far-apart case of an addition without stepping the exponents a digit at a time.</summary>
    /// <remarks>
    /// The result is the larger operand exactly. The step-by-step form moves the larger operand down to the
    /// smaller exponent and back, and reaches the same value only up to the rounding of those steps (at most
    /// about 2.5e-15 relative over 99 steps and 33 divisions); following those steps exactly costs a chain of
    /// up to 130 dependent operations per sum, several times the rest of an addition. Gaps of 100 digits or
    /// more keep the capped step-by-step form, with its warning and the non-normal result it leaves.
    /// </remarks>
    private bool TryAddNegligible(BigValue v)
    {
        if (Math.Abs((long)coreExponent - v.coreExponent) >= SafetyLimit)
        {
            return false;
        }

        if (IsNegligibleBeside(v, this))
        {
            return true;
        }

        if (IsNegligibleBeside(this, v))
        {
            this = v;
            return true;
        }

        return false;
    }

    /// <summary>Multiplies this value by <paramref name="v"/>.</summary>
    public void MultiplyValue(BigValue v)
    {
        coreValue *= v.coreValue;
        coreExponent += v.coreExponent;
        Regenerate();
        Assign(coreValue);
    }

    /// <summary>Divides this value by <paramref name="v"/>; a zero divisor leaves this value as it is.</summary>
    public void DivideValue(BigValue v)
    {
        if (v.coreValue != 0)
        {
            coreValue /= v.coreValue;
            coreExponent -= v.coreExponent;
        }

        Regenerate();
        Assign(coreValue);
    }

    /// <summary>The product, renormalised, as one step of <see cref="Pow"/> computes it.</summary>
    private static BigValue Multiplied(BigValue a, BigValue b)
    {
        a.coreValue *= b.coreValue;
        a.coreExponent += b.coreExponent;
        a.Regenerate();
        a.Assign(a.coreValue);
        return a;
    }

    /// <summary>Powers up to this size multiply step by step, giving exactly the results the game always had.</summary>
    public const int StepwisePowLimit = 1024;

    /// <summary><paramref name="f"/> to the whole power <paramref name="p"/>.</summary>
    /// <remarks>
    /// Up to <see cref="StepwisePowLimit"/> by repeated multiplication; beyond it the rest of the power goes by
    /// repeated squaring, so a huge power (a damaged save's wave) takes O(log p) steps, not p. Renormalising
    /// after every product lets the result pass the double range without overflow.
    /// </remarks>
    public static BigValue Pow(BigValue f, int p)
    {
        if (p == 0)
        {
            return new BigValue(1);
        }

        var magnitude = Math.Abs((long)p);
        var stepwise = Math.Min(magnitude, StepwisePowLimit);
        var result = f;
        for (long i = 1; i < stepwise; i++)
        {
            result = Multiplied(result, f);
        }

        var square = f;
        for (var rest = magnitude - stepwise; rest > 0; rest >>= 1)
        {
            if ((rest & 1) != 0)
            {
                result = Multiplied(result, square);
            }

            if (rest > 1)
            {
                square = Multiplied(square, square);
            }
        }

        if (p < 0)
        {
            var one = new BigValue(1);
            one.DivideValue(result);
            return one;
        }

        return result;
    }

    /// <summary>Linear blend from <paramref name="a"/> (t at or below 0) to <paramref name="b"/> (t at or above 1).</summary>
    public static BigValue Lerp(BigValue a, BigValue b, float t)
    {
        if (t <= 0)
        {
            return a;
        }

        if (t >= 1)
        {
            return b;
        }

        return a + ((b - a) * new BigValue(t));
    }

    /// <summary>Rounds a value below 1000 up to a whole number; larger values keep their fraction.</summary>
    public void Ceil()
    {
        if (coreExponent == 0)
        {
            Assign(WholeMantissa(ceiling: true));
        }
    }

    /// <summary>Rounds a value below 1000 down to a whole number; larger values keep their fraction.</summary>
    public void Floor()
    {
        if (coreExponent == 0)
        {
            Assign(WholeMantissa(ceiling: false));
        }
    }

    public readonly BigValue Ceiled()
    {
        var copy = this;
        copy.Ceil();
        return copy;
    }

    public readonly BigValue Floored()
    {
        var copy = this;
        copy.Floor();
        return copy;
    }

    /// <summary><c>coreValue</c> × 10^<c>coreExponent</c>; infinite beyond the double range.</summary>
    public readonly double ToDouble() => coreValue * PowersOfTen.Of(coreExponent);

    /// <summary>The same product in 32-bit floats.</summary>
    public readonly float ToFloat() => (float)coreValue * (float)PowersOfTen.Of(coreExponent);

    /// <summary>The product truncated toward zero, clamped to the integer range; NaN gives 0.</summary>
    public readonly int ToInt()
    {
        var d = ToDouble();
        return double.IsNaN(d) ? 0 : d >= int.MaxValue ? int.MaxValue : d <= int.MinValue ? int.MinValue : (int)d;
    }

    /// <summary>The product truncated toward zero, clamped to the integer range; NaN gives 0.</summary>
    public readonly long ToLong()
    {
        var d = ToDouble();
        return double.IsNaN(d) ? 0 : d >= long.MaxValue ? long.MaxValue : d <= long.MinValue ? long.MinValue : (long)d;
    }

    /// <summary>Rounds the exponent-0 mantissa through a 32-bit float and integer, as prices are rounded.</summary>
    /// <remarks>
    /// Mantissas beyond the 32-bit integer range (large negative balances) round in double instead, since the
    /// integer would clip them to its limit.
    /// </remarks>
    private readonly double WholeMantissa(bool ceiling)
    {
        var single = (float)coreValue;
        if (single is > int.MinValue and < int.MaxValue)
        {
            return ceiling ? (int)MathF.Ceiling(single) : (int)MathF.Floor(single);
        }

        return ceiling ? Math.Ceiling(coreValue) : Math.Floor(coreValue);
    }
}
