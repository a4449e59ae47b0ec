/*
 * Keeps two lookup tables for the current language, one of texts and one of voice clips. OnInit
 * fills the texts from the shipped sheet, then starts an asynchronous set-up that may replace them
 * with a downloaded sheet before it loads the clips. Start, download and SetLanguage all pass
 * through FillTables, which may itself change CurrentLanguage, so clips are cached after it.
 * SheetSource and DeviceLanguage are read during OnInit, so replacements must be assigned before
 * it.
 */
using System.Globalization;
using System.Net;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Rest;

namespace MarlecSDK.Localization;

/// <summary>
/// Serves the texts of the shipped sheet at once and of the downloaded sheet once it has arrived and passed its
/// checks; the chosen language is kept in the shared saved record.
/// </summary>
public class LocalizationManager : Module, ILocalizationManager
{
    LocalizationConfig config = new();
    LocalizationData data = new();
    readonly Dictionary<string, string> localizationTable = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> localizedAudio = new(StringComparer.Ordinal);
    readonly List<string> availableLanguages = [];
    /// <summary>
    /// Null until a download is accepted; from then on SetLanguage reads this text instead of the
    /// shipped sheet.
    /// </summary>
    string? downloadedTsv;

    public event Action? OnLanguageChanged;

    public IReadOnlyList<string> AvailableLanguages => availableLanguages;

    public string CurrentLanguage { get; private set; } = "";

    /// <summary>Fetches the sheet's text from an address: the REST client's text GET, when the app has one.</summary>
    internal Func<string, Task<SheetDownload>>? SheetSource { get; set; }

    /// <summary>The device's language name, asked once at the first start.</summary>
    internal Func<string> DeviceLanguage { get; set; } = DetectDeviceLanguage;

    /// <summary>Completes when the download and the first voice-clip caching are over.</summary>
    internal Task SetUpDone { get; private set; } = Task.CompletedTask;

    protected override void OnInit(IApp app)
    {
        config = GetConfigAs<LocalizationConfig>() ?? new LocalizationConfig();
        if (app.DataManager is { } store) data = store.GetOrCreateData<LocalizationData>();
        else Warn("No data manager: the chosen language will not be saved");
        if (string.IsNullOrEmpty(data.language)) data.language = DeviceLanguage();
        CurrentLanguage = data.language;
        // CurrentLanguage must be set by now, because FillTables picks the text column by it.
        FillTables(config.CachedLocalizationTsv);
        // A source assigned beforehand wins over the REST client; with neither, CompleteSetUp
        // skips the download.
        if (SheetSource is null && app.TryGetModule(out IRestManager? rest) && rest is not null) SheetSource = url => Download(rest, url);
        SetUpDone = CompleteSetUp();
        SetUpDone.Forget();
    }

    static async Task<SheetDownload> Download(IRestManager rest, string url)
    {
        var response = await rest.GetAsync(url);
        // A failed result is turned into a value rather than an exception, so AcceptDownload can
        // log it and set-up goes on to the clips.
        return response.result == Result.Success ? SheetDownload.Ok(response.resultString) : SheetDownload.Failed(response.error ?? "");
    }

    async Task CompleteSetUp()
    {
        if (CanDownloadFrom(config.TsvUrl) && SheetSource is { } source) AcceptDownload(await source(config.TsvUrl));
        // Runs after the download because an accepted sheet that lacks the current language
        // changes CurrentLanguage, which selects the clips.
        await CacheAudio();
    }

    public void SetLanguage(string language)
    {
        data.language = language ?? "";
        CurrentLanguage = data.language;
        // A name the sheet lacks is replaced in here by the sheet's first language, so the event
        // comes after this call for listeners to read the final language and texts. The clips load
        // in the background and may arrive after the event.
        FillTables(downloadedTsv ?? config.CachedLocalizationTsv);
        CacheAudio().Forget();
        OnLanguageChanged?.Invoke();
    }

    public string GetLocalizedString(string key, string fallback = "") =>
        localizationTable.TryGetValue(key, out var text) ? text : string.IsNullOrEmpty(fallback) ? key : fallback;

    public string GetLocalizedStringWithArgs(string key, IReadOnlyList<string> args)
    {
        var format = GetLocalizedString(key);
        // With one argument "{0}" is filled in, while "{1}" or "{0:N2}" is refused and the text
        // comes back with its placeholders as written.
        if (TextFormat.TryFormat(format, args, out var text)) return text;
        Warn("Bad format text for \"" + key + "\": " + format);
        return format;
    }

    public AudioClip? GetLocalizedAudioClip(string key) => localizedAudio.GetValueOrDefault(key);

