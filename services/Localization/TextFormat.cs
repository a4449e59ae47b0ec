using System.Text;

namespace MarlecSDK.Localization;

/// <summary>
/// Fills a text's {0}, {1}, ... with the given texts. Only plain indices of those texts and the escapes {{ and }}
/// are allowed: sheet texts come from outside the build, so alignments and format specifiers are refused.
/// </summary>
internal static class TextFormat
{
    public static bool TryFormat(string format, IReadOnlyList<string> args, out string result)
    {
        var text = new StringBuilder(format.Length);
        result = format;
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if (c == '}')
            {
                if (i + 1 >= format.Length || format[i + 1] != '}') return false;
                text.Append('}');
                i++;
                continue;
            }

            if (c != '{')
            {
                text.Append(c);
                continue;
            }

            if (i + 1 < format.Length && format[i + 1] == '{')
            {
                text.Append('{');
                i++;
                continue;
            }

            int close = format.IndexOf('}', i + 1);
            if (close < 0 || !TryIndex(format.AsSpan(i + 1, close - i - 1), args.Count, out int index)) return false;
            text.Append(args[index]);
            i = close;
        }

        result = text.ToString();
        return true;
    }

    static bool TryIndex(ReadOnlySpan<char> digits, int count, out int index)
    {
        index = 0;
        if (digits.Length is 0 or > 4) return false;
        foreach (char d in digits)
        {
            if (d is < '0' or > '9') return false;
            index = index * 10 + (d - '0');
        }

        return index < count;
    }
}
