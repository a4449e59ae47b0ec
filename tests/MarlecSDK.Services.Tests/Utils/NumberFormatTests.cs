/*
 * Pins the exact text that the formatting extension methods give for counts, times and decimals.
 * The methods are called directly on int, long and float values, so no engine or other set-up is
 * needed.
 */
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Utils;

public sealed class NumberFormatTests
{
    /// <summary>
    /// Up to four digits print whole; from 10000 the number is scaled to K, M or B with two
    /// decimals after a comma, cut and not rounded, so 12345 gives 12,34K. Exact multiples drop the
    /// decimals. int.MinValue is included because negating it overflows int.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10K")]
    [InlineData(12345, "12,34K")]
    [InlineData(100500, "100,50K")]
    [InlineData(1000000, "1M")]
    [InlineData(1050000, "1,05M")]
    [InlineData(2147483647, "2,14B")]
    [InlineData(-1234, "-1234")]
    [InlineData(-123456, "-123,45K")]
    [InlineData(-1234567, "-1,23M")]
    [InlineData(int.MinValue, "-2,14B")]
    public void Ints_print_in_the_suffix_form(int number, string text)
    {
        Assert.Equal(text, number.ToPrettyString());
    }

    [Theory]
    [InlineData(12.9f, "12")]
    [InlineData(-12.9f, "-12")]
    [InlineData(12345.6f, "12,34K")]
    public void Floats_are_truncated_before_the_suffix_form(float number, string text)
    {
        Assert.Equal(text, number.ToPrettyString());
    }

    /// <summary>
    /// The two forms part at one day. Time drops the remainder, while duration rounds to the
    /// nearest day with halves going to the even one: 129600 is 1.5 days and gives 2d, 216000 is
    /// 2.5 and also gives 2d, 302400 is 3.5 and gives 4d.
    /// </summary>
    [Theory]
    [InlineData(0L, "0s", "00:00")]
    [InlineData(5L, "5s", "00:05")]
    [InlineData(59L, "59s", "00:59")]
    [InlineData(60L, "1m 0s", "01:00")]
    [InlineData(65L, "1m 5s", "01:05")]
    [InlineData(3599L, "59m 59s", "59:59")]
    [InlineData(3600L, "1h 0m", "01:00:00")]
    [InlineData(3660L, "1h 1m", "01:01:00")]
    [InlineData(86399L, "23h 59m", "23:59:59")]
    [InlineData(86400L, "1d", "1d")]
    [InlineData(129599L, "1d", "1d")]
    [InlineData(129600L, "1d", "2d")]
    [InlineData(216000L, "2d", "2d")]
    [InlineData(302400L, "3d", "4d")]
    [InlineData(8640000000L, "100000d", "100000d")]
    public void Seconds_print_as_compact_time_and_as_clock_duration(long seconds, string time, string duration)
    {
        Assert.Equal(time, seconds.ToTimeString());
        Assert.Equal(duration, seconds.ToDurationString());
    }

    [Theory]
    [InlineData(65.9f, "1m 5s", "01:05")]
    [InlineData(3600.5f, "1h 0m", "01:00:00")]
    public void Int_and_float_seconds_use_the_whole_seconds(float seconds, string time, string duration)
    {
        Assert.Equal(time, seconds.ToTimeString());
        Assert.Equal(duration, seconds.ToDurationString());
        Assert.Equal(time, ((int)seconds).ToTimeString());
        Assert.Equal(duration, ((int)seconds).ToDurationString());
    }

    [Theory]
    [InlineData(1.5f, "1.50")]
    [InlineData(3.14159f, "3.14")]
    [InlineData(-0.5f, "-0.50")]
    [InlineData(0f, "0.00")]
    [InlineData(1234.5678f, "1234.57")]
    public void Floats_print_with_two_decimals(float value, string text)
    {
        // This form rounds and uses a point, so 1234.5678 gives 1234.57.
        Assert.Equal(text, value.ToF2String());
    }
}
