/*
 * Pins the arithmetic between BigNumber and floating-point factors, along with powers, int
 * conversion and the compressed int form. Large numbers are scaled in whole steps: the factor is
 * multiplied by a precision, cut to an integer, applied exactly and divided out again. Numbers
 * below 10000 are instead multiplied directly and rounded up. The float and double versions run on
 * the same inputs and must agree, so most expected values are exact texts; only factors too big
 * for that are compared with a tolerance.
 */
using System.Numerics;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Utils;

public sealed class BigNumberScalingTests
{
    private static BigInteger Big(string text) => BigInteger.Parse(text);

    // ---- Multiplying by a factor --------------------------------------------------------------------------------

    [Theory]
    [InlineData("250", 1.5f, "375")]
    [InlineData("999", 0.1f, "100")]
    [InlineData("10", 0.33f, "4")]
    [InlineData("9999", 1.1f, "10999")]
    [InlineData("-5", 2.5f, "-12")]
    [InlineData("10000", 1.1f, "11000")]
    [InlineData("20000", 1.5f, "30000")]
    [InlineData("12345", 0.3333f, "4110")]
    [InlineData("100000000000000000000", 2f, "200000000000000000000")]
    [InlineData("123456789", 0f, "0")]
    [InlineData("-5000", 0.5f, "-2500")]
    public void Small_numbers_round_up_and_large_numbers_truncate(string number, float factor, string expected)
    {
        // 10000 is the border. Below it the product is rounded up: 999 × 0.1 = 99.9 gives 100, and
        // −12.5 gives −12. From it on the result is cut: 12345 × 333 / 1000 = 4110.885 gives 4110.
        BigNumber value = number;

        Assert.Equal(Big(expected), value.MultiplyByFloat(factor, 1000).Value);
        Assert.Equal(Big(expected), value.MultiplyByDouble(factor, 1000).Value);
    }

    /// <summary>
    /// With a precision of 1000, a factor of 0.0015 is 1.5 steps and counts as one, so a million
    /// gives 1000 and not 1500. A factor of 0.0004 is less than one step and gives 0, however large
    /// the number.
    /// </summary>
    [Theory]
    [InlineData("100000000000000000000", 0.0004f, "0")]
    [InlineData("123456789012345678901234567890", 0.00000000123f, "0")]
    [InlineData("1000000", 0.0015f, "1000")]
    [InlineData("123456789", 0.3333f, "41111110")]
    [InlineData("-50000000", 0.5f, "-25000000")]
    public void From_10000_on_the_factor_counts_in_whole_steps_of_the_precision(string number, float factor, string expected)
    {
        BigNumber value = number;

        Assert.Equal(Big(expected), value.MultiplyByFloat(factor, 1000).Value);
        Assert.Equal(Big(expected), value.MultiplyByDouble(factor, 1000).Value);
    }

