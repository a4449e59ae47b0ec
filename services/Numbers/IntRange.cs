using System.Globalization;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>A designer-set span of ints; both ends can be drawn. The ends may be given in either order.</summary>
[Serializable]
public struct IntRange
{
    public int min;
    public int max;

    public IntRange(int min, int max)
    {
        this.min = min;
        this.max = max;
    }

    /// <summary>A uniform int from <see cref="min"/> to <see cref="max"/>, both included.</summary>
    public readonly int GetRandom()
    {
        int low = Math.Min(min, max), high = Math.Max(min, max);
        if (high < int.MaxValue) return GameRandom.Range(low, high + 1);
        // The exclusive end would overflow: draw one below and shift up.
        if (low > int.MinValue) return GameRandom.Range(low - 1, high) + 1;
        return (GameRandom.Range(0, 1 << 16) << 16) | GameRandom.Range(0, 1 << 16);
    }

    /// <summary>(min + max) / 2, truncated toward zero.</summary>
    public readonly int Average() => (int)(((long)min + max) / 2);

    public override readonly string ToString() => string.Format(CultureInfo.InvariantCulture, "[{0}, {1}]", min, max);
}
