/*
 * Checks when a downloaded sheet replaces the one in the config, and what happens when it does
 * not. Most tests pass a delegate as the download, so no network is involved; the last one runs
 * the REST module against a loopback server. Cached and Fresh share keys and languages but differ
 * in their texts, so the text shown for "play" tells which sheet is in use. Refused addresses and
 * damaged sheets give a warning, while a failed download logs an error.
 */
using System.Threading;
using Quenthal.TestSupport;
using MarlecSDK.Localization;

namespace MarlecSDK.Services.Tests.Localization;

public sealed class SheetDownloadTests
{
    const string Cached = "key\tEnglish\tFrench\nplay\tPlay\tJouer\n";
    const string Fresh = "key\tEnglish\tFrench\nplay\tStart\tCommencer\n";
    const string Address = "https://sheets.example/quenthal.tsv";

    /// <summary>
    /// The task is already complete, so the tests can read the outcome right after boot without
    /// stepping frames.
    /// </summary>
    static LocalizationHost Boot(SheetDownload download, string url = Address, string device = "English") =>
        new(Cached, device, url, _ => Task.FromResult(download));

    /// <summary>
    /// The https address may name any host in these cases, while the plain http ones point at the
    /// local machine, by IPv4 and by IPv6.
    /// </summary>
    [Theory]
    [InlineData("https://sheets.example/quenthal.tsv")]
    [InlineData("http://127.0.0.1:8080/quenthal.tsv")]
    [InlineData("http://[::1]/quenthal.tsv")]
    public void A_good_sheet_from_an_allowed_address_replaces_the_cached_one(string url)
    {
        using var app = Boot(SheetDownload.Ok(Fresh), url);

        Assert.Equal("Start", app.Module.GetLocalizedString("play"));
        app.Module.SetLanguage("French");
        Assert.Equal("Commencer", app.Module.GetLocalizedString("play"));
        Assert.Empty(app.Warnings);
    }

    /// <summary>
    /// "localhost.example.com" only begins like a local name, so the whole host has to be compared.
    /// The ftp case shows that a loopback host does not make up for another scheme.
    /// </summary>
    [Theory]
    [InlineData("http://sheets.example/quenthal.tsv")]
    [InlineData("http://localhost.example.com/quenthal.tsv")]
    [InlineData("ftp://127.0.0.1/quenthal.tsv")]
    [InlineData("file:///etc/passwd")]
    [InlineData("not an address")]
    public void Other_addresses_are_never_fetched(string url)
    {
        // The flag is needed because the old text alone could not tell a refused address from a
        // sheet that was fetched and then dropped.
        var fetched = false;
        using var app = new LocalizationHost(Cached, url: url, download: _ =>
        {
            fetched = true;
            return Task.FromResult(SheetDownload.Ok(Fresh));
        });

        Assert.False(fetched);
        Assert.Equal("Play", app.Module.GetLocalizedString("play"));
        Assert.Single(app.Warnings);
    }

    [Fact]
    public void A_failed_download_logs_the_error_and_keeps_the_cached_texts()
    {
        using var app = Boot(SheetDownload.Failed("timed out"));

        Assert.Contains("[LocalizationManager] Failed to download localization data: timed out", app.Host.Log.Errors);
        Assert.Equal("Play", app.Module.GetLocalizedString("play"));
    }

    /// <summary>
    /// Each sheet breaks a rule: no content, no language column, an unknown language, a language
    /// named twice, a number as a language, a cell one character too long, MaxRows lines on top of
    /// the header, and a header followed by MaxLength more characters.
    /// </summary>
    public static TheoryData<string> BadSheets() => new()
    {
        "",
        "key\nplay",
        "key\tEnglish\tKlingon\nplay\tStart\tQapla",
        "key\tEnglish\tEnglish\nplay\tStart\tGo",
        "key\t10\nplay\tStart", // a language's number is not its name
        "key\tEnglish\nplay\t" + new string('x', LocalizationSheet.MaxCellLength + 1),
        "key\tEnglish\n" + string.Concat(Enumerable.Repeat("k\tv\n", LocalizationSheet.MaxRows)),
        "key\tEnglish\n" + new string('x', LocalizationSheet.MaxLength),
    };

    [Theory]
    [MemberData(nameof(BadSheets))]
    public void A_damaged_sheet_is_ignored_with_one_warning_and_the_cached_one_stays(string sheet)
    {
        // French differs from the fallback language, and the test then switches to English too, so
        // a sheet that was taken over only in part would show in one of the two columns.
        using var app = Boot(SheetDownload.Ok(sheet), device: "French");

        Assert.Equal("Jouer", app.Module.GetLocalizedString("play"));
        Assert.Equal(["English", "French"], app.Module.AvailableLanguages);
        app.Module.SetLanguage("English");
        Assert.Equal("Play", app.Module.GetLocalizedString("play"));
        Assert.Single(app.Warnings);
    }

    [Fact]
    public void A_downloaded_text_only_fills_in_its_own_arguments()
    {
        // The first two places are valid, but the padded one is not, so the whole text comes back
        // unfilled.
        using var app = Boot(SheetDownload.Ok("key\tEnglish\nhit\t{0} hits {1}{0,100000000}"));

        Assert.Equal("{0} hits {1}{0,100000000}", app.Module.GetLocalizedStringWithArgs("hit", ["Wolf", "you"]));
        Assert.Equal("{0} hits {1}{0,100000000}", app.Module.GetLocalizedString("hit"));
    }

    /// <summary>
    /// The body is Fresh in both cases, so only the status decides. With 500 the cached text stays.
    /// </summary>
    [Theory]
    [InlineData(200, "Start")]
    [InlineData(500, "Play")]
    public void The_sheet_is_fetched_through_the_rest_client_from_a_real_server(int status, string shown)
    {
        using var server = new LoopbackServer();
        server.On("/sheet.tsv", LoopbackServer.Reply.Text(Fresh, status));
        using var app = new LocalizationHost(Cached, url: server.Url("/sheet.tsv"), withRest: true);

        // Frames step as the game's would while the transfer runs on the wall clock.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The time limit turns a stuck transfer into a failed assertion instead of a test run that
        // never ends.
        while (!app.Module.SetUpDone.IsCompleted && clock.Elapsed < TimeSpan.FromSeconds(10))
        {
            app.Host.Frames(1);
            Thread.Sleep(1);
        }

        Assert.Equal(shown, app.Module.GetLocalizedString("play"));
        // This holds for the 500 case as well: a failed fetch is not repeated.
        Assert.Single(server.Requests);
    }
}
