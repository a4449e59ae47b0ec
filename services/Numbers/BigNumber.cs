using System.Globalization;
using System.Numerics;
using System.Text.Json.Serialization;
using Engine;

namespace MarlecSDK.Utils;

/// <summary>
/// An integer of unlimited size for currency amounts, prices, rewards and scores. A small value, copied on
/// assignment like an int. Saved inside a record as an object whose one member <c>stringValue</c> holds the decimal
/// text; text that is not a number is logged once and read as 0, so a hand-edited save never stops loading.
/// Arithmetic works on the integer only; text is rendered only for display and saving. Main thread only.
/// </summary>
[JsonConverter(typeof(BigNumberJsonConverter))]
public struct BigNumber : IComparable, IComparable<BigNumber>, IEquatable<BigNumber>
{
    internal const string ParseErrorPrefix = "Cannot parse big int ";
    internal const string NotABigNumberMessage = "Object is not a BigNumber";

    private static readonly BigInteger MAX_FLOAT = new(float.MaxValue);
    private static readonly BigInteger MIN_FLOAT = -MAX_FLOAT;
    private static readonly BigInteger MAX_DOUBLE = new(double.MaxValue);
    private static readonly BigInteger MIN_DOUBLE = -MAX_DOUBLE;

    // Zero-initialised is 0, so a default number needs no text and no flag.
    private BigInteger value;

    /// <summary>
    /// A number from its decimal text (an optional sign and surrounding blanks are accepted). Absent or empty
    /// text is 0; any other text that is not an integer logs "Cannot parse big int " and the text, and is 0.
    /// </summary>
    public BigNumber(string? text) => value = Parse(text);

    public BigNumber(BigInteger value) => this.value = value;

    public BigNumber(int value) => this.value = value;

    public BigNumber(long value) => this.value = value;

    /// <summary>A new number of value 0.</summary>
    public static BigNumber Zero => default;

    public BigInteger Value
    {
        readonly get => value;
        set => this.value = value;
    }

    /// <summary>Whether the value lies within the finite float range, on both sides of zero.</summary>
    public readonly bool FitsInFloat => value <= MAX_FLOAT && value >= MIN_FLOAT;

    /// <summary>Whether the value lies within the finite double range, on both sides of zero.</summary>
    public readonly bool FitsInDouble => value <= MAX_DOUBLE && value >= MIN_DOUBLE;

    public readonly bool FitsInLong => value <= long.MaxValue && value >= long.MinValue;

    public static implicit operator BigNumber(int value) => new(value);

    public static implicit operator BigNumber(uint value) => new((BigInteger)value);

    public static implicit operator BigNumber(long value) => new(value);

    public static implicit operator BigNumber(BigInteger value) => new(value);

    public static implicit operator BigNumber(string? text) => new(text);

    public static BigNumber operator +(BigNumber a, BigInteger b) => new(a.value + b);

    public static BigNumber operator +(BigNumber a, BigNumber b) => new(a.value + b.value);

    public static BigNumber operator -(BigNumber a, BigInteger b) => new(a.value - b);

    public static BigNumber operator -(BigNumber a, BigNumber b) => new(a.value - b.value);

    public static BigNumber operator -(BigNumber a) => new(-a.value);

    public static BigNumber operator *(BigNumber a, BigNumber b) => new(a.value * b.value);

    /// <summary>The quotient truncated toward zero.</summary>
    /// <exception cref="DivideByZeroException">The divisor is 0.</exception>
    public static BigNumber operator /(BigNumber a, BigNumber b) => new(a.value / b.value);

    public static bool operator >(BigNumber a, BigNumber b) => a.value > b.value;

    public static bool operator <(BigNumber a, BigNumber b) => a.value < b.value;

    public static bool operator >=(BigNumber a, BigNumber b) => a.value >= b.value;

    public static bool operator <=(BigNumber a, BigNumber b) => a.value <= b.value;

    public static bool operator ==(BigNumber a, BigNumber b) => a.value == b.value;

    public static bool operator !=(BigNumber a, BigNumber b) => a.value != b.value;

