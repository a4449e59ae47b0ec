using System.Numerics;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>Uniform big-integer draws from the engine's integer draws.</summary>
internal static class BigRandom
{
    // Each draw is one digit in base 2^31 - 1, the widest non-negative span a single int draw gives.
    private const int DigitBase = int.MaxValue;

    /// <summary>A uniform integer from the smaller to the larger end, both included.</summary>
    public static BigInteger Between(BigInteger a, BigInteger b)
    {
        BigInteger low = BigInteger.Min(a, b);
        BigInteger span = BigInteger.Abs(b - a) + 1;
        if (span.IsOne) return low;
        if (span < DigitBase) return low + GameRandom.Range(0, (int)span);
        return low + Below(span);
    }

    // Draws digits until their number is below the largest multiple of the span that they can reach; the
    // remainder is then uniform. At least half of the draws are accepted.
    private static BigInteger Below(BigInteger span)
    {
        int digits = 1;
        BigInteger reach = DigitBase;
        while (reach < span)
        {
            reach *= DigitBase;
            digits++;
        }
        BigInteger limit = reach - reach % span;
        while (true)
        {
            BigInteger drawn = BigInteger.Zero;
            BigInteger weight = BigInteger.One;
            for (int i = 0; i < digits; i++)
            {
                drawn += weight * GameRandom.Range(0, DigitBase);
                weight *= DigitBase;
            }
            if (drawn < limit) return drawn % span;
        }
    }
}
