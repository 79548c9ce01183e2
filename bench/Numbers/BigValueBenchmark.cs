/*
 * Times the same arithmetic, comparison, power and text operations on BigValue, double and
 * BigInteger. Setup loads matching operands into the fields once, and the benchmark methods only
 * read them, so no call affects the next. Results are grouped by category, with the BigValue
 * method as each group's baseline, so the ratios read as cost relative to BigValue. Each method
 * returns its result, which keeps the work from being optimised away.
 */
using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using ZK.Numbers;

namespace Bastion.Bench.Numbers;

/// <summary>BigValue arithmetic, ordering and text beside double and BigInteger doing the same work.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigValueBenchmark
{
    /// <summary>
    /// Operands live in mutable instance fields rather than constants, so the JIT cannot compute
    /// the results ahead of time.
    /// </summary>
    private BigValue bigA;
    private BigValue bigB;
    private BigValue bigGrowth;
    private double doubleA;
    private double doubleB;
    private double doubleGrowth;
    private BigInteger integerA;
    private BigInteger integerB;

    [GlobalSetup]
    public void Setup()
    {
        // Late-game gold against a mid-game price.
        bigA = new BigValue(1.2345e30);
        bigB = new BigValue(6.789e27);
        bigGrowth = new BigValue(1.15);
        doubleA = 1.2345e30;
        doubleB = 6.789e27;
        doubleGrowth = 1.15;
        // Parsed from decimal digits because a double of this size is not exact; converting
        // 1.2345e30 would bring its binary rounding error into the integer.
        integerA = BigInteger.Parse("1234500000000000000000000000000", CultureInfo.InvariantCulture);
        integerB = BigInteger.Parse("6789000000000000000000000000", CultureInfo.InvariantCulture);
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public BigValue BigValueAdd() => bigA + bigB;

    [Benchmark, BenchmarkCategory("Add")]
    public double DoubleAdd() => doubleA + doubleB;

    [Benchmark, BenchmarkCategory("Add")]
    public BigInteger BigIntegerAdd() => integerA + integerB;

    [Benchmark(Baseline = true), BenchmarkCategory("Subtract")]
    public BigValue BigValueSubtract() => bigA - bigB;

    [Benchmark, BenchmarkCategory("Subtract")]
    public double DoubleSubtract() => doubleA - doubleB;

    [Benchmark, BenchmarkCategory("Subtract")]
    public BigInteger BigIntegerSubtract() => integerA - integerB;

    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public BigValue BigValueMultiply() => bigA * bigB;

    /// <summary>
    /// The product is about 8.38e57, well inside double's range, so no infinity short-cuts the
    /// work.
    /// </summary>
    [Benchmark, BenchmarkCategory("Multiply")]
    public double DoubleMultiply() => doubleA * doubleB;

    [Benchmark, BenchmarkCategory("Multiply")]
    public BigInteger BigIntegerMultiply() => integerA * integerB;

    [Benchmark(Baseline = true), BenchmarkCategory("Divide")]
    public BigValue BigValueDivide() => bigA / bigB;

    [Benchmark, BenchmarkCategory("Divide")]
    public double DoubleDivide() => doubleA / doubleB;

    /// <summary>
    /// Integer division truncates: this yields 181, where the double version gives about 181.84.
    /// </summary>
    [Benchmark, BenchmarkCategory("Divide")]
    public BigInteger BigIntegerDivide() => integerA / integerB;

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public bool BigValueCompare() => bigB < bigA;

    [Benchmark, BenchmarkCategory("Compare")]
    public bool DoubleCompare() => doubleB < doubleA;

    [Benchmark, BenchmarkCategory("Compare")]
    public bool BigIntegerCompare() => integerB < integerA;

    [Benchmark(Baseline = true), BenchmarkCategory("Pow")]
    public BigValue BigValuePow() => BigValue.Pow(bigGrowth, 100);

    [Benchmark, BenchmarkCategory("Pow")]
    public double DoublePow() => Math.Pow(doubleGrowth, 100);

    /// <summary>
    /// BigInteger has no fractions, so 1.15 is scaled to 115. The result is 10^200 times the
    /// others' (about 1.17e206 against 1.17e6), which makes this a comparison of effort, not of
    /// equal values.
    /// </summary>
    [Benchmark, BenchmarkCategory("Pow")]
    public BigInteger BigIntegerPow() => BigInteger.Pow(115, 100);

    [Benchmark(Baseline = true), BenchmarkCategory("ValueString")]
    public string BigValueValueString() => bigA.ValueString;

    [Benchmark, BenchmarkCategory("ValueString")]
    public string DoubleToString() => doubleA.ToString("E2", CultureInfo.CurrentCulture);

    /// <summary>
    /// Writes out all 31 digits, while the double version rounds to two decimals and an exponent.
    /// </summary>
    [Benchmark, BenchmarkCategory("ValueString")]
    public string BigIntegerToString() => integerA.ToString(CultureInfo.CurrentCulture);
}
