/*
 * Times four operations on BigNumber next to the same work on BigInteger. Setup fills both pairs
 * with equal values, and each category holds one raw baseline and one wrapped method, so the
 * reported ratio is the wrapper's cost for that operation.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using MarlecSDK.Utils;

namespace Quenthal.Bench;

/// <summary>BigNumber arithmetic on 30-digit values against the raw big integer, and the short display.</summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class BigNumberBenchmark
{
    private BigInteger rawA, rawB;
    private BigNumber a, b;

    [GlobalSetup]
    public void Setup()
    {
        // Both values exceed 64 bits, so the arithmetic spans several words. The sum carries into
        // a 31st digit and the product has 60.
        rawA = BigInteger.Parse("123456789012345678901234567890");
        rawB = BigInteger.Parse("987654321098765432109876543210");
        a = rawA;
        b = rawB;
    }

    [Benchmark(Baseline = true), BenchmarkCategory("Add")]
    public BigInteger RawAdd() => rawA + rawB;

    [Benchmark, BenchmarkCategory("Add")]
    public BigNumber Add() => a + b;

    [Benchmark(Baseline = true), BenchmarkCategory("Multiply")]
    public BigInteger RawMultiply() => rawA * rawB;

    [Benchmark, BenchmarkCategory("Multiply")]
    public BigNumber Multiply() => a * b;

    [Benchmark(Baseline = true), BenchmarkCategory("Compare")]
    public bool RawCompare() => rawA < rawB;

    [Benchmark, BenchmarkCategory("Compare")]
    public bool Compare() => a < b;

    /// <summary>
    /// This baseline writes all 30 digits, so the ratio here compares two different texts.
    /// </summary>
    [Benchmark(Baseline = true), BenchmarkCategory("Display")]
    public string RawToString() => rawA.ToString();

    [Benchmark, BenchmarkCategory("Display")]
    public string ToPrettyString() => a.ToPrettyString();
}
