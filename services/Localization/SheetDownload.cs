namespace MarlecSDK.Localization;

/// <summary>The outcome of fetching the sheet: its text on success, otherwise the error text.</summary>
public readonly record struct SheetDownload(bool Success, string Text, string Error)
{
    public static SheetDownload Ok(string text) => new(true, text, "");

    public static SheetDownload Failed(string error) => new(false, "", error);
}
