/*
 * Checks how a tab-separated sheet becomes texts, and how the language is chosen, stored and
 * changed. The first row names the languages and each later row holds a key and one text per
 * language. Hosts here boot without a download, so texts can be read as soon as the constructor
 * returns. Faulty input is expected to end in a usable text and a warning, not an exception, which
 * is why many tests also count the warnings.
 */
using MarlecSDK.Localization;

namespace MarlecSDK.Services.Tests.Localization;

public sealed class LocalizationSheetTests
{
    const string Sheet = "key\tEnglish\tFrench\nplay\tPlay\tJouer\nquit\tQuit\tQuitter\n";

    [Theory]
    [InlineData("French", "Jouer", "French")]
    [InlineData("English", "Play", "English")]
    [InlineData("German", "Play", "English")] // missing from the sheet: its first language, saved as well
    public void The_device_language_picks_the_column_and_is_saved(string device, string play, string saved)
    {
        using var app = new LocalizationHost(Sheet, device);

        Assert.Equal(play, app.Module.GetLocalizedString("play"));
        Assert.Equal(saved, app.Module.CurrentLanguage);
        Assert.Equal(saved, app.Saved.language);
        Assert.Equal(["English", "French"], app.Module.AvailableLanguages);
    }

    [Fact]
    public void A_missing_language_warns_once_with_its_fallback()
    {
        // Comparing the whole list, not just looking for the message, makes a repeated warning
        // fail the test.
        using var app = new LocalizationHost(Sheet, "German");

        Assert.Equal(["[LocalizationManager] Couldn't find German in TSV. Using fallback language English"], app.Warnings);
    }

    [Fact]
    public void Windows_line_endings_still_match_the_last_language()
    {
        // If only "\n" split the rows, the last header cell would be "French\r" and match no
        // language, and the last text of each row would keep the "\r" too.
        using var app = new LocalizationHost(Sheet.Replace("\n", "\r\n"), "French");

        Assert.Equal("French", app.Module.CurrentLanguage);
        Assert.Equal("Quitter", app.Module.GetLocalizedString("quit"));
        Assert.Empty(app.Warnings);
    }

    [Fact]
    public void Short_rows_and_repeated_keys_are_skipped_with_one_warning_each()
    {
        // The "short" row has two cells where the header has three, so it is dropped whole and its
        // key comes back as the text. The second "play" is dropped as well: the first one wins,
        // giving "Jouer" and not "Encore". The last row has no line end and must still be read.
        using var app = new LocalizationHost("key\tEnglish\tFrench\nplay\tPlay\tJouer\nshort\tShort\nplay\tAgain\tEncore\nquit\tQuit\tQuitter", "French");

        Assert.Equal("Jouer", app.Module.GetLocalizedString("play"));
        Assert.Equal("Quitter", app.Module.GetLocalizedString("quit"));
        Assert.Equal("short", app.Module.GetLocalizedString("short"));
        Assert.Equal(2, app.Warnings.Count());
        Assert.Empty(app.Host.Log.Errors);
    }

    [Fact]
    public void A_sheet_without_languages_leaves_keys_as_their_own_text()
    {
        // A header with only the key column offers no language, so there is no column to read
        // "play" from.
        using var app = new LocalizationHost("key\nplay", "French");

        Assert.Empty(app.Module.AvailableLanguages);
        Assert.Equal("play", app.Module.GetLocalizedString("play"));
        Assert.Single(app.Warnings);
    }

    /// <summary>
    /// An empty fallback counts as none, so "missing" with "" gives the key back, not an empty
    /// text.
    /// </summary>
    [Theory]
    [InlineData("play", "", "Play")]
    [InlineData("missing", "", "missing")]
    [InlineData("missing", "Fallback", "Fallback")]
    public void Missing_keys_give_the_fallback_or_the_key(string key, string fallback, string expected)
    {
        using var app = new LocalizationHost(Sheet);

        Assert.Equal(expected, app.Module.GetLocalizedString(key, fallback));
    }

    /// <summary>
    /// In the second case {1} gives "3", the doubled braces give a literal "{0}" that is not filled
    /// again, and {0} gives "wolf": "3{0}wolf".
    /// </summary>
    [Theory]
    [InlineData("Hit {0} for {1}", "Hit wolf for 3")]
    [InlineData("{1}{{0}}{0}", "3{0}wolf")]
    [InlineData("No arguments", "No arguments")]
    public void Arguments_fill_their_places(string text, string expected)
    {
        using var app = new LocalizationHost("key\tEnglish\nhit\t" + text);

        Assert.Equal(expected, app.Module.GetLocalizedStringWithArgs("hit", ["wolf", "3"]));
        Assert.Empty(app.Warnings);
    }

    /// <summary>
    /// string.Format would accept the alignment and the ":X" form, but here a place may hold only
    /// an index. One bad place leaves the whole text unfilled.
    /// </summary>
    [Theory]
    [InlineData("Hit {2}")] // beyond the arguments
    [InlineData("Hit {0")]
    [InlineData("Hit }")]
    [InlineData("Hit {0,999999999}")] // alignments could make huge texts
    [InlineData("Hit {0:X}")]
    [InlineData("Hit {-1}")]
    public void A_bad_format_gives_the_raw_text_and_one_warning(string text)
    {
        using var app = new LocalizationHost("key\tEnglish\nhit\t" + text);

        Assert.Equal(text, app.Module.GetLocalizedStringWithArgs("hit", ["wolf", "3"]));
        Assert.Single(app.Warnings);
    }

    [Fact]
    public void The_chosen_language_survives_a_restart()
    {
        using var folder = new TempFolder();
        // The first host must save and be disposed before the second one opens the folder. The
        // device language is English both times, so French can only come from the saved data,
        // which therefore outranks the device.
        using (var first = new LocalizationHost(Sheet, "English", dataDir: folder.Path))
        {
            first.Module.SetLanguage("French");
            first.Host.App.DataManager!.SaveAll();
        }

        using var second = new LocalizationHost(Sheet, "English", dataDir: folder.Path);
        Assert.Equal("French", second.Module.CurrentLanguage);
        Assert.Equal("Jouer", second.Module.GetLocalizedString("play"));
    }

    [Fact]
    public void Setting_a_language_refills_the_texts_and_tells_listeners()
    {
        using var app = new LocalizationHost(Sheet);
        int changes = 0;
        // Subscribing after boot keeps the start-up's own choice of language out of the count.
        app.Module.OnLanguageChanged += () => changes++;

        app.Module.SetLanguage("French");

        Assert.Equal(1, changes);
        Assert.Equal("Jouer", app.Module.GetLocalizedString("play"));
        Assert.Equal("French", app.Saved.language);
    }
}
