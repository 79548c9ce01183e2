/*
 * Fixes the exact text of the BigValue formats with literal expected strings. They differ in two
 * ways that are easy to mix up: whether surplus digits are cut or rounded, and what happens to an
 * exponent that is not a multiple of three. Inputs are mostly built with BigValue.Raw, so the
 * formatter sees the pair as given and not a normalised one.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

public class BigValueTextTests
{
    /// <summary>
    /// At exponent 0 the number is rounded to a whole one, but with a short name it is cut, so
    /// 999.999 at 6 stays 999.99M and never shows 1000.00M. A misaligned exponent shares the name
    /// below it without rescaling: 5 at 4 prints as 5.00K.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "0")]
    [InlineData(999.4, 0, "999")]
    [InlineData(12345.6, 0, "12,346")]
    [InlineData(-5e9, 0, "-5,000,000,000")]
    [InlineData(1, 3, "1.00K")]
    [InlineData(1.23456, 3, "1.23K")]
    [InlineData(1.15, 3, "1.15K")]
    [InlineData(999.999, 6, "999.99M")]
    [InlineData(12, 9, "12.00B")]
    [InlineData(4.56789, 12, "4.56T")]
    [InlineData(1.5, 15, "1.50Qn")]
    [InlineData(7, 306, "7.00Uncn")]
    [InlineData(1, 309, "1.00.INF")]
    [InlineData(1, 5000, "1.00.INF")]
    [InlineData(5, 4, "5.00K")]
    public void ValueStringCutsToTwoDecimalsAndAppendsTheShortName(double mantissa, int exponent, string expected)
    {
        Assert.Equal(expected, BigValue.Raw(mantissa, exponent).ValueString);
    }

    [Fact]
    public void ValueStringOfGoldBuiltFromWholeNumbersShowsItsDigits()
    {
        // The double nearest 1.15 lies slightly below it, and multiplying by 100 gives
        // 114.99999999999999, so a plain floor would print 1.14K.
        Assert.Equal("1.15K", new BigValue(1150).ValueString);
        Assert.Equal("2.29M", new BigValue(2_290_000).ValueString);
        Assert.Equal("1.00K", (new BigValue(999.99) + new BigValue(0.01)).ValueString);
    }

    /// <summary>
    /// The limit of 100 is tested before rounding: 99.999 still gets two decimals and prints as
    /// 100.00, while 100 prints bare. Exponent 0 rounds 12.345 up to 12.35, but with a short name
    /// it is cut to 12.34K.
    /// </summary>
    [Theory]
    [InlineData(12.345, 0, "12.35")]
    [InlineData(99.999, 0, "100.00")]
    [InlineData(100, 0, "100")]
    [InlineData(-3.5, 0, "-3.50")]
    [InlineData(12.345, 3, "12.34K")]
    public void ValueStringDecimalShowsTwoDecimalsBelowAHundred(double mantissa, int exponent, string expected)
    {
        Assert.Equal(expected, BigValue.Raw(mantissa, exponent).ValueStringDecimal);
    }

    /// <summary>
    /// The limit decides between full digits and a short name: 1.5 at 6 shortens under a limit of 5
    /// and prints in full under 7. Full digits are rounded, so 999.6 shows as 1,000.
    /// </summary>
    [Theory]
    [InlineData(12.345, 3, 5, "12,345")]
    [InlineData(99.999, 3, 5, "99,999")]
    [InlineData(1.5, 6, 5, "1.50M")]
    [InlineData(1.5, 6, 7, "1,500,000")]
    [InlineData(999.6, 0, 5, "1,000")]
    [InlineData(1.5, 3, 3, "1.50K")]
    public void ValueStringNonTruncatedPrintsSmallExponentsInFull(double mantissa, int exponent, int numbersBeforeTruncating, string expected)
    {
        Assert.Equal(expected, BigValue.Raw(mantissa, exponent).ValueStringNonTruncated(numbersBeforeTruncating));
    }

    /// <summary>
    /// Rounding does not carry into the next name, so 999.999 at 3 gives 1000K and not 1M. Decimals
    /// stop at two, which leaves 1.23M with three digits.
    /// </summary>
    [Theory]
    [InlineData(123.456, 3, "123.5K")]
    [InlineData(1.23456, 6, "1.23M")]
    [InlineData(999.999, 3, "1000K")]
    [InlineData(5.5, 0, "6")]
    [InlineData(2, 9, "2B")]
    public void StringifyUsesFourSignificantDigits(double mantissa, int exponent, string expected)
    {
        Assert.Equal(expected, BigValueHelper.Stringify(BigValue.Raw(mantissa, exponent)));

        Span<char> buffer = stackalloc char[16];
        Assert.True(BigValueHelper.TryStringify(BigValue.Raw(mantissa, exponent), buffer, out var written));
        Assert.Equal(expected, buffer[..written].ToString());
        Assert.False(BigValueHelper.TryStringify(BigValue.Raw(mantissa, exponent), buffer[..(written - 1)], out _));
    }

    /// <summary>
    /// Digits are cut, not rounded, and letters begin at exponent 15: a is 15, z is 90, and aa
    /// follows at 93. Here a misaligned exponent is rescaled first, so 1 at 4 reads 10 K.
    /// </summary>
    [Theory]
    [InlineData(1.234567, 6, "1.234 M")]
    [InlineData(12.345678, 6, "12.34 M")]
    [InlineData(123.456, 3, "123.4 K")]
    [InlineData(999.9999, 3, "999.9 K")]
    [InlineData(5, 0, "5")]
    [InlineData(1, 15, "1 a")]
    [InlineData(2.5, 18, "2.5 b")]
    [InlineData(1, 93, "1 aa")]
    [InlineData(1, 4, "10 K")]
    public void GetSimpleExponentUsesTheLetterNotation(double mantissa, int exponent, string expected)
    {
        Assert.Equal(expected, BigValue.Raw(mantissa, exponent).GetSimpleExponent());
    }
}
