/*
 * Checks when BigValue logs its safety warning and what value it still returns. The warning marks
 * a digit or group loop that hit its step cap, which takes operands very far apart or an extreme
 * mantissa. VerboseLogScope captures the lines, so it has to be open before the operation runs.
 * The shared xUnit collection keeps other logging tests from running at the same time.
 */
using ZK.Numbers;

namespace Bastion.Framework.Tests.Numbers;

[Collection(NumbersLogCollection.Name)]
public class BigValueSafetyTests
{
    private const string Warning = "[BigValue]: BigValue Safety triggered!";

    [Fact]
    public void AddingAcrossMoreThanAHundredDigitsWarnsOnceAndKeepsTheLargerValue()
    {
        using var log = new VerboseLogScope();

        var sum = BigValue.Raw(1, 303) + BigValue.Raw(1, 0);

        Assert.Equal(1, log.Count(Warning));
        // The third argument is an absolute tolerance; 1e289 is one part in 1e14 of the sum.
        Assert.Equal(1e303, sum.ToDouble(), 1e289);
    }

    [Fact]
    public void AddingInEitherOrderGivesTheSameSum()
    {
        using var log = new VerboseLogScope();

        var left = BigValue.Raw(1, 0) + BigValue.Raw(1, 303);
        var right = BigValue.Raw(1, 303) + BigValue.Raw(1, 0);

        Assert.Equal(left, right);
        Assert.Equal(2, log.Count(Warning));
    }

    [Fact]
    public void SubtractingAcrossMoreThanAHundredDigitsWarnsOnce()
    {
        using var log = new VerboseLogScope();

        var difference = BigValue.Raw(1, 303) - BigValue.Raw(1, 0);

        Assert.Equal(1, log.Count(Warning));
        Assert.Equal(1e303, difference.ToDouble(), 1e289);
    }

    [Fact]
    public void InfiniteMantissaStopsAtTheCapAndWarnsOnce()
    {
        using var log = new VerboseLogScope();

        var huge = new BigValue(double.PositiveInfinity);

        Assert.Equal(1, log.Count(Warning));
        Assert.True(double.IsPositiveInfinity(huge.coreValue));
        // Infinity divided by 1000 is still infinity, so only the cap ends the loop: 100 steps of
        // 3 give exponent 300.
        Assert.Equal(300, huge.coreExponent);
    }

    [Fact]
    public void ComparingAMantissaOfAHundredDigitsWarns()
    {
        using var log = new VerboseLogScope();

        // Raw stores 1e150 without normalising it, so the long mantissa reaches the comparison and
        // the warning comes from there.
        var result = BigValue.Raw(1e150, 0) > BigValue.Raw(1, 3);

        Assert.True(result);
        Assert.Equal(1, log.Count(Warning));
    }

    [Fact]
    public void ArithmeticInsideTheNormalRangeNeverWarns()
    {
        using var log = new VerboseLogScope();

        var v = new BigValue(1);
        for (var i = 0; i < 50; i++)
        {
            // Multiplying by 1234.5 and dividing by 1200 grows v by about 3 percent a pass, so it
            // stays small throughout.
            v = (v * new BigValue(1234.5)) + new BigValue(17) - new BigValue(3);
            v /= new BigValue(1200);
            _ = v < new BigValue(1e9);
        }

        _ = BigValue.Pow(new BigValue(1.5), 500);
        _ = BigValue.Raw(1, 93) + BigValue.Raw(1, 0);

        Assert.Empty(log.Lines);
    }

    [Fact]
    public void WarningIsDroppedWhenOnlySevereLinesAreShown()
    {
        var writer = new StringWriter();
        using var world = new Bastion.Engine.Core.World(new Bastion.Engine.Core.WorldOptions { Log = new Bastion.Engine.Logging.PlatformLog(writer) });

        // The same construction logs a warning under VerboseLogScope; with this log nothing may
        // reach the writer.
        _ = new BigValue(double.PositiveInfinity);

        Assert.Equal(string.Empty, writer.ToString());
    }
}
