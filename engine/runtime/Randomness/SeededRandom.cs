using System.Diagnostics;
using System.Numerics;
using System.Threading;

namespace Engine;

/// <summary>
/// A deterministic generator (xoshiro128**, seeded through SplitMix64): the same seed gives the same sequence on
/// every platform and runtime version. Integer draws are unbiased. Float draws are an integer draw over
/// [0, 2^24] inclusive scaled to [0, 1], so both ends, and exactly max, can come out. Not thread-safe.
/// </summary>
public sealed class SeededRandom : IRandomSource
{
    private const int FloatSteps = 1 << 24;

    // Process-wide on purpose: it only keeps two clock seeds taken at the same instant apart.
    private static int clockSeedCounter;

    private uint s0, s1, s2, s3;

    public SeededRandom(int seed)
    {
        Seed = seed;
        ulong state = unchecked((ulong)(uint)seed);
        ulong a = SplitMix64(ref state), b = SplitMix64(ref state);
        s0 = (uint)a;
        s1 = (uint)(a >> 32);
        s2 = (uint)b;
        s3 = (uint)(b >> 32);
        if ((s0 | s1 | s2 | s3) == 0) s0 = 1;
    }

    /// <summary>A generator seeded from the clock (two made at the same instant still differ).</summary>
    public SeededRandom()
        : this(ClockSeed())
    {
    }

    /// <summary>The seed this generator started from (log it to reproduce a run).</summary>
    public int Seed { get; }

    public float Value => Range(0, FloatSteps + 1) / (float)FloatSteps;

    public int Range(int minInclusive, int maxExclusive)
    {
        if (maxExclusive <= minInclusive) return minInclusive;
        uint range = unchecked((uint)(maxExclusive - minInclusive));
        // Lemire's multiply-shift with rejection: unbiased.
        ulong product = (ulong)NextUInt() * range;
        uint low = (uint)product;
        if (low < range)
        {
            uint threshold = unchecked(0u - range) % range;
            while (low < threshold)
            {
                product = (ulong)NextUInt() * range;
                low = (uint)product;
            }
        }
        return unchecked((int)((uint)minInclusive + (uint)(product >> 32)));
    }

    public float Range(float minInclusive, float maxInclusive)
    {
        float t = Value;
        // Exact at both ends (t = 0 gives min, t = 1 gives max) and free of overflow for wide ranges.
        float result = minInclusive * (1f - t) + maxInclusive * t;
        float low = MathF.Min(minInclusive, maxInclusive), high = MathF.Max(minInclusive, maxInclusive);
        return result < low ? low : result > high ? high : result;
    }

    private uint NextUInt()
    {
        uint result = BitOperations.RotateLeft(s1 * 5, 7) * 9;
        uint t = s1 << 9;
        s2 ^= s0;
        s3 ^= s1;
        s1 ^= s2;
        s0 ^= s3;
        s2 ^= t;
        s3 = BitOperations.RotateLeft(s3, 11);
        return result;
    }

    private static ulong SplitMix64(ref ulong state)
    {
        ulong z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static int ClockSeed()
    {
        long ticks = Stopwatch.GetTimestamp() ^ DateTime.UtcNow.Ticks;
        int counter = Interlocked.Increment(ref clockSeedCounter);
        return unchecked((int)ticks ^ (int)(ticks >> 32) ^ (counter * -1640531527));
    }
}
