/*
 * Pins the table of power-of-ten names and the formatters built around it. Table rows stand three
 * digits apart, and a separate letter scheme names large groups. To_aa_Notation cuts its number to
 * a short text, while GetExponentShort rounds and pads it, and the two start their letters at
 * different places. A change to the table or the letter order therefore shows up in several of
 * these tests.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

public class ExponentTests
{
    /// <summary>
    /// An exponent between two rows takes the lower one, so 5 gives K. Negative exponents share the
    /// empty first row, and from 309 on the infinity row is returned.
    /// </summary>
    [Theory]
    [InlineData(-5, "", "")]
    [InlineData(0, "", "")]
    [InlineData(2, "", "")]
    [InlineData(3, "K", "Thousand")]
    [InlineData(5, "K", "Thousand")]
    [InlineData(6, "M", "Million")]
    [InlineData(15, "Qn", "Quadrillion")]
    [InlineData(189, "Dus", "Duosexagintillio")]
    [InlineData(303, "Cen", "Centillion")]
    [InlineData(306, "Uncn", "Uncentillion")]
    [InlineData(308, "Uncn", "Uncentillion")]
    [InlineData(309, ".INF", "Infinity")]
    [InlineData(int.MaxValue, ".INF", "Infinity")]
    public void GetExponentPicksTheRowOfThePowerOfTen(int exponent, string abbr, string name)
    {
        var row = Exponent.GetExponent(exponent);

        Assert.Equal(abbr, row.abbr);
        Assert.Equal(name, row.name);
    }

    /// <summary>
    /// Row k must hold digits 3 * k, so a row can be found by dividing the exponent by 3. The last
    /// index, 103, therefore holds 309. Distinct abbreviations keep two sizes from printing the
    /// same suffix.
    /// </summary>
    [Fact]
    public void TableHasOneRowPerThreeDigitsEndingWithDucn()
    {
        Assert.Equal(104, Exponent.Exponents.Length);
        for (var k = 0; k < Exponent.Exponents.Length; k++)
        {
            Assert.Equal(3 * k, Exponent.Exponents[k].digits);
        }

        Assert.Equal("Ducn", Exponent.Exponents[103].abbr);
        Assert.Equal("Duocentillion", Exponent.Exponents[103].name);
        Assert.Equal(999, Exponent.Infinity.digits);
        Assert.Equal(Exponent.Exponents.Length, Exponent.Exponents.Select(e => e.abbr).Distinct().Count());
    }

    /// <summary>
    /// Indexes 0 to 25 take one letter and the next 676 take two. For 52, 52 - 26 = 26 splits into
    /// 1 and 0, giving "ba"; 701 is the last name.
    /// </summary>
    [Theory]
    [InlineData(0, "a")]
    [InlineData(25, "z")]
    [InlineData(26, "aa")]
    [InlineData(51, "az")]
    [InlineData(52, "ba")]
    [InlineData(701, "zz")]
    public void GetEasyExponentNamesGroupsWithLetters(int index, string expected)
    {
        Assert.Equal(expected, Exponent.GetEasyExponent(index));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(702)]
    public void GetEasyExponentOutsideTheLettersThrows(int index)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => Exponent.GetEasyExponent(index));
    }

    /// <summary>
    /// The sign is not counted. long.MinValue is its own case because its magnitude does not fit in
    /// a long.
    /// </summary>
    [Theory]
    [InlineData(0L, 1)]
    [InlineData(9L, 1)]
    [InlineData(10L, 2)]
    [InlineData(9_999_999L, 7)]
    [InlineData(10_000_000L, 8)]
    [InlineData(999_999_999L, 9)]
    [InlineData(-1234L, 4)]
    [InlineData(long.MaxValue, 19)]
    [InlineData(long.MinValue, 19)]
    public void GetDigitCountCountsExactly(long value, int expected)
    {
        Assert.Equal(expected, Exponent.GetDigitCount(value));
    }

    /// <summary>
    /// The exponent's remainder by 3 moves into the number, so 1 at 7 becomes 10 M. The number is
    /// then cut to five characters, sign and point included, which is why -123.456 ends as "-123.".
    /// Letters begin at 15: index 2118 / 3 - 5 = 701 gives zz, and the next group is infinity.
    /// </summary>
    [Theory]
    [InlineData(1.234567, 6, "1.234 M")]
    [InlineData(12.345678, 6, "12.34 M")]
    [InlineData(123.456, 3, "123.4 K")]
    [InlineData(999.9999, 3, "999.9 K")]
    [InlineData(5, 0, "5")]
    [InlineData(5, 2, "500")]
    [InlineData(1.5, 1, "15")]
    [InlineData(1, 15, "1 a")]
    [InlineData(1, 18, "1 b")]
    [InlineData(1, 90, "1 z")]
    [InlineData(1, 93, "1 aa")]
    [InlineData(1, 2118, "1 zz")]
    [InlineData(1, 2121, "1 .INF")]
    [InlineData(1, 7, "10 M")]
    [InlineData(-1.5, 9, "-1.5 B")]
    [InlineData(-123.456, 0, "-123.")]
    [InlineData(2, 12, "2 T")]
    public void ToAaNotationCutsToThreeDecimalsAndFiveCharacters(double value, int exponential, string expected)
    {
        Assert.Equal(expected, Exponent.To_aa_Notation(value, exponential));
    }

    /// <summary>
    /// The number reaches the format as finished text, so the 0.000 specifier adds no zeros to 1.5.
    /// </summary>
    [Fact]
    public void ToAaNotationFillsTheFormatWithText()
    {
        Assert.Equal("[1.5|K]", Exponent.To_aa_Notation(1.5m, 3, "[{0:0.000}|{1}]"));
        Assert.Equal("1,5 M", Exponent.To_aa_Notation(1.5, 6, formatProvider: new System.Globalization.NumberFormatInfo { NumberDecimalSeparator = "," }));
    }

    [Theory]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NaN, "NaN")]
    public void ToAaNotationOfAValueADecimalCannotHoldPrintsItPlainly(double value, string expected)
    {
        Assert.Equal(expected, Exponent.To_aa_Notation(value, 3));
    }

    /// <summary>
    /// Up to six digits are grouped with commas. Larger values are rounded to three decimals and
    /// padded to six characters before the suffix, so 9,999,999 rounds up to 10 M.
    /// </summary>
    [Theory]
    [InlineData(0L, "0")]
    [InlineData(5L, "5")]
    [InlineData(123_456L, "123,456")]
    [InlineData(-999_999L, "-999,999")]
    [InlineData(1_234_567L, " 1.235 M")]
    [InlineData(12_345_678L, "12.346 M")]
    [InlineData(123_456_789L, "123.457 M")]
    [InlineData(1_000_000_000_000_000L, "     1 b")]
    [InlineData(9_999_999L, "    10 M")]
    public void GetExponentShortOfIntegersGroupsSmallOnesAndNamesLargeOnes(long value, string expected)
    {
        Assert.Equal(expected, Exponent.GetExponentShort(value));
    }

    [Theory]
    [InlineData(1234, 5, "1,234")]
    [InlineData(1234, 3, " 1.234 K")]
    public void GetExponentShortHonoursTheDigitThreshold(int value, int simpleBelowXdigits, string expected)
    {
        Assert.Equal(expected, Exponent.GetExponentShort(value, simpleBelowXdigits));
    }

    /// <summary>
    /// Here 15 maps to b and 18 to c, one letter later than in To_aa_Notation. For 19, the
    /// remainder 1 turns 2 into 20.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 12, "   1.5 T")]
    [InlineData(1.5f, 15, "   1.5 b")]
    [InlineData(2f, 19, "    20 c")]
    [InlineData(1.5f, 2, "150")]
    public void GetExponentShortOfAMantissaStartsLettersAtB(float value, int exponent, string expected)
    {
        Assert.Equal(expected, Exponent.GetExponentShort(value, exponent));
    }
}
