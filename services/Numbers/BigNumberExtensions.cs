using System.Globalization;
using System.Numerics;

namespace MarlecSDK.Utils;

/// <summary>Display, scaling by fractional factors, powers and the compressed int form of <see cref="BigNumber"/>.</summary>
public static class BigNumberExtensions
{
    // Below this, scaling rounds the float product up; from it on, the fixed-point product is truncated.
    private const int SmallNumberLimit = 10000;

    private const float FloatProductLimit = 1000f;

    /// <summary>The short display: 9999, 10K, 12,34K, 1,05M, 1aa; digits past the two after the comma are cut.</summary>
    public static string ToPrettyString(this BigNumber number) => number.ToPrettyFracturedString(2);

    /// <summary>The short display with <paramref name="symbolsAfterComma"/> digits after the comma.</summary>
    public static string ToPrettyFracturedString(this BigNumber number, int symbolsAfterComma) =>
        BigNumberText.With(number.Value, symbolsAfterComma, static (text, tail) =>
        {
            bool negative = text[0] == '-';
            return Helper.FormatPretty(negative, negative ? text[1..] : text, tail);
        });

    /// <summary>
    /// The number times a factor. Below 10000 (negative numbers included) the single-precision product is rounded
    /// up; from 10000 on the factor becomes <paramref name="precision"/> x factor whole steps (truncated) and the
    /// product is truncated, so a factor below one step gives 0.
    /// </summary>
    /// <exception cref="ArgumentException">The factor is not finite.</exception>
    public static BigNumber MultiplyByFloat(this BigNumber bigNum, float value, int precision)
    {
        if (value == 0f) return BigNumber.Zero;
        BigInteger number = bigNum.Value;
        if (number < SmallNumberLimit)
        {
            float product = (float)number * value;
            // Past the float range the rounded product does not exist; the fixed-point product still does.
            if (float.IsFinite(product)) return new BigNumber(new BigInteger(MathF.Ceiling(product)));
        }
        return new BigNumber(number * Steps(value, precision) / precision);
    }

    /// <inheritdoc cref="MultiplyByFloat"/>
    public static BigNumber MultiplyByDouble(this BigNumber bigNum, double value, int precision)
    {
        if (value == 0d) return BigNumber.Zero;
        BigInteger number = bigNum.Value;
        if (number < SmallNumberLimit)
        {
            double product = (double)number * value;
            if (double.IsFinite(product)) return new BigNumber(new BigInteger(Math.Ceiling(product)));
        }
        return new BigNumber(number * Steps(value, precision) / precision);
    }

    /// <summary>
    /// (number x <paramref name="precision"/>) divided, truncating, by the whole steps of precision x factor; a
    /// divisor of 0 steps counts as 1, so a factor below one step gives number x precision.
    /// </summary>
    /// <exception cref="ArgumentException">The factor is not finite.</exception>
    public static BigNumber DivideByFloat(this BigNumber bigNum, float value, int precision) =>
        new(bigNum.Value * precision / NonZero(Steps(value, precision)));

    /// <inheritdoc cref="DivideByFloat"/>
    public static BigNumber DivideByDouble(this BigNumber bigNum, double value, int precision) =>
        new(bigNum.Value * precision / NonZero(Steps(value, precision)));

    /// <summary>number / divider to <paramref name="precision"/> steps, as a double.</summary>
    /// <exception cref="DivideByZeroException">The divider is 0.</exception>
    public static double PreciseDivideDouble(this BigNumber number, BigNumber divider, int precision) =>
        (double)(precision * number.Value / divider.Value) / precision;

    /// <summary>number / divider to <paramref name="precision"/> steps, as a float.</summary>
    /// <exception cref="DivideByZeroException">The divider is 0.</exception>
    public static float PreciseDivideFloat(this BigNumber number, BigNumber divider, int precision) =>
        (float)(precision * number.Value / divider.Value) / precision;

    /// <summary>The exact power.</summary>
    /// <exception cref="ArgumentOutOfRangeException">The power is negative.</exception>
    public static BigNumber Pow(this BigNumber bigNum, int power)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(power);
        return new BigNumber(BigInteger.Pow(bigNum.Value, power));
    }

    /// <summary>
    /// A float raised to a whole power: in single precision while the product stays at most 1000, then in
    /// <see cref="MultiplyByFloat"/> steps (each rounding up below 10000). Powers of 1 or below give the base
    /// truncated, and 0 gives 1.
    /// </summary>
    public static BigNumber BigNumberPow(float number, long power)
    {
        if (power == 0) return new BigNumber(1);
        float product = number;
        for (long k = 1; k < power; k++)
        {
            if (product > FloatProductLimit)
            {
                var result = new BigNumber(new BigInteger(product));
                for (long step = k; step < power; step++) result = result.MultiplyByFloat(number, 1000);
                return result;
            }
            product *= number;
        }
        return new BigNumber(new BigInteger(product));
    }

    /// <summary>0 for zero, 1 for a positive value, -1 for a negative value.</summary>
    public static int Sign(this BigNumber number) => number.Value.Sign;

    /// <exception cref="OverflowException">The value lies outside the int range.</exception>
    public static int AsInt(this BigNumber number) => (int)number.Value;

    /// <summary>
    /// A lossy int of the leading p characters of the decimal text (sign included) behind the count of the
    /// characters cut off: with p = 3, 123456 gives 3123 and 10^20 gives 18100. Texts shorter than p give the
    /// number itself; 0 when the result is no valid int (too long, or a minus sign inside).
    /// </summary>
    public static int ToCompressedInt(this BigInteger number, int precisionDigitsCount)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(precisionDigitsCount, 1);
        string text = number.ToString(CultureInfo.InvariantCulture);
        if (text.Length < precisionDigitsCount) return (int)number;
        string exponent = (text.Length - precisionDigitsCount).ToString(CultureInfo.InvariantCulture);
        string compressed = string.Concat(exponent, text.AsSpan(0, precisionDigitsCount));
        return int.TryParse(compressed, NumberStyles.None, CultureInfo.InvariantCulture, out int result) ? result : 0;
    }

    // precision x factor, computed in the factor's own precision and truncated toward zero. Held as a big integer
    // rather than a 64-bit one, so a product past the long range is not wrapped or saturated into another factor.
    private static BigInteger Steps(float value, int precision)
    {
        if (!float.IsFinite(value)) throw new ArgumentException($"The factor {value} is not a finite number.", nameof(value));
        float steps = precision * value;
        return float.IsFinite(steps) ? new BigInteger(steps) : new BigInteger((double)precision * value);
    }

    private static BigInteger Steps(double value, int precision)
    {
        if (!double.IsFinite(value)) throw new ArgumentException($"The factor {value} is not a finite number.", nameof(value));
        double steps = precision * value;
        return double.IsFinite(steps) ? new BigInteger(steps) : new BigInteger(value) * precision;
    }

    private static BigInteger NonZero(BigInteger steps) => steps.IsZero ? BigInteger.One : steps;
}
