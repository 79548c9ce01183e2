/*
 * Checks BigInt, a mutable class around an unbounded integer, across arithmetic, comparison,
 * display and storage. Its operators write the result into the left operand and return that same
 * object, so the tests build a new BigInt wherever the old value must survive. Storage goes
 * through decimal text, which is tried with XML, with JSON and by calling the serialization hooks
 * by hand.
 */
using System.Numerics;
using System.Text.Json;
using System.Xml.Linq;
using System.Xml.Serialization;
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers.BigInts;

public class BigIntTests
{
    /// <summary>
    /// One more than ulong.MaxValue, the first value that no longer fits an unsigned 64-bit
    /// integer.
    /// </summary>
    private static readonly BigInteger TwoTo64 = BigInteger.Pow(2, 64);

    [Fact]
    public void ArithmeticStoresIntoTheLeftOperandAndReturnsIt()
    {
        var a = new BigInt(10);

        var c = a + 5;

        // Same reference, not just an equal value: a itself now holds 15.
        Assert.Same(a, c);
        Assert.Equal(new BigInteger(15), a.Value);
    }

    [Theory]
    [InlineData("+", 17, 5, 22)]
    [InlineData("-", 17, 5, 12)]
    [InlineData("*", 17, 5, 85)]
    [InlineData("/", 17, 5, 3)]
    [InlineData("/", -17, 5, -3)]
    [InlineData("/", 17, -5, -3)]
    [InlineData("-", 5, 17, -12)]
    public void EveryRightOperandTypeGivesTheSameResult(string op, int left, int right, int expected)
    {
        // Each expression needs its own left operand, because the operator overwrites it. Division
        // cuts toward zero, so -17 / 5 is -3 and not -4.
        BigInt[] results = op switch
        {
            "+" => [new BigInt(left) + new BigInt(right), new BigInt(left) + right, new BigInt(left) + (long)right],
            "-" => [new BigInt(left) - new BigInt(right), new BigInt(left) - right, new BigInt(left) - (long)right],
            "*" => [new BigInt(left) * new BigInt(right), new BigInt(left) * right, new BigInt(left) * (long)right],
            _ => [new BigInt(left) / new BigInt(right), new BigInt(left) / right, new BigInt(left) / (long)right],
        };

        Assert.All(results, r => Assert.Equal(new BigInteger(expected), r.Value));
    }

    [Fact]
    public void UnsignedRightOperandsWork()
    {
        // The sum goes past the ulong range without wrapping, and 7 - 10u below gives -3 although
        // the right operand is unsigned.
        Assert.Equal(new BigInteger(ulong.MaxValue) + 1, (new BigInt(1) + ulong.MaxValue).Value);
        Assert.Equal(new BigInteger(7u * 3u), (new BigInt(7) * 3u).Value);
        Assert.Equal(new BigInteger(-3), (new BigInt(7) - 10u).Value);
        // The divisor is 2^63 - 1, which goes into 2^64 - 1 twice with a remainder of 1.
        Assert.Equal(new BigInteger(2), (new BigInt(ulong.MaxValue) / (ulong.MaxValue / 2)).Value);
    }

    [Fact]
    public void DivisionByZeroThrows()
    {
        Assert.Throws<DivideByZeroException>(() => new BigInt(5) / 0);
        // A BigInt made without arguments is zero, so it fails as a divisor just like the literal
        // 0.
        Assert.Throws<DivideByZeroException>(() => new BigInt(5) / new BigInt());
    }

    [Fact]
    public void ChainedOperatorsAllChangeTheFirstObject()
    {
        var a = new BigInt(2);
        var b = new BigInt(3);

        // a becomes 2 * 3 = 6 and then 6 + 3 = 9, while b is only read and stays 3.
        var result = (a * b) + b;

        Assert.Same(a, result);
        Assert.Equal(new BigInteger(9), a.Value);
        Assert.Equal(new BigInteger(3), b.Value);
    }

    [Fact]
    public void PowRaisesInPlace()
    {
        var a = new BigInt(10);

        // Pow follows the operators: it overwrites its first argument and returns it.
        var result = BigInt.Pow(a, 30);

        Assert.Same(a, result);
        Assert.Equal(BigInteger.Pow(10, 30), a.Value);
    }

