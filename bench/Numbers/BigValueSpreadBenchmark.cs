/*
 * Measures BigValue over arrays of widely spread magnitudes, so the figures do not hang on one
 * lucky pair of operands. Setup fills parallel BigValue and double arrays from the same random
 * numbers, and each benchmark then walks a whole array. The loops add their results into a
 * returned sink, whose total has no meaning beyond keeping the work alive.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using ZK.Numbers;

namespace Bastion.Bench.Numbers;

/// <summary>BigValue over many seeded values spread from 1e15 to 1e100: far-apart sums, to-double and text.</summary>
/// <remarks>Each call works through the whole set, so the figures are per operation (OperationsPerInvoke).</remarks>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigValueSpreadBenchmark
{
    /// <summary>
    /// Serves as array length, loop bound and OperationsPerInvoke; these must agree, or the
    /// per-operation figures come out wrong.
    /// </summary>
    private const int Count = 1024;
    private readonly BigValue[] left = new BigValue[Count];
    private readonly BigValue[] right = new BigValue[Count];
    private readonly double[] leftDouble = new double[Count];
    private readonly double[] rightDouble = new double[Count];

    [GlobalSetup]
    public void Setup()
    {
        // A fixed seed gives every run the same operands. The draws alternate left and right, so
        // adding or reordering a draw changes the whole data set.
        var random = new Random(20);
        for (var i = 0; i < Count; i++)
        {
            // The exponent is uniform in [15, 100), so sizes are spread evenly by magnitude: a
            // draw of 0.5 gives 10^57.5, about 3.16e57. Many pairs lie more than 16 digits apart,
            // where the smaller one no longer changes a double sum.
            leftDouble[i] = Math.Pow(10, 15 + (random.NextDouble() * 85));
            rightDouble[i] = Math.Pow(10, 15 + (random.NextDouble() * 85));
            left[i] = new BigValue(leftDouble[i]);
            right[i] = new BigValue(rightDouble[i]);
        }
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public double BigValueAdd()
    {
        double sink = 0;
        for (var i = 0; i < Count; i++)
        {
            sink += (left[i] + right[i]).coreValue;
        }

        return sink;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("Add")]
    public double DoubleAdd()
    {
        double sink = 0;
        for (var i = 0; i < Count; i++)
        {
            sink += leftDouble[i] + rightDouble[i];
        }

        return sink;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("Subtract")]
    public double BigValueSubtract()
    {
        double sink = 0;
        for (var i = 0; i < Count; i++)
        {
            sink += (left[i] - right[i]).coreValue;
        }

        return sink;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("ToDouble")]
    public double BigValueToDouble()
    {
        double sink = 0;
        for (var i = 0; i < Count; i++)
        {
            // Even 1024 values just under 1e100 sum to about 1e103, so the sink cannot overflow to
            // infinity.
            sink += left[i].ToDouble();
        }

        return sink;
    }

    /// <summary>The loop alone: reading the doubles and summing them, the floor under the to-double figure.</summary>
    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("ToDouble")]
    public double DoubleSum()
    {
        double sink = 0;
        // Iterating a span avoids a bounds check per element, keeping this loop as cheap as
        // possible.
        foreach (var value in leftDouble.AsSpan())
        {
            sink += value;
        }

        return sink;
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = Count), BenchmarkCategory("ValueString")]
    public int BigValueValueString()
    {
        var sink = 0;
        for (var i = 0; i < Count; i++)
        {
            sink += left[i].ValueString.Length;
        }

        return sink;
    }

    [Benchmark(OperationsPerInvoke = Count), BenchmarkCategory("ValueString")]
    public int DoubleToStringE2()
    {
        var sink = 0;
        for (var i = 0; i < Count; i++)
        {
            // Only the length is used, but the string is still built. Values here format to nine
            // characters, as in 3.16E+057, when the culture's separator is one character.
            sink += leftDouble[i].ToString("E2", System.Globalization.CultureInfo.CurrentCulture).Length;
        }

        return sink;
    }
}
