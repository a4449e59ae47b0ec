/*
 * Checks BigNumber, a value type for whole numbers of unlimited size, with BigInteger as the
 * reference for parsing, arithmetic, ordering, equality, hashing and range checks. Tests build
 * numbers from text or from built-in integer types and compare the result with a BigInteger or a
 * literal. xUnit creates a new instance for each test case, so the engine and the log capture
 * start fresh and Dispose ends the engine afterwards. The parsing tests also read the captured
 * log, because unreadable text is reported there as an error and does not throw.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Utils;

public sealed class BigNumberTests : IDisposable
{
    /// <summary>
    /// Thirty digits is past the range of long (19 digits) and the precision of double, so a detour
    /// through either type would change the value.
    /// </summary>
    private const string Thirty = "123456789012345678901234567890";

    private readonly TestEngine engine = new();
    private readonly LogCapture log = Debug.Capture();

    public void Dispose() => engine.Dispose();

    /// <summary>
    /// Expected values go through BigInteger's own parser, so an error in BigNumber's parsing
    /// cannot cancel itself out in the comparison.
    /// </summary>
    private static BigInteger Big(string text) => BigInteger.Parse(text);

    // ---- Creation and parsing -----------------------------------------------------------------------------------

    [Theory]
    [InlineData("123", "123")]
    [InlineData("-5", "-5")]
    [InlineData("+8", "8")]
    [InlineData("007", "7")]
    [InlineData("-000", "0")]
    [InlineData(" 42 ", "42")]
    [InlineData("\t42\n", "42")]
    [InlineData(Thirty, Thirty)]
    [InlineData("-" + Thirty, "-" + Thirty)]
    public void Decimal_text_is_read_as_its_integer_without_a_log(string text, string expected)
    {
        // Text enters by the constructor and by the implicit conversion; the empty log at the end
        // covers both.
        BigNumber fromConstructor = new(text);
        BigNumber fromConversion = text;

        Assert.Equal(Big(expected), fromConstructor.Value);
        Assert.Equal(expected, fromConversion.ToString());
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Absent_or_empty_text_is_zero_without_a_log(string? text)
    {
        // Null and empty text mean zero without complaint, whereas text of only spaces counts as
        // unreadable and is logged.
        Assert.Equal(BigInteger.Zero, new BigNumber(text).Value);
        Assert.Empty(log.Messages);
    }

    [Theory]
    [InlineData("abc")]
    [InlineData("12a")]
    [InlineData("1.5")]
    [InlineData("1e3")]
    [InlineData("--1")]
    [InlineData("1 000")]
    [InlineData("0x10")]
    [InlineData("   ")]
    public void Text_that_is_not_an_integer_logs_one_error_and_is_zero(string text)
    {
        BigNumber number = new(text);

        Assert.Equal(BigInteger.Zero, number.Value);
        Assert.Equal("0", number.ToString());
        // The message repeats the text exactly as passed in, untrimmed. Checking Errors for this
        // one entry and Messages for a single entry also rules out extra output at another log
        // level.
        Assert.Equal(["Cannot parse big int " + text], log.Errors);
        Assert.Single(log.Messages);
    }

    [Fact]
    public void A_default_number_is_zero_and_so_is_Zero()
    {
        // A default struct runs no constructor, so the all-zero state itself has to behave as the
        // number zero.
        BigNumber unset = default;

        Assert.Equal(BigInteger.Zero, unset.Value);
        Assert.Equal("0", unset.ToString());
        Assert.Equal(unset, BigNumber.Zero);
    }

    [Fact]
    public void Conversions_from_the_integer_types_keep_the_value()
    {
        // The extremes catch narrowing: uint.MaxValue is 4294967295 and would become -1 if it
        // passed through int, and long.MinValue has no positive counterpart in long.
        BigNumber fromInt = -7, fromUint = uint.MaxValue, fromLong = long.MinValue, fromBig = Big(Thirty);

        Assert.Equal(new BigInteger(-7), fromInt.Value);
        Assert.Equal(new BigInteger(uint.MaxValue), fromUint.Value);
        Assert.Equal(new BigInteger(long.MinValue), fromLong.Value);
        Assert.Equal(Big(Thirty), fromBig.Value);
    }

    [Fact]
    public void Writing_Value_replaces_the_value_of_that_copy_only()
    {
        BigNumber original = 5;
        BigNumber copy = original;

        // Assignment copied the struct, so this setter must not reach state shared with the
        // original.
        copy.Value = 9;

        Assert.Equal(new BigInteger(5), original.Value);
        Assert.Equal(new BigInteger(9), copy.Value);
    }

    // ---- Arithmetic ---------------------------------------------------------------------------------------------

    [Theory]
    [InlineData("2", "3", "5", "-1", "6", "0")]
    [InlineData("-7", "2", "-5", "-9", "-14", "-3")]
    [InlineData("7", "-2", "5", "9", "-14", "-3")]
    [InlineData("-7", "-2", "-9", "-5", "14", "3")]
    [InlineData("0", "9", "9", "-9", "0", "0")]
    [InlineData(Thirty, "987654321098765432109876543210", "1111111110111111111011111111100",
        "-864197532086419753208641975320", "121932631137021795226185032733622923332237463801111263526900", "0")]
    [InlineData("987654321098765432109876543210", Thirty, "1111111110111111111011111111100",
        "864197532086419753208641975320", "121932631137021795226185032733622923332237463801111263526900", "8")]
    public void The_four_operations_are_exact_and_division_truncates_toward_zero(
        string a, string b, string sum, string difference, string product, string quotient)
    {
        BigNumber x = a, y = b;

        Assert.Equal(Big(sum), (x + y).Value);
        // The right operand is a plain BigInteger here, and the mixed form has to agree with the
        // form for two BigNumbers.
        Assert.Equal(Big(sum), (x + Big(b)).Value);
        Assert.Equal(Big(difference), (x - y).Value);
        Assert.Equal(Big(difference), (x - Big(b)).Value);
        Assert.Equal(Big(product), (x * y).Value);
        // Truncation shows in the negative rows: -7 / 2 is -3.5 and gives -3, where rounding down
        // would give -4.
        Assert.Equal(Big(quotient), (x / y).Value);
        // The operators return new values and leave their left operand as it was.
        Assert.Equal(Big(a), x.Value);
    }

    [Fact]
    public void Dividing_by_zero_fails()
    {
        BigNumber five = 5;

        Assert.Throws<DivideByZeroException>(() => five / BigNumber.Zero);
    }

    [Fact]
    public void Mixed_int_operands_bind_to_the_exact_forms()
    {
        BigNumber ten = 10;

        // An int converts implicitly to both BigNumber and BigInteger, so these expressions
        // compile only while overload resolution finds one best operator. Adding an overload can
        // make them ambiguous.
        Assert.Equal(new BigInteger(13), (ten + 3).Value);
        Assert.Equal(new BigInteger(7), (ten - 3).Value);
        Assert.Equal(new BigInteger(-10), (-ten).Value);
        Assert.True(ten > 3);
    }

    // ---- Comparison and equality --------------------------------------------------------------------------------

    [Theory]
    [InlineData("5", "5", 0)]
    [InlineData("-5", "5", -1)]
    [InlineData(Thirty, "-" + Thirty, 1)]
    [InlineData("0", "-0", 0)]
    public void Operators_compare_values(string a, string b, int sign)
    {
        BigNumber x = a, y = b;

        // Only the sign of CompareTo is part of its contract, so Math.Sign brings any positive or
        // negative result to 1 or -1.
        Assert.Equal(sign, Math.Sign(x.CompareTo(y)));
        // The cast selects the object overload, which has to recognise a boxed BigNumber.
        Assert.Equal(sign, Math.Sign(x.CompareTo((object)y)));
        Assert.Equal(sign > 0, x > y);
        Assert.Equal(sign < 0, x < y);
        Assert.Equal(sign >= 0, x >= y);
        Assert.Equal(sign <= 0, x <= y);
        Assert.Equal(sign == 0, x == y);
        Assert.Equal(sign != 0, x != y);
        Assert.Equal(sign == 0, x.Equals(y));
        Assert.Equal(sign == 0, x.Equals((object)y));
    }

    /// <summary>
    /// The last column is the sign of the number relative to the other value. 5 against 5.5f gives
    /// -1, so the fraction is not cut off first. 9007199254740993 is 2^53 + 1, which double cannot
    /// hold; converted, it would wrongly equal 9007199254740992. The 401-digit numbers exceed
    /// double.MaxValue yet stay inside both infinities, and NaN sorts below zero.
    /// </summary>
    public static TheoryData<string, object, int> OtherKinds => new()
    {
        { "5", new BigInteger(6), -1 },
        { "5", 5, 0 },
        { "5", 4L, 1 },
        { Thirty, long.MaxValue, 1 },
        { "5", 5.5f, -1 },
        { "5", 4.5f, 1 },
        { "5", 5f, 0 },
        { "-5", -5.5, 1 },
        { "-5", -4.5, -1 },
        { "9007199254740993", 9007199254740992d, 1 },
        { "1" + new string('0', 400), double.MaxValue, 1 },
        { "1" + new string('0', 400), double.PositiveInfinity, -1 },
        { "-1" + new string('0', 400), double.NegativeInfinity, 1 },
        { "0", double.NaN, 1 },
    };

    [Theory]
    [MemberData(nameof(OtherKinds))]
    public void CompareTo_compares_numerically_with_other_number_kinds(string number, object other, int sign)
    {
        BigNumber value = number;

        Assert.Equal(sign, Math.Sign(value.CompareTo(other)));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("5")]
    [InlineData((short)5)]
    public void CompareTo_with_null_or_another_type_fails(object? other)
    {
        BigNumber five = 5;

        // Null is refused, not sorted first as many comparers do, and so is a short, although it
        // holds a number. StartsWith leaves room for details the exception may append.
        var error = Assert.Throws<ArgumentException>(() => five.CompareTo(other));
        Assert.StartsWith("Object is not a BigNumber", error.Message);
    }

    [Fact]
    public void Equals_is_true_only_for_a_BigNumber()
    {
        BigNumber five = 5;

        // Without the cast, 5 would convert to a BigNumber and bind to the typed Equals, which
        // would be true.
        Assert.False(five.Equals((object)5));
        Assert.False(five.Equals((object)new BigInteger(5)));
        Assert.False(five.Equals(null));
        Assert.True(five.Equals((object)new BigNumber("5")));
    }

    [Fact]
    public void Equal_values_hash_alike_whatever_they_were_made_from()
    {
        BigNumber fromText = "00123", fromInt = 123, fromSum = new BigNumber(100) + 23;

        Assert.Equal(fromInt.GetHashCode(), fromText.GetHashCode());
        Assert.Equal(fromInt.GetHashCode(), fromSum.GetHashCode());
        // The set merges entries only when both hash and equality agree, so one entry shows that
        // "00123", 123 and 100 + 23 are the same key.
        Assert.Single(new HashSet<BigNumber> { fromText, fromInt, fromSum });
    }

    [Theory]
    [InlineData("3", "7", "7", "3")]
    [InlineData("7", "3", "7", "3")]
    [InlineData("-" + Thirty, "1", "1", "-" + Thirty)]
    public void Max_and_Min_pick_by_value(string a, string b, string max, string min)
    {
        // The strings convert implicitly to BigNumber. The last row has a negative number of far
        // greater magnitude than 1, which must still be the minimum.
        Assert.Equal(Big(max), BigNumber.Max(a, b).Value);
        Assert.Equal(Big(min), BigNumber.Min(a, b).Value);
    }

    // ---- Range checks -------------------------------------------------------------------------------------------

    public static TheoryData<BigInteger, bool, bool, bool> Fits => new()
    {
        { BigInteger.Zero, true, true, true },
        { long.MaxValue, true, true, true },
        { long.MinValue, true, true, true },
        { (BigInteger)long.MaxValue + 1, false, true, true },
        { (BigInteger)long.MinValue - 1, false, true, true },
        { new BigInteger(float.MaxValue), false, true, true },
        { -new BigInteger(float.MaxValue), false, true, true },
        { BigInteger.Pow(10, 39), false, false, true },
        { -BigInteger.Pow(10, 39), false, false, true },
        { new BigInteger(double.MaxValue), false, false, true },
        { -new BigInteger(double.MaxValue), false, false, true },
        { BigInteger.Pow(10, 309), false, false, false },
        { -BigInteger.Pow(10, 309), false, false, false },
    };

    /// <summary>
    /// The flags stand for long, float and double in that order, and each limit is tried on both
    /// signs. long.MaxValue fits in long but one more does not; 10^39 is past float's limit of
    /// about 3.4 x 10^38, and 10^309 is past double's of about 1.8 x 10^308.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fits))]
    public void Range_checks_hold_at_both_bounds(BigInteger value, bool inLong, bool inFloat, bool inDouble)
    {
        BigNumber number = value;

        Assert.Equal(inLong, number.FitsInLong);
        Assert.Equal(inFloat, number.FitsInFloat);
        Assert.Equal(inDouble, number.FitsInDouble);
        // Ties the flag to its use: a value reported as fitting must not turn into infinity when
        // cast.
        if (inFloat) Assert.True(float.IsFinite((float)value));
        if (inDouble) Assert.True(double.IsFinite((double)value));
    }
}
