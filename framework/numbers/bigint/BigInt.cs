using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using System.Xml;
using System.Xml.Schema;
using System.Xml.Serialization;

namespace ZK.Numbers;

/// <summary>An exact signed integer of any size, saved as its decimal text.</summary>
/// <remarks>
/// The arithmetic operators store their result in the left operand and return that same object, so after
/// <c>c = a + b</c> the names <c>a</c> and <c>c</c> denote one object. Copy with <c>new BigInt(a.Value)</c> first
/// when the left operand must survive.
/// </remarks>
public partial class BigInt : IComparable<BigInt>, IXmlSerializable, IJsonOnSerializing, IJsonOnDeserialized
{
    private const int HashOffset = -1584136870;

    /// <summary>Decimal text of the value: the only state of the serialized form.</summary>
    public string saveString = "0";

    private BigInteger value;

    public BigInt()
    {
    }

    public BigInt(BigInteger value) => this.value = value;

    public BigInt(int value) => this.value = value;

    public BigInt(uint value) => this.value = value;

    public BigInt(long value) => this.value = value;

    public BigInt(ulong value) => this.value = value;

    [JsonIgnore]
    public BigInteger Value => value;

    public static implicit operator BigInteger(BigInt number) => number.value;

    /// <summary><paramref name="me"/> raised to <paramref name="exponent"/> in place; returns <paramref name="me"/>.</summary>
    public static BigInt Pow(BigInt me, int exponent)
    {
        me.value = BigInteger.Pow(me.value, exponent);
        return me;
    }

    /// <summary>−1 when this is smaller, +1 when larger, else 0; any number is larger than null.</summary>
    public int CompareTo(BigInt? other) => other is null ? 1 : value.CompareTo(other.value);

    public override bool Equals(object? obj) => obj is BigInt other && value == other.value;

    public override int GetHashCode() => unchecked(value.GetHashCode() + HashOffset);

    /// <summary>Decimal digits of the magnitude; zero has one.</summary>
    /// <remarks>Counted exactly: a double logarithm rounds 99...9 with many digits up to the next power of ten.</remarks>
    public int DigitCount()
    {
        var magnitude = BigInteger.Abs(value);
        if (magnitude.IsZero)
        {
            return 1;
        }

        var digits = (int)Math.Floor(BigInteger.Log10(magnitude)) + 1;
        if (magnitude < BigInteger.Pow(10, digits - 1))
        {
            digits--;
        }
        else if (magnitude >= BigInteger.Pow(10, digits))
        {
            digits++;
        }

        return digits;
    }

    public override string ToString() => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The value printed with a standard integer <paramref name="format"/>.</summary>
    public string ToString(string? format) => value.ToString(format, CultureInfo.CurrentCulture);

    /// <summary>Short display text: grouped digits below 1000, else two cut decimals and the short name (123.45K).</summary>
    public string ToFormattedString()
    {
        if (value < 1000)
        {
            return value.ToString("N0", CultureInfo.CurrentCulture);
        }

        var exponent = 3;
        var working = value;
        while (working >= 1_000_000)
        {
            working /= 1000;
            exponent += 3;
        }

        var hundredths = MathF.Truncate((float)working / 10);
        return (hundredths / 100).ToString("F2", CultureInfo.CurrentCulture) + Exponent.GetExponent(exponent).abbr;
    }

    /// <summary>Letter notation (123.4 K, 1.5 a) from the value's four-decimal scientific form.</summary>
    public string GetSimpleExponent(string format = "{0:0.000} {1}", IFormatProvider? formatProvider = null)
    {
        var scientific = value.ToString("E4", CultureInfo.InvariantCulture);
        var plus = scientific.LastIndexOf('+');
        var exponent = 0;
        var mantissaText = scientific;
        if (plus >= 0)
        {
            if (!int.TryParse(scientific.AsSpan(plus + 1), NumberStyles.Integer, CultureInfo.InvariantCulture, out exponent))
            {
                exponent = 0;
            }

            var e = scientific.LastIndexOf('E', plus);
            mantissaText = e >= 0 ? scientific[..e] : scientific[..plus];
        }

        if (!decimal.TryParse(mantissaText, NumberStyles.Float, CultureInfo.InvariantCulture, out var mantissa))
        {
            mantissa = 0;
        }

        return Exponent.To_aa_Notation(mantissa, exponent, format, formatProvider);
    }

    /// <summary>Fills <see cref="saveString"/> before the object is serialized.</summary>
    public void OnBeforeSerialize() => saveString = ToString();

    /// <summary>Reads <see cref="saveString"/> back into the value after deserializing; bad text gives zero.</summary>
    public void OnAfterDeserialize() =>
        value = BigInteger.TryParse(saveString, NumberStyles.Integer, CultureInfo.InvariantCulture, out var parsed) ? parsed : BigInteger.Zero;

    void IJsonOnSerializing.OnSerializing() => OnBeforeSerialize();

    void IJsonOnDeserialized.OnDeserialized() => OnAfterDeserialize();

    XmlSchema? IXmlSerializable.GetSchema() => null;

    void IXmlSerializable.ReadXml(XmlReader reader)
    {
        saveString = reader.ReadElementContentAsString();
        OnAfterDeserialize();
    }

    void IXmlSerializable.WriteXml(XmlWriter writer)
    {
        OnBeforeSerialize();
        writer.WriteString(saveString);
    }
}
