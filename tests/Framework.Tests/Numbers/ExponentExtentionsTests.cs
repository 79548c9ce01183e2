/*
 * Pins the text made from unsigned integers: a number scaled to its thousands group with a short
 * or long suffix, or the bare digits.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

public class ExponentExtentionsTests
{
    /// <summary>
    /// Digits past the second decimal are dropped, not rounded: 1999 gives 1.99 K, and 999,999,999
    /// stays at 999.99 M instead of turning into 1000.00 M. Values below 1000 get neither decimals
    /// nor a suffix.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0")]
    [InlineData(999UL, "999")]
    [InlineData(1000UL, "1.00 K")]
    [InlineData(1999UL, "1.99 K")]
    [InlineData(123_456UL, "123.45 K")]
    [InlineData(1_234_567UL, "1.23 M")]
    [InlineData(999_999_999UL, "999.99 M")]
    [InlineData(ulong.MaxValue, "18.44 Qt")]
    public void ShortNameCutsToTwoDecimals(ulong n, string expected)
    {
        Assert.Equal(expected, n.ToStringShortName());
    }

    [Theory]
    [InlineData(1_234_567UL, "1.23 Million")]
    [InlineData(123_456UL, "123.45 Thousand")]
    [InlineData(12_000_000_000UL, "12.00 Billion")]
    public void LongNameUsesTheFullName(ulong n, string expected)
    {
        Assert.Equal(expected, n.ToStringLongName());
    }

    /// <summary>
    /// With the flag off, three leading digits move up one group: 123,456 is shown as 0.12 M, not
    /// 123.45 K. Two digits stay as they are.
    /// </summary>
    [Theory]
    [InlineData(123UL, "0.12 K")]
    [InlineData(123_456UL, "0.12 M")]
    [InlineData(12UL, "12")]
    public void WithoutNoZeroLeadAThreeDigitLeadBecomesAFraction(ulong n, string expected)
    {
        Assert.Equal(expected, n.ToStringShortName(noZeroLead: false));
    }

    [Fact]
    public void AllDigitsHasNoSeparators()
    {
        Assert.Equal("18446744073709551615", ulong.MaxValue.ToStringAllDigits());
    }
}