    /// <summary>
    /// 1e20 × 1000 is far above the long maximum of about 9.2 × 10^18, so the steps cannot be held
    /// in 64 bits. The product 9999 × 1e36 also passes the float maximum of about 3.4 × 10^38.
    /// </summary>
    [Theory]
    [InlineData("10000", 1e20)]
    [InlineData("123456789", 1e30)]
    [InlineData("9999", 1e36)]
    public void A_factor_whose_steps_pass_the_64_bit_range_still_scales(string number, double factor)
    {
        BigNumber value = number;
        double exact = (double)Big(number) * factor;

        AssertClose(exact, value.MultiplyByFloat((float)factor, 1000));
        AssertClose(exact, value.MultiplyByDouble(factor, 1000));
        // The extra 10^40 keeps the quotient in the millions or more, so that cutting its fraction
        // cannot show within the tolerance of AssertClose.
        BigNumber huge = Big(number) * BigInteger.Pow(10, 40);
        AssertClose((double)huge.Value / factor, huge.DivideByDouble(factor, 1000));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void A_factor_that_is_not_finite_is_refused(float factor)
    {
        // Lies above 10000, so the multiplication takes the path that turns the factor into steps,
        // where NaN and infinity have no integer value.
        BigNumber large = 100000;

        Assert.Throws<ArgumentException>(() => large.MultiplyByFloat(factor, 1000));
        Assert.Throws<ArgumentException>(() => large.DivideByFloat(factor, 1000));
    }

    // ---- Dividing by a factor -----------------------------------------------------------------------------------

    [Theory]
    [InlineData("30000", 1.5, "20000")]
    [InlineData("10", 0.5, "20")]
    [InlineData("7", 2, "3")]
    [InlineData("-7", 2, "-3")]
    [InlineData("1000000000000000000000", 4, "250000000000000000000")]
    public void Dividing_by_a_factor_truncates(string number, double divisor, string expected)
    {
        // Division cuts towards zero at any size, unlike the rounding up of small products: 7 / 2
        // gives 3 and −7 / 2 gives −3.
        BigNumber value = number;

        Assert.Equal(Big(expected), value.DivideByFloat((float)divisor, 1000).Value);
        Assert.Equal(Big(expected), value.DivideByDouble(divisor, 1000).Value);
    }

    /// <summary>
    /// The divisor 0.002 is two steps, so 100 × 1000 / 2 = 50000. Anything under one step is raised
    /// to one, which gives 100 × 1000 / 1 = 100000; a divisor of 0 falls under this rule and does
    /// not throw.
    /// </summary>
    [Theory]
    [InlineData("100", 0.0001, "100000")]
    [InlineData("5000000000000", 0.00025, "5000000000000000")]
    [InlineData("100", 0, "100000")]
    [InlineData("100", 0.002, "50000")]
    public void Dividing_counts_the_factor_in_whole_steps_and_less_than_one_step_as_one(string number, double divisor, string expected)
    {
        BigNumber value = number;

        Assert.Equal(Big(expected), value.DivideByFloat((float)divisor, 1000).Value);
        Assert.Equal(Big(expected), value.DivideByDouble(divisor, 1000).Value);
    }

    /// <summary>
    /// The number is multiplied by the precision before the integer division: 1 × 1000 / 3 = 333,
    /// which becomes 0.333. The precision therefore sets how many decimals survive.
    /// </summary>
    [Theory]
    [InlineData(1, 3, 1000, 0.333)]
    [InlineData(10, 4, 100, 2.5)]
    [InlineData(-10, 4, 10, -2.5)]
    public void Precise_division_keeps_the_asked_decimal_steps(int number, int divider, int precision, double expected)
    {
        BigNumber value = number;

        Assert.Equal(expected, value.PreciseDivideDouble(divider, precision), 12);
        Assert.Equal((float)expected, value.PreciseDivideFloat(divider, precision), 5);
    }

    /// <summary>
    /// Here the divider is a BigNumber and is not raised to a smallest step, so zero throws, unlike
    /// a zero factor in DivideByFloat.
    /// </summary>
    [Fact]
    public void Precise_division_by_zero_fails()
    {
        BigNumber one = 1;

        Assert.Throws<DivideByZeroException>(() => one.PreciseDivideDouble(BigNumber.Zero, 1000));
        Assert.Throws<DivideByZeroException>(() => one.PreciseDivideFloat(BigNumber.Zero, 1000));
    }

    /// <summary>
    /// The last case goes beyond the upper end: 100000 + 1.5 × 100000 = 250000. A caller that wants
    /// to stay between the ends has to limit t itself.
    /// </summary>
    [Theory]
    [InlineData("1000", "2000", "1000", 0f)]
    [InlineData("0", "1000", "500", 0.5f)]
    [InlineData("0", "1000", "1000", 1f)]
    [InlineData("100000", "200000", "150000", 0.5f)]
    [InlineData("100000", "200000", "250000", 1.5f)]
    public void Lerp_blends_both_ends_without_clamping(string a, string b, string expected, float t)
    {
        Assert.Equal(Big(expected), BigNumber.Lerp(a, b, t).Value);
    }

    // ---- Powers, sign, int ----------------------------------------------------------------------------------------

    [Theory]
    [InlineData("2", 10, "1024")]
    [InlineData("10", 30, "1000000000000000000000000000000")]
    [InlineData("-3", 3, "-27")]
    [InlineData("12345", 0, "1")]
    public void Pow_is_exact(string number, int power, string expected)
    {
        Assert.Equal(Big(expected), new BigNumber(number).Pow(power).Value);
    }

    [Fact]
    public void Pow_refuses_a_negative_power()
    {
        BigNumber two = 2;

        Assert.Throws<ArgumentOutOfRangeException>(() => two.Pow(-1));
    }

    /// <summary>
    /// The result is cut to a whole number, so 1.15^10, about 4.05, gives 4. The true 1.15^60 is
    /// about 4384; the expected 4390 pins the rounding that builds up on the way, so a more exact
    /// method would fail here.
    /// </summary>
    [Theory]
    [InlineData(2f, 20L, "1048576")]
    [InlineData(1.15f, 10L, "4")]
    [InlineData(1.15f, 60L, "4390")]
    [InlineData(3f, 0L, "1")]
    [InlineData(2.7f, 1L, "2")]
    [InlineData(10f, 40L, "10000000000000000000000000000000000000000")]
    public void BigNumberPow_multiplies_in_floats_up_to_1000_then_in_scaled_steps(float number, long power, string expected)
    {
        Assert.Equal(Big(expected), BigNumberExtensions.BigNumberPow(number, power).Value);
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("17", 1)]
    [InlineData("-123456789012345678901234567890", -1)]
    public void Sign_of_a_number(string number, int sign)
    {
        Assert.Equal(sign, new BigNumber(number).Sign());
    }

    [Theory]
    [InlineData("2147483647", 2147483647)]
    [InlineData("-2147483648", -2147483648)]
    public void AsInt_within_the_int_range(string number, int expected)
    {
        Assert.Equal(expected, new BigNumber(number).AsInt());
    }

    /// <summary>
    /// These are the first values past each end of the int range, and they must throw instead of
    /// wrapping round.
    /// </summary>
    [Theory]
    [InlineData("2147483648")]
    [InlineData("-2147483649")]
    public void AsInt_outside_the_int_range_fails(string number)
    {
        Assert.Throws<OverflowException>(() => new BigNumber(number).AsInt());
    }

    // ---- Compressed int form ------------------------------------------------------------------------------------

    [Theory]
    [InlineData("12", 12)]
    [InlineData("123", 123)]
    [InlineData("1234", 1123)]
    [InlineData("123456", 3123)]
    [InlineData("100000000000000000000", 18100)]
    [InlineData("-5", -5)]
    [InlineData("-12345", 0)]
    public void The_compressed_form_keeps_three_leading_characters_behind_the_cut_count(string number, int compressed)
    {
        // The count of digits cut off goes in front of the three that are kept: 1234 loses one and
        // becomes 1123, and 10^20 has 21 digits, loses 18 and becomes 18100. A number of at most
        // three characters stays as it is, minus sign included, while −12345 gives 0.
        BigNumber value = number;

        Assert.Equal(compressed, value.ConvertToCompressedInt(3));
        // The BigInteger extension must give the same result as the BigNumber method.
        Assert.Equal(compressed, Big(number).ToCompressedInt(3));
    }

    /// <summary>
    /// The last three digits are the mantissa and whatever stands before them is the power of ten:
    /// 1123 is 123 × 10^1 = 1230. The digits cut by compression are lost, so 1234 comes back as
    /// 1230.
    /// </summary>
    [Theory]
    [InlineData(12, "12")]
    [InlineData(999, "999")]
    [InlineData(1123, "1230")]
    [InlineData(3123, "123000")]
    [InlineData(18100, "100000000000000000000")]
    public void A_compressed_int_expands_to_its_mantissa_and_exponent(int compressed, string expected)
    {
        Assert.Equal(Big(expected), BigNumber.FromCompressedInt(compressed, 3).Value);
    }

    [Fact]
    public void A_compressed_number_with_only_zeros_past_the_kept_digits_comes_back_unchanged()
    {
        // 987 × 10^40 compresses to 40987. Only zeros are cut, which is why this number survives
        // the round trip.
        BigNumber value = BigInteger.Parse("987") * BigInteger.Pow(10, 40);

        Assert.Equal(value, BigNumber.FromCompressedInt(value.ConvertToCompressedInt(3), 3));
    }

    /// <summary>
    /// Allows a relative error of 1 %, since the factor is cut to steps and the expected value is
    /// itself a double. The expected value must not be zero, because the error is divided by it.
    /// </summary>
    private static void AssertClose(double expected, BigNumber actual)
    {
        double error = Math.Abs(((double)actual.Value - expected) / expected);
        Assert.True(error < 0.01, $"Expected about {expected:R}, got {actual} (relative error {error:R}).");
    }
}