    /// <summary>a when a &gt; b, else b (so the second of two equal numbers).</summary>
    public static BigNumber Max(BigNumber a, BigNumber b) => a > b ? a : b;

    /// <summary>b when a &gt; b, else a (so the first of two equal numbers).</summary>
    public static BigNumber Min(BigNumber a, BigNumber b) => a > b ? b : a;

    /// <summary>a x (1 - t) + b x t, each scaled with a precision of 1000; t is not clamped.</summary>
    public static BigNumber Lerp(BigNumber a, BigNumber b, float t) =>
        a.MultiplyByFloat(1f - t, 1000) + b.MultiplyByFloat(t, 1000);

    /// <summary>A uniform integer from a to b, both ends possible, exact for any size (order of the ends free).</summary>
    public static BigNumber Random(BigNumber a, BigNumber b) => new(BigRandom.Between(a.value, b.value));

    /// <inheritdoc cref="BigNumberExtensions.ToCompressedInt"/>
    public readonly int ConvertToCompressedInt(int precisionDigitsCount) => value.ToCompressedInt(precisionDigitsCount);

    /// <summary>
    /// Reverses <see cref="BigNumberExtensions.ToCompressedInt"/>: below 10^p the number itself, otherwise the last
    /// p digits are the mantissa and the digits before them the decimal exponent.
    /// </summary>
    public static BigNumber FromCompressedInt(int compressedInt, int precisionDigitsCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(precisionDigitsCount, 1);
        if (compressedInt < BigInteger.Pow(10, precisionDigitsCount)) return new BigNumber(compressedInt);
        string text = compressedInt.ToString(CultureInfo.InvariantCulture);
        int split = text.Length - precisionDigitsCount;
        int exponent = int.Parse(text.AsSpan(0, split), NumberStyles.None, CultureInfo.InvariantCulture);
        int mantissa = int.Parse(text.AsSpan(split), NumberStyles.None, CultureInfo.InvariantCulture);
        return new BigNumber(mantissa * BigInteger.Pow(10, exponent));
    }

    public readonly bool Equals(BigNumber other) => value == other.value;

    /// <summary>True only for another <see cref="BigNumber"/> of equal value.</summary>
    public override readonly bool Equals(object? obj) => obj is BigNumber other && value == other.value;

    public override readonly int GetHashCode() => unchecked(value.GetHashCode() + 527);

    public override readonly string ToString() => value.ToString(CultureInfo.InvariantCulture);

    public readonly int CompareTo(BigNumber other) => value.CompareTo(other.value);

    /// <summary>Compares numerically with a BigNumber, big integer, int, long, float or double.</summary>
    /// <exception cref="ArgumentException">Null or any other type: "Object is not a BigNumber".</exception>
    public readonly int CompareTo(object? obj) => obj switch
    {
        BigNumber other => value.CompareTo(other.value),
        BigInteger other => value.CompareTo(other),
        int other => value.CompareTo((long)other),
        long other => value.CompareTo(other),
        float other => CompareWith(value, other),
        double other => CompareWith(value, other),
        _ => throw new ArgumentException(NotABigNumberMessage, nameof(obj)),
    };

    internal static BigInteger Parse(string? text)
    {
        if (TryParse(text, out BigInteger parsed)) return parsed;
        Debug.LogError(ParseErrorPrefix + text);
        return BigInteger.Zero;
    }

    /// <summary>An integer in invariant form (surrounding spaces allowed); empty or null text is 0.</summary>
    internal static bool TryParse(string? text, out BigInteger value)
    {
        value = BigInteger.Zero;
        return string.IsNullOrEmpty(text) || BigInteger.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    // Exact: an integer lies below a non-integral double exactly when it is at most the double's floor.
    private static int CompareWith(BigInteger value, double number)
    {
        if (double.IsNaN(number)) return 1;
        if (double.IsInfinity(number)) return number > 0 ? -1 : 1;
        double floor = Math.Floor(number);
        int result = value.CompareTo(new BigInteger(floor));
        return result != 0 || floor == number ? result : -1;
    }
}