    [Fact]
    public void TwoToTheSixtyFourIsGreaterThanTheLargestUnsignedInBothOrders()
    {
        var big = new BigInt(TwoTo64);

        // As a double, ulong.MaxValue rounds up to 2^64, so a comparison through floating point
        // would call the two equal. The swapped operand orders are separate operators and are
        // checked as well.
        Assert.True(big > ulong.MaxValue);
        Assert.True(ulong.MaxValue < big);
        Assert.True(big >= ulong.MaxValue);
        Assert.False(big <= ulong.MaxValue);
        Assert.True(big != ulong.MaxValue);
        Assert.False(ulong.MaxValue == big);
    }

    /// <summary>
    /// The row with long.MinValue and long.MaxValue would come out wrong if the comparison
    /// subtracted in 64 bits, since the difference overflows.
    /// </summary>
    [Theory]
    [InlineData(-5L, 3L, -1)]
    [InlineData(3L, 3L, 0)]
    [InlineData(4L, 3L, 1)]
    [InlineData(long.MinValue, long.MaxValue, -1)]
    public void ComparisonsAreExact(long left, long right, int expected)
    {
        var a = new BigInt(left);
        var b = new BigInt(right);

        Assert.Equal(expected, a.CompareTo(b));
        Assert.Equal(expected < 0, a < b);
        Assert.Equal(expected > 0, a > b);
        Assert.Equal(expected == 0, a == b);
        // These two lines mix a BigInt with a plain long, once on each side.
        Assert.Equal(expected <= 0, a <= right);
        Assert.Equal(expected >= 0, left >= b);
        Assert.Equal(expected == 0, a.Equals(b));
    }

    [Fact]
    public void EqualsAndHashFollowTheValue()
    {
        var a = new BigInt(12345);

        Assert.Equal(new BigInt(12345u).GetHashCode(), a.GetHashCode());
        // The sum may exceed the int range, hence unchecked. Since the hash follows the value and
        // arithmetic changes the value in place, an object used as a dictionary key must not also
        // serve as a left operand.
        Assert.Equal(unchecked(new BigInteger(12345).GetHashCode() + -1584136870), a.GetHashCode());
        // A boxed int is not a BigInt, so Equals is false even though the numbers match.
        Assert.False(a.Equals(12345));
        Assert.False(a.Equals(null));
        // Null sorts before any value.
        Assert.Equal(1, a.CompareTo(null));
        Assert.True(a != null);
    }

    [Fact]
    public void ConvertsImplicitlyToTheUnboundedInteger()
    {
        BigInteger plain = new BigInt(-42L);

        Assert.Equal(new BigInteger(-42), plain);
    }

    /// <summary>
    /// The sign does not count and zero has one digit. The neighbours 10^30 - 1 and 10^30 differ by
    /// one digit, which a logarithm in double precision could not tell apart.
    /// </summary>
    [Theory]
    [InlineData("0", 1)]
    [InlineData("9", 1)]
    [InlineData("10", 2)]
    [InlineData("999999999999999999999999999999", 30)]
    [InlineData("1000000000000000000000000000000", 31)]
    [InlineData("-12345", 5)]
    public void DigitCountCountsExactly(string number, int expected)
    {
        Assert.Equal(expected, new BigInt(BigInteger.Parse(number)).DigitCount());
    }

    /// <summary>
    /// Decimals are cut, not rounded: 1999 is 1.999 thousand and shows 1.99K, and 999999 stays
    /// below 1000K. Numbers under 1000 are printed whole, and the negative one gets digit grouping
    /// instead of a suffix.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("-123456", "-123,456")]
    [InlineData("1000", "1.00K")]
    [InlineData("1999", "1.99K")]
    [InlineData("123456", "123.45K")]
    [InlineData("999999", "999.99K")]
    [InlineData("1234567", "1.23M")]
    [InlineData("1150000000", "1.15B")]
    [InlineData("1000000000000000000000000000000000000000", "1.00Dud")]
    public void ToFormattedStringCutsToTwoDecimals(string number, string expected)
    {
        Assert.Equal(expected, new BigInt(BigInteger.Parse(number)).ToFormattedString());
    }