    /// <summary>Uses a downloaded sheet when it arrived and passes its checks; otherwise the sheet in use stays.</summary>
    internal void AcceptDownload(SheetDownload download)
    {
        if (!download.Success)
        {
            LogError("Failed to download localization data: " + download.Error);
            return;
        }

        if (LocalizationSheet.Reject(download.Text) is { } reason)
        {
            Warn("Ignored the downloaded localization sheet: " + reason);
            return;
        }

        downloadedTsv = download.Text;
        FillTables(downloadedTsv);
    }

    /// <summary>Only https, or plain http to this machine for tests; an empty address means no download.</summary>
    bool CanDownloadFrom(string url)
    {
        if (string.IsNullOrEmpty(url)) return false;
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri)
            && (uri.Scheme == Uri.UriSchemeHttps || (uri.Scheme == Uri.UriSchemeHttp && IsLoopback(uri))))
            return true;
        Warn("Not downloading the localization sheet: its address must use https: " + url);
        return false;
    }

    /// <summary>
    /// Accepts literal addresses alone: a host name, even localhost, does not parse as an IP
    /// address and is refused. The brackets around an IPv6 host are trimmed before parsing.
    /// </summary>
    static bool IsLoopback(Uri uri) => IPAddress.TryParse(uri.Host.Trim('[', ']'), out var address) && IPAddress.IsLoopback(address);

    void FillTables(string sheet)
    {
        localizationTable.Clear();
        availableLanguages.Clear();
        // Splitting yields at least one row even for an empty sheet, so rows[0] exists.
        var rows = LocalizationSheet.Rows(sheet);
        var header = LocalizationSheet.Cells(rows[0]);
        int column = -1;
        // Column 0 holds the keys, so languages start at 1. With the header "key, English, French"
        // and French current, column becomes 2. The match is exact, including case.
        for (int i = 1; i < header.Length; i++)
        {
            availableLanguages.Add(header[i]);
            if (header[i] == CurrentLanguage) column = i;
        }

        if (header.Length < 2)
        {
            Warn("The localization sheet names no language");
            return;
        }

        if (column < 0)
        {
            Warn("Couldn't find " + CurrentLanguage + " in TSV. Using fallback language " + header[1]);
            // The fallback overwrites the language in the data record too, keeping it equal to
            // CurrentLanguage.
            data.language = CurrentLanguage = header[1];
            column = 1;
        }

        for (int r = 1; r < rows.Length; r++) AddEntry(rows[r], r, column);
    }

    void AddEntry(string row, int index, int column)
    {
        if (row.Length == 0) return; // a blank line, such as the one after the last row
        var cells = LocalizationSheet.Cells(row);
        // With column 2 a row needs three cells; a shorter one is skipped, and looking up its key
        // gives the caller's fallback or the key. Of rows sharing a key the first wins. Row
        // numbers in warnings count from 1, header included.
        if (cells.Length <= column)
            Warn("Skipped row " + (index + 1) + " of the localization sheet: it has no text in " + CurrentLanguage);
        else if (!localizationTable.TryAdd(cells[0], cells[column]))
            Warn("Skipped row " + (index + 1) + " of the localization sheet: the key \"" + cells[0] + "\" came before");
    }

    async Task CacheAudio()
    {
        if (config.AudioClips.Count == 0) return;
        // Enum.Parse below would throw on an unknown name and accept a number such as "5"; this
        // check lets through exact names alone.
        if (!LocalizationSheet.IsLanguageName(CurrentLanguage))
        {
            Warn("No voice clips for " + CurrentLanguage + ": it is not a device language");
            return;
        }

        var language = Enum.Parse<SystemLanguage>(CurrentLanguage);
        foreach (var entry in config.AudioClips)
        {
            var wrapper = entry.localizedAudioClips.Find(w => w.language == language);
            // Entries with no clip for this language, or with nothing to load, are passed over;
            // the rest load one after another.
            if (wrapper?.audioClip.GetAssetAsync() is not { } loading) continue;
            if (await loading is { } clip) localizedAudio[entry.Key] = clip;
        }
    }

    /// <summary>The English name of the device's language, such as "French", or "Unknown".</summary>
    static string DetectDeviceLanguage()
    {
        var culture = CultureInfo.CurrentUICulture;
        // Climbs from a regional culture to its neutral one, so fr-FR becomes fr, named "French".
        // The parent checks end the loop before the invariant root.
        while (!culture.IsNeutralCulture && culture.Parent != culture && culture.Parent != CultureInfo.InvariantCulture)
            culture = culture.Parent;
        var name = culture.EnglishName;
        // "Unknown" normally matches no column, in which case FillTables settles on the sheet's
        // first language.
        return LocalizationSheet.IsLanguageName(name) ? name : nameof(SystemLanguage.Unknown);
    }
}
