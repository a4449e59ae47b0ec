/*
 * Checks the components that show localized text and let the player choose a language. Each test
 * boots a LocalizationHost with the same three-language sheet, builds UI objects by hand and steps
 * frames so that the components can start. From then on a call to SetLanguage, or a toggle being
 * set, is expected to reach the components at once, without another frame.
 */
using Engine;
using MarlecSDK.Localization;
using MarlecSDK.Pool;
using MarlecSDK.UI;

namespace MarlecSDK.Services.Tests.Localization;

public sealed class LocalizationComponentTests
{
    const string Sheet = "key\tEnglish\tGerman\tSpanish\nplay\tPlay\tSpielen\tJugar\n";

    [Fact]
    public void A_localized_text_shows_its_key_and_follows_language_changes()
    {
        using var app = new LocalizationHost(Sheet);
        var label = new GameObject("label", ui: true);
        var text = label.AddComponent<Text>();
        // The key is set before the first frame, so it is in place when the component first looks
        // up its text.
        label.AddComponent<LocalizedText>().key = "play";
        app.Host.Frames(1);
        Assert.Equal("Play", text.Content);

        app.Module.SetLanguage("Spanish");

        Assert.Equal("Jugar", text.Content);
    }

    [Fact]
    public void A_destroyed_localized_text_stops_listening()
    {
        using var app = new LocalizationHost(Sheet);
        var label = new GameObject("label", ui: true);
        var text = label.AddComponent<Text>();
        label.AddComponent<LocalizedText>().key = "play";
        app.Host.Frames(1);

        EngineObject.Destroy(label);
        // Destroy takes effect only as the frame runs, so this frame has to pass before the
        // language changes.
        app.Host.Frames(1);
        app.Module.SetLanguage("German");

        Assert.Equal("Play", text.Content);
    }

    [Fact]
    public void The_selector_offers_each_language_and_a_click_leaves_exactly_its_toggle_on()
    {
        using var app = new LocalizationHost(Sheet);
        // The pool copies this object for each language, so the template carries the toggle, the
        // language component and a title text before the pool is created.
        var template = new GameObject("row", ui: true);
        template.AddComponent<ToggleButton>();
        template.AddComponent<LanguageToggle>();
        new GameObject("title", template.Transform, ui: true).AddComponent<Text>();
        var panel = new GameObject("languages", ui: true);
        var selector = panel.AddComponent<LanguageSelector>();
        selector.languagePool = GameObjectPool.Create(template, panel.Transform);
        app.Host.Frames(2);

        var rows = selector.languagePool.GetAllActive<LanguageToggle>().Select(t => t!).ToList();
        Assert.Equal(["English", "German", "Spanish"], rows.Select(r => r.Language));
        Assert.Equal(["English"], rows.Where(r => r.IsOn).Select(r => r.Language));

        // Set(true) stands for the click. It has to change the module's language and also switch
        // off the row that was on.
        rows[1].toggle!.Set(true);
        Assert.Equal("German", app.Module.CurrentLanguage);
        Assert.Equal(["German"], rows.Where(r => r.IsOn).Select(r => r.Language));

        rows[1].toggle!.Set(false); // switching the chosen one off keeps it chosen
        Assert.Equal(["German"], rows.Where(r => r.IsOn).Select(r => r.Language));
    }
}
