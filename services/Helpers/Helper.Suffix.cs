namespace MarlecSDK.Utils;

/// <summary>The digit-group suffixes shared by the short number displays: K, M, B, T, then aa, ab, ... zz.</summary>
public static partial class Helper
{
    private const int LetterSuffixStart = 6;

    // Every suffix up to zz; built on first use so the displays never allocate a suffix. Process-wide on
    // purpose: fixed text, the same for every engine (a race only builds it twice).
    private static string[]? suffixTable;

    /// <summary>
    /// The suffix of a number with that many groups of three digits: 2 is "K", 3 "M", 4 "B", 5 "T", 6 "aa",
    /// 31 "az", 32 "ba", 681 "zz"; past zz the letters go on as "aaa", "aab", ... . Below 2 there is no suffix.
    /// </summary>
    public static string GetStringModifier(int numberOfThousands)
    {
        string[] table = suffixTable ??= BuildSuffixTable();
        if (numberOfThousands < 0) return string.Empty;
        if (numberOfThousands < table.Length) return table[numberOfThousands];
        Span<char> buffer = stackalloc char[MaxSuffixLength];
        return new string(buffer[..WriteStringModifier(numberOfThousands, buffer)]);
    }

    /// <summary>Room enough for the suffix of any int group count.</summary>
    internal const int MaxSuffixLength = 8;

    /// <summary>Writes the suffix of <paramref name="numberOfThousands"/> and returns its length.</summary>
    internal static int WriteStringModifier(int numberOfThousands, Span<char> destination)
    {
        switch (numberOfThousands)
        {
            case < 2: return 0;
            case 2: destination[0] = 'K'; return 1;
            case 3: destination[0] = 'M'; return 1;
            case 4: destination[0] = 'B'; return 1;
            case 5: destination[0] = 'T'; return 1;
        }

        // Two letters cover 26^2 group counts, then three letters the next 26^3, and so on.
        long index = numberOfThousands - LetterSuffixStart;
        int letters = 2;
        long block = 26 * 26;
        while (index >= block)
        {
            index -= block;
            letters++;
            block *= 26;
        }
        for (int i = letters - 1; i >= 0; i--)
        {
            destination[i] = (char)('a' + index % 26);
            index /= 26;
        }
        return letters;
    }

    /// <summary>
    /// The short display of a number given as its sign and decimal digits (no leading zeros): up to four digits in
    /// full, otherwise the leading group, up to <paramref name="tailDigits"/> following digits after a comma (left
    /// out when they are all 0) and the group suffix. Digits past the tail are cut, never rounded.
    /// </summary>
    internal static string FormatPretty(bool negative, ReadOnlySpan<char> digits, int tailDigits)
    {
        int length = digits.Length;
        int sign = negative ? 1 : 0;
        if (length <= 4) return FormatPlain(negative, digits);

        int head = length % 3 == 0 ? 3 : length % 3;
        int tail = Math.Clamp(tailDigits, 0, length - head);
        ReadOnlySpan<char> tailText = digits.Slice(head, tail);
        if (IsAllZeros(tailText)) tail = 0;

        Span<char> suffix = stackalloc char[MaxSuffixLength];
        int suffixLength = WriteStringModifier((length + 2) / 3, suffix);
        int total = sign + head + (tail > 0 ? 1 + tail : 0) + suffixLength;

        Span<char> result = total <= 256 ? stackalloc char[total] : new char[total];
        int at = 0;
        if (negative) result[at++] = '-';
        digits[..head].CopyTo(result[at..]);
        at += head;
        if (tail > 0)
        {
            result[at++] = ',';
            tailText.CopyTo(result[at..]);
            at += tail;
        }
        suffix[..suffixLength].CopyTo(result[at..]);
        return new string(result[..total]);
    }

    private static string FormatPlain(bool negative, ReadOnlySpan<char> digits)
    {
        if (!negative) return new string(digits);
        Span<char> result = stackalloc char[digits.Length + 1];
        result[0] = '-';
        digits.CopyTo(result[1..]);
        return new string(result);
    }

    private static bool IsAllZeros(ReadOnlySpan<char> digits) => !digits.ContainsAnyExcept('0');

    private static string[] BuildSuffixTable()
    {
        var table = new string[682];
        Span<char> buffer = stackalloc char[MaxSuffixLength];
        for (int n = 0; n < table.Length; n++) table[n] = new string(buffer[..WriteStringModifier(n, buffer)]);
        return table;
    }
}
