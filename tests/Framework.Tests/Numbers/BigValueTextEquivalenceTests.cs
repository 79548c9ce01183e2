/*
 * Compares the display text of BigValue with StepwiseBigValue, which serves as the reference
 * result, over seeded random mantissas and hand-picked edge values. The cases funnel into
 * AssertSameText, which checks the string property, the span form and the numeric cut to
 * hundredths for one mantissa and exponent. Fixed seeds make a failing case repeatable, and the
 * failure message prints the mantissa in round-trip form so that it can be replayed alone. One
 * test also swaps the current culture, because the text depends on its decimal separator.
 */
using System.Globalization;
using Bastion.Engine.Randomness;
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

/// <summary>The display texts, character for character against the cut through <c>decimal</c> and the general formatter.</summary>
public class BigValueTextEquivalenceTests
{
    [Fact]
    public void SeededMantissasPrintExactlyAsTheDecimalCutDoes()
    {
        var random = new GameRandom(2026_12);
        for (var i = 0; i < 100_000; i++)
        {
            // The last two branches leave normal form on purpose: typed amounts start at 0.001,
            // and the raw branch spans roughly 0.1 to 1e15.
            var mantissa = random.Range(0, 4) switch
            {
                // Normal form, spread evenly over the digits.
                0 or 1 => Math.Pow(10, random.NextDouble() * 3),
                // Amounts typed as decimals (prices, gold) with up to five decimals, and their neighbours.
                2 => Neighbour(random, random.Range(100, 100_000_000) / 100_000.0),
                // Raw mantissas beyond the normal range, as a damaged or hand-made record may hold.
                _ => Math.Pow(10, (random.NextDouble() * 16) - 1),
            };
            // Multiplying by three keeps the exponents aligned, and the range runs past 306, the
            // last exponent here with a short name, into those shown as .INF.
            AssertSameText(mantissa, 3 * random.Range(1, 105));
        }
    }

    [Fact]
    public void FifteenDigitTiesRoundAsTheDecimalConversionDoes()
    {
        // Sixteen-digit mantissas ending in 5 sit on (or next to) a tie at the fifteenth digit.
        var random = new GameRandom(9);
        for (var i = 0; i < 50_000; i++)
        {
            // Adding 1e14 keeps the number at fifteen digits, so the appended 5 is the sixteenth.
            // For example, 123456789012345 with the point after the first digit gives
            // 1.234567890123455.
            var digits = (long)(random.NextDouble() * 9e14) + 100_000_000_000_000;
            var text = string.Create(CultureInfo.InvariantCulture, $"{digits}5");
            var point = random.Range(1, 4);
            // Parsing the text yields the double nearest to that decimal; building it by division
            // could add a rounding error and miss the tie.
            var mantissa = double.Parse(text.Insert(point, "."), CultureInfo.InvariantCulture);
            AssertSameText(Neighbour(random, mantissa), 3 * random.Range(1, 40));
        }
    }

    [Theory]
    [InlineData(1.0)]
    [InlineData(1.15)]
    [InlineData(1.149999999999999)]
    [InlineData(9.995)]
    [InlineData(99.995)]
    [InlineData(999.995)]
    [InlineData(999.9999)]
    [InlineData(999.99999999999)]
    [InlineData(999.9999999999999)]
    [InlineData(2.0)]
    [InlineData(4.0)]
    [InlineData(8.0)]
    [InlineData(16.0)]
    [InlineData(128.0)]
    [InlineData(512.0)]
    [InlineData(1000.0)]
    [InlineData(0.5)]
    [InlineData(0.0)]
    [InlineData(-1.5)]
    [InlineData(-999.999)]
    [InlineData(1e-320)]
    [InlineData(9999999999999.99)]
    [InlineData(1e13)]
    [InlineData(1e15)]
    [InlineData(1e300)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    [InlineData(double.NegativeInfinity)]
    public void EdgeMantissasPrintExactlyAsTheDecimalCutDoes(double mantissa)
    {
        // The exponents include misaligned ones such as 4 and 5, a negative one, and both sides of
        // the step from 308 to 309 where the short names end.
        foreach (var exponent in new[] { -3, 0, 1, 2, 3, 4, 5, 6, 15, 306, 307, 308, 309, 310, 5000 })
        {
            // The adjacent doubles catch a cut that flips one bit away from a boundary. They also
            // add cases of their own: the step below positive infinity is double.MaxValue, and the
            // step below 0.0 is a tiny negative number.
            foreach (var value in new[] { mantissa, Math.BitIncrement(mantissa), Math.BitDecrement(mantissa) })
            {
                AssertSameText(value, exponent);
            }
        }
    }

    [Fact]
    public void TheCultureSeparatorIsUsed()
    {
        var culture = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        // A separator of two characters exposes code that writes a single char or reserves room
        // for only one. The culture is cloned first because the invariant one is read-only.
        culture.NumberFormat.NumberDecimalSeparator = "<>";
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = culture;
        try
        {
            Assert.Equal("1<>15K", BigValue.Raw(1.15, 3).ValueString);
            AssertSameText(123.456, 9);
        }
        finally
        {
            // Without this, later code on the same execution flow would keep formatting with the
            // altered separator.
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Moves a value by the smallest step a double allows, or leaves it alone, so that cases fall
    /// just beside a rounding boundary as well as on it.
    /// </summary>
    private static double Neighbour(GameRandom random, double value) => random.Range(0, 4) switch
    {
        0 => Math.BitIncrement(value),
        1 => Math.BitDecrement(value),
        _ => value,
    };

    private static void AssertSameText(double mantissa, int exponent)
    {
        var value = BigValue.Raw(mantissa, exponent);
        var expected = StepwiseBigValue.ValueString(mantissa, exponent);
        if (expected != value.ValueString)
        {
            Assert.Fail($"({mantissa:R}, {exponent}): \"{value.ValueString}\", expected \"{expected}\"");
        }

        // The span form writes the same characters, and says so when they do not fit.
        Span<char> buffer = stackalloc char[512];
        // The first call sets written, which the later conditions rely on. Offering one character
        // less must then return false; the check for a positive length keeps the slice from
        // getting a negative end.
        if (!value.TryFormat(buffer, out var written, default, null) || !buffer[..written].SequenceEqual(expected)
            || (written > 0 && value.TryFormat(buffer[..(written - 1)], out _, default, null)))
        {
            Assert.Fail($"({mantissa:R}, {exponent}): span form \"{buffer[..written]}\", expected \"{expected}\"");
        }

        var cut = StepwiseBigValue.CutToHundredths(mantissa);
        // Comparing bits tells -0.0 from 0.0 and lets NaN match itself, neither of which the ==
        // operator does.
        if (BitConverter.DoubleToInt64Bits(cut) != BitConverter.DoubleToInt64Bits(BigValue.CutToHundredths(mantissa)))
        {
            Assert.Fail($"cut of {mantissa:R}: {BigValue.CutToHundredths(mantissa):R}, expected {cut:R}");
        }
    }
}