    /// <summary>
    /// Keeps at most four digits and cuts the rest, so 123.456 becomes 123.4, and drops trailing
    /// zeros. Unlike ToFormattedString, it shortens negative numbers too.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("5", "5")]
    [InlineData("123456", "123.4 K")]
    [InlineData("1234567", "1.234 M")]
    [InlineData("1000000000000000", "1 a")]
    [InlineData("-1500", "-1.5 K")]
    public void GetSimpleExponentUsesTheLetterNotation(string number, string expected)
    {
        Assert.Equal(expected, new BigInt(BigInteger.Parse(number)).GetSimpleExponent());
    }

    [Fact]
    public void ToStringIsPlainDecimalAndPassesFormatsThrough()
    {
        var a = new BigInt(BigInteger.Parse("-123456789012345678901234567890"));

        Assert.Equal("-123456789012345678901234567890", a.ToString());
        // The standard format string rounds, 1.23456 to 1.2346, where the two short notations cut.
        Assert.Equal("1.2346E+005", new BigInt(123456).ToString("E4"));
        Assert.Equal("1,234", new BigInt(1234).ToString("N0"));
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-7")]
    [InlineData("340282366920938463463374607431768211456")]
    public void XmlFormHoldsOnlyTheDecimalTextAndReadsBack(string number)
    {
        var original = new BigInt(BigInteger.Parse(number));
        var serializer = new XmlSerializer(typeof(BigInt));
        using var writer = new StringWriter();

        serializer.Serialize(writer, original);
        var root = XElement.Parse(writer.ToString());
        using var reader = new StringReader(writer.ToString());
        var restored = (BigInt)serializer.Deserialize(reader)!;

        Assert.Equal(number, root.Value);
        // The number is the element's own text with no child elements around it; this is the
        // stored shape that reading back depends on.
        Assert.Empty(root.Elements());
        Assert.Equal(original, restored);
    }

    [Fact]
    public void XmlFormInsideARecordRoundTrips()
    {
        // A field after the number shows that reading a BigInt consumes exactly its own element;
        // stopping early or late would disturb the value of after.
        var record = new Record { amount = new BigInt(BigInteger.Pow(3, 100)), after = 4 };
        var serializer = new XmlSerializer(typeof(Record));
        using var writer = new StringWriter();

        serializer.Serialize(writer, record);
        using var reader = new StringReader(writer.ToString());
        var restored = (Record)serializer.Deserialize(reader)!;

        Assert.Equal(record.amount, restored.amount);
        Assert.Equal(4, restored.after);
    }

    [Fact]
    public void SaveStringCarriesTheValueThroughOtherSerializers()
    {
        var a = new BigInt(987654321);
        // Fills saveString from the value; OnAfterDeserialize does the reverse and must run after
        // the field is set.
        a.OnBeforeSerialize();
        var b = new BigInt { saveString = a.saveString };
        b.OnAfterDeserialize();

        Assert.Equal("987654321", a.saveString);
        Assert.Equal(a, b);

        // b still holds 987654321 here, so the zero shows that unreadable text resets the value
        // instead of keeping the old one or throwing.
        b.saveString = "not a number";
        b.OnAfterDeserialize();
        Assert.Equal(BigInteger.Zero, b.Value);
    }

    [Fact]
    public void JsonFormCarriesOnlyTheSaveString()
    {
        // saveString is a field, which System.Text.Json skips by default. The hooks are not called
        // by hand here, so the round trip also shows that the serializer runs them itself.
        var options = new JsonSerializerOptions { IncludeFields = true };
        var original = new BigInt(BigInteger.Pow(7, 40));

        var json = JsonSerializer.Serialize(original, options);
        var restored = JsonSerializer.Deserialize<BigInt>(json, options)!;

        Assert.Equal("{\"saveString\":\"" + BigInteger.Pow(7, 40) + "\"}", json);
        Assert.Equal(original, restored);
    }

    /// <summary>
    /// Public with public fields, because XmlSerializer works only on public types and members.
    /// </summary>
    public class Record
    {
        public BigInt amount = new();
        public int after;
    }
}
