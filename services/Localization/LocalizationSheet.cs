namespace MarlecSDK.Localization;

/// <summary>
/// The tab-separated sheet: rows at line feeds, cells at tabs, row 0 names the languages after the key column.
/// A carriage return before a line feed is dropped, so sheets saved with Windows line endings match too.
/// </summary>
internal static class LocalizationSheet
{
    /// <summary>Largest downloaded sheet accepted, in characters.</summary>
    public const int MaxLength = 1 << 20;

    public const int MaxRows = 10_000;

    public const int MaxCellLength = 4_000;

    public static string[] Rows(string sheet)
    {
        var rows = sheet.Split('\n');
        for (int i = 0; i < rows.Length; i++)
            if (rows[i].EndsWith('\r')) rows[i] = rows[i][..^1];
        return rows;
    }

    public static string[] Cells(string row) => row.Split('\t');

    /// <summary>Why a downloaded sheet must not be used, or null when it may.</summary>
    public static string? Reject(string sheet)
    {
        if (sheet.Length > MaxLength) return "it is longer than " + MaxLength + " characters";
        var rows = Rows(sheet);
        if (rows.Length > MaxRows) return "it has more than " + MaxRows + " rows";
        var header = Cells(rows[0]);
        if (header.Length < 2) return "its header names no language";
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 1; i < header.Length; i++)
        {
            if (!IsLanguageName(header[i])) return "its header names an unknown language \"" + header[i] + "\"";
            if (!seen.Add(header[i])) return "its header names " + header[i] + " twice";
        }

        foreach (var row in rows)
        foreach (var cell in Cells(row))
            if (cell.Length > MaxCellLength) return "it has a cell longer than " + MaxCellLength + " characters";
        return null;
    }

    /// <summary>True for the exact name of a device language (not its number).</summary>
    public static bool IsLanguageName(string name) => Array.IndexOf(Enum.GetNames<SystemLanguage>(), name) >= 0;
}
