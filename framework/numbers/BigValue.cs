using System.Runtime.CompilerServices;
using System.Text.Json.Serialization;
using System.Xml.Serialization;
using ZK.Core;

namespace ZK.Numbers;

/// <summary>The game's number for gold, prices, health and damage: a double mantissa times 10 to a multiple of 3.</summary>
/// <remarks>
/// Normal form: the exponent is 0 or more and a multiple of 3; at 3 or more the mantissa lies in [1, 1000);
/// at 0 it lies below 1000 and may be fractional, zero or negative. Every operation returns to that form.
/// Only the two public fields take part in the XML (and JSON) form, in the order <c>coreValue</c>, <c>coreExponent</c>.
/// </remarks>
public partial struct BigValue
{
    /// <summary>Steps a digit-moving loop may take before it gives up.</summary>
    public const int SafetyLimit = 100;

    public const string LogCategory = "BigValue";

    public const string SafetyMessage = "BigValue Safety triggered!";

    /// <summary>Mantissa.</summary>
    public double coreValue;

    /// <summary>Power of ten.</summary>
    public int coreExponent;

    /// <summary>Assigns <paramref name="value"/> as mantissa at exponent 0 and normalises it.</summary>
    public BigValue(double value)
    {
        coreExponent = 0;
        coreValue = 0;
        Assign(value);
    }

    /// <summary>Assigns <paramref name="mantissa"/> starting from <paramref name="exponent"/> and normalises it.</summary>
    public BigValue(double mantissa, int exponent)
    {
        coreExponent = exponent;
        coreValue = 0;
        Assign(mantissa);
    }

    /// <summary>The raw mantissa, read and written without normalising.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public double CoreValue
    {
        readonly get => coreValue;
        set => coreValue = value;
    }

    /// <summary>The raw exponent, read and written without normalising.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public int CoreExponent
    {
        readonly get => coreExponent;
        set => coreExponent = value;
    }

    /// <summary>Mantissa after aligning the exponent; writing normalises from the current exponent.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public double Value
    {
        get
        {
            Regenerate();
            return coreValue;
        }

        set => Assign(value);
    }

#pragma warning disable IDE1006 // The lower-case name is kept for callers that use it.
    /// <summary>Same as <see cref="Value"/>.</summary>
    [XmlIgnore]
    [JsonIgnore]
    public double value
    {
        get => Value;
        set => Value = value;
    }
#pragma warning restore IDE1006

    /// <summary>A number built from both fields exactly as given, as the XML reader restores it.</summary>
    public static BigValue Raw(double coreValue, int coreExponent) => new() { coreValue = coreValue, coreExponent = coreExponent };

    /// <summary>Mantissa 1, exponent <see cref="int.MaxValue"/>: larger than anything arithmetic produces.</summary>
    public static BigValue MaxValue() => Raw(1, int.MaxValue);

    public static implicit operator BigValue(double value) => new(value);

    /// <summary>Copies both fields of <paramref name="v"/>, then aligns the exponent.</summary>
    public void SetValue(BigValue v)
    {
        coreValue = v.coreValue;
        coreExponent = v.coreExponent;
        Regenerate();
    }

    /// <summary>Moves the exponent down to a multiple of 3 (at most two steps, so it needs no cap).</summary>
    public void Regenerate()
    {
        while (coreExponent % 3 != 0)
        {
            coreExponent--;
            coreValue *= 10;
        }
    }

    /// <summary>Writes <paramref name="x"/> as mantissa and normalises from the current exponent.</summary>
    /// <remarks>All four phases share one step budget (and write at most one warning, at the end). The loops run
    /// on locals, written back once, so a long run of steps is a chain of multiplications in a register.</remarks>
    private void Assign(double x)
    {
        var value = x;
        var exponent = coreExponent;
        var counter = 0;
        while (value >= 1000 && counter < SafetyLimit)
        {
            value /= 1000;
            exponent += 3;
            counter++;
        }

        while (value < 1 && exponent >= 3 && counter < SafetyLimit)
        {
            value *= 1000;
            exponent -= 3;
            counter++;
        }

        // The remainder keeps the dividend's sign, so negative exponents move down to the next multiple.
        while (exponent % 3 != 0 && counter < SafetyLimit)
        {
            value *= 10;
            exponent--;
            counter++;
        }

        if (exponent < 0)
        {
            while (counter < SafetyLimit)
            {
                value /= 10;
                exponent++;
                counter++;
                if (exponent >= 0)
                {
                    break;
                }
            }
        }

        coreValue = value;
        coreExponent = exponent;
        WarnIfCapped(counter);
    }

    /// <summary>Writes the safety warning when a loop (or the phases sharing its count) used up the step budget.</summary>
    /// <remarks>
    /// A loop stops as soon as its count reaches the cap, so the count passes the cap at most once: warning
    /// after the loop writes the same single line as warning at the step. Each loop starts its own count,
    /// which behaves exactly like one shared counter reset at every loop start, and stays correct when several
    /// threads do arithmetic. Keeping the call out of the loop also keeps the mantissa in a register there.
    /// </remarks>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void WarnIfCapped(int counter)
    {
        if (counter >= SafetyLimit)
        {
            WarnSafety();
        }
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static void WarnSafety() => DevLog.LogWarning(LogCategory, SafetyMessage);
}
