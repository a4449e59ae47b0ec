/*
 * Pins the short display text of large numbers: which suffix a digit group gets, how many digits
 * stay, and that the rest is cut off and not rounded. The tests go from the suffix alone to whole
 * displays of BigNumber values, then to a chosen number of decimals, and finally compare the int
 * version with the BigNumber one. A comma separates the decimals throughout.
 */
using System.Numerics;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Utils;

public sealed class BigNumberFormatTests
{
    /// <summary>
    /// Multiplies the power, so TenTo(15, 1234) is 1234 × 10^15, shown as "1,23ab".
    /// </summary>
    private static BigNumber TenTo(int power, int times = 1) => new(times * BigInteger.Pow(10, power));

    /// <summary>
    /// The argument counts groups of three digits, so 2 is thousands. Pairs start at 6 with 26 × 26
    /// = 676 of them, which puts "zz" at 681 and "aaa" at 682.
    /// </summary>
    [Theory]
    [InlineData(-1, "")]
    [InlineData(1, "")]
    [InlineData(2, "K")]
    [InlineData(3, "M")]
    [InlineData(4, "B")]
    [InlineData(5, "T")]
    [InlineData(6, "aa")]
    [InlineData(7, "ab")]
    [InlineData(31, "az")]
    [InlineData(32, "ba")]
    [InlineData(57, "bz")]
    [InlineData(58, "ca")]
    [InlineData(681, "zz")]
    [InlineData(682, "aaa")]
    [InlineData(683, "aab")]
    [InlineData(682 + 26 * 26 * 26, "aaaa")]
    public void Suffixes_run_K_M_B_T_then_letter_pairs(int groups, string suffix)
    {
        Assert.Equal(suffix, Helper.GetStringModifier(groups));
    }

    /// <summary>
    /// Shortening starts at five digits. 10099 gives "10,09K" because digits are cut, and 1005000
    /// gives "1M" because decimals that are all zero go away, while "100,50K" keeps its last zero.
    /// </summary>
    [Theory]
    [InlineData("0", "0")]
    [InlineData("999", "999")]
    [InlineData("1000", "1000")]
    [InlineData("9999", "9999")]
    [InlineData("10000", "10K")]
    [InlineData("10099", "10,09K")]
    [InlineData("12345", "12,34K")]
    [InlineData("99999", "99,99K")]
    [InlineData("100500", "100,50K")]
    [InlineData("999999", "999,99K")]
    [InlineData("1000000", "1M")]
    [InlineData("1005000", "1M")]
    [InlineData("1050000", "1,05M")]
    [InlineData("1234567", "1,23M")]
    [InlineData("123456789", "123,45M")]
    [InlineData("999999999999", "999,99B")]
    [InlineData("-1234", "-1234")]
    [InlineData("-10000", "-10K")]
    [InlineData("-1234567", "-1,23M")]
    public void The_display_shows_four_digits_in_full_and_cuts_longer_numbers(string value, string display)
    {
        Assert.Equal(display, new BigNumber(value).ToPrettyString());
    }

    /// <summary>
    /// The group is the power divided by 3, plus 1: 5 × 10^2042 is 500 × 10^2040, in group 681 or
    /// "zz", and 10^2043 opens group 682.
    /// </summary>
    public static TheoryData<BigNumber, string> Powers => new()
    {
        { TenTo(9), "1B" },
        { TenTo(12), "1T" },
        { TenTo(15), "1aa" },
        { TenTo(18) - 1, "999,99aa" },
        { TenTo(15, 1234), "1,23ab" },
        { TenTo(90), "1az" },
        { TenTo(93), "1ba" },
        { TenTo(2042, 5), "500zz" },
        { TenTo(2043), "1aaa" },
        { -TenTo(2043, 12), "-12aaa" },
    };

    [Theory]
    [MemberData(nameof(Powers))]
    public void The_display_names_every_digit_group(BigNumber value, string display)
    {
        Assert.Equal(display, value.ToPrettyString());
    }

    /// <summary>
    /// 12005000 with one digit would read "12,0M", so the zero decimal is dropped together with the
    /// comma.
    /// </summary>
    [Theory]
    [InlineData("12345678", 3, "12,345M")]
    [InlineData("12345678", 1, "12,3M")]
    [InlineData("12005000", 1, "12M")]
    [InlineData("12345", 3, "12,345K")]
    [InlineData("1234567", 6, "1,234567M")]
    [InlineData("1234567", 0, "1M")]
    [InlineData("-9876543", 4, "-9,8765M")]
    public void The_fractured_display_shows_the_asked_digits_after_the_comma(string value, int digits, string display)
    {
        Assert.Equal(display, new BigNumber(value).ToPrettyFracturedString(digits));
    }

    /// <summary>
    /// int.MinValue has no positive int counterpart, so a display that negated it as an int would
    /// overflow.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(9999)]
    [InlineData(10000)]
    [InlineData(-123456)]
    [InlineData(1050000)]
    [InlineData(int.MaxValue)]
    [InlineData(int.MinValue)]
    public void The_int_display_matches_the_big_number_display(int value)
    {
        Assert.Equal(new BigNumber(value).ToPrettyString(), value.ToPrettyString());
    }
}
