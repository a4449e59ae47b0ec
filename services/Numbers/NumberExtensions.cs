using System.Globalization;

namespace MarlecSDK.Utils;

/// <summary>Short interface texts of numbers: 12,34K, 1m 5s, 01:05 and 1.50.</summary>
public static class NumberExtensions
{
    private const long Minute = 60;
    private const long Hour = 3600;
    private const long Day = 86400;

    /// <summary>Up to four digits in full, else the leading group, two more digits and a suffix: 12,34K, 2,14B.</summary>
    public static string ToPrettyString(this int number)
    {
        Span<char> text = stackalloc char[12];
        number.TryFormat(text, out int written, default, CultureInfo.InvariantCulture);
        bool negative = number < 0;
        return Helper.FormatPretty(negative, text[(negative ? 1 : 0)..written], 2);
    }

    /// <summary>The int form of the number truncated toward zero.</summary>
    public static string ToPrettyString(this float number) => ((int)number).ToPrettyString();

    /// <summary>Compact time of seconds: 59s, 1m 5s, 1h 1m, or whole days rounded down: 1d.</summary>
    public static string ToTimeString(this long time) => time switch
    {
        < Minute => Format("{0}s", time),
        < Hour => Format("{0}m {1}s", time / Minute, time % Minute),
        < Day => Format("{0}h {1}m", time / Hour, time / Minute % 60),
        _ => Format("{0}d", time / Day),
    };

    public static string ToTimeString(this int time) => ((long)time).ToTimeString();

    public static string ToTimeString(this float time) => ((long)time).ToTimeString();

    /// <summary>Clock-style duration of seconds: 00:05, 01:05, 23:59:59, or days rounded to nearest (halves to even): 2d.</summary>
    public static string ToDurationString(this long time) => time switch
    {
        < Minute => Format("00:{0:00}", time),
        < Hour => Format("{0:00}:{1:00}", time / Minute, time % Minute),
        < Day => Format("{0:00}:{1:00}:{2:00}", time / Hour, time / Minute % 60, time % Minute),
        _ => Format("{0}d", (long)MathF.Round(time / (float)Day, MidpointRounding.ToEven)),
    };

    public static string ToDurationString(this int time) => ((long)time).ToDurationString();

    public static string ToDurationString(this float time) => ((long)time).ToDurationString();

    /// <summary>The number with two decimals, in the invariant culture: 1.50.</summary>
    public static string ToF2String(this float value) => value.ToString("F2", CultureInfo.InvariantCulture);

    private static string Format(string format, long a) => string.Format(CultureInfo.InvariantCulture, format, a);

    private static string Format(string format, long a, long b) => string.Format(CultureInfo.InvariantCulture, format, a, b);

    private static string Format(string format, long a, long b, long c) =>
        string.Format(CultureInfo.InvariantCulture, format, a, b, c);
}
