using System.Globalization;
using MarlecSDK.Utils;

namespace Quenthal;

/// <summary>Fills a buff's description format; a format the designer got wrong is shown as written.</summary>
static class BuffText
{
    public static string Format(string format, params object?[] values)
    {
        try
        {
            return string.Format(CultureInfo.InvariantCulture, format, values);
        }
        catch (FormatException)
        {
            return format;
        }
    }

    /// <summary>Two decimals, as "5.00".</summary>
    public static string F2(float value) => value.ToF2String();
}
