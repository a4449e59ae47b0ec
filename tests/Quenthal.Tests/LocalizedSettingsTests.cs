/*
 * Runs the settings window in a small test app, once with a localization module in the manifest
 * and once without, and compares its captions and language selector. Both tests go through Open,
 * which boots the app, hands it to the window, activates the window and runs two frames. The
 * caller receives the running host along with the window and has to dispose it.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Localization;
using Quenthal.TestSupport.Apps;

namespace Quenthal.Tests;

/// <summary>The camp's settings window with and without the localization module in the manifest.</summary>
public sealed class LocalizedSettingsTests
{
    sealed class Manifest(bool localized) : ModuleManifestBase
    {
        public override async Task CreateModules(IModuleFactory factory)
        {
            await base.CreateModules(factory);
            // Comes after the base modules; this one call is all that differs between the two
            // tests' manifests.
            if (localized) factory.CreateModule<LocalizationManager>(null, ShippedConfig());
        }
    }

    static LocalizationConfig ShippedConfig() =>
        Json.Deserialize<LocalizationConfig>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "Localization", "Localization.json")))!;

    static (TestApp host, SettingsWindow window) Open(bool localized)
    {
        SettingsWindow? window = null;
        // The scene callback runs during Boot and fills the captured variable, so the window
        // exists by the time Init is called on it.
        var host = new TestApp(new Manifest(localized), scenes: s => s.Register(0, "Boot", _ => window = SettingsWindow.Build(Canvas.Create().Transform))).Boot();
        window!.Init(host.App);
        window.GameObject.SetActive(true); // as when the gear opens it: its texts start then
        host.Frames(2);
        return (host, window);
    }

    [Fact]
    public void With_the_module_the_window_offers_each_language_and_its_captions_follow_the_choice()
    {
        var (host, window) = Open(localized: true);
        using var _ = host;
        var selector = window.GetComponentInChildren<LanguageSelector>(true);
        Assert.NotNull(selector);
        selector.Show();
        host.Frames(2);
        Assert.Equal(["English", "German"], selector.languagePool!.GetAllActive<LanguageToggle>().Select(t => t!.Language));

        // No frame is run after this call, so the captions read next must already have changed
        // when SetLanguage returns.
        host.App.GetModule<ILocalizationManager>()!.SetLanguage("German");

        var texts = window.GetComponentsInChildren<Text>(true).Select(t => t.Content).ToList();
        Assert.Contains("Einstellungen", texts);
        Assert.Contains("Musik", texts);
        Assert.DoesNotContain("Settings", texts);
        Assert.Equal(["English", "German"], host.App.GetModule<ILocalizationManager>()!.AvailableLanguages);
    }

    [Fact]
    public void Without_the_module_the_window_is_unchanged()
    {
        var (host, window) = Open(localized: false);
        using var _ = host;

        Assert.Null(window.GetComponentInChildren<LanguageSelector>(true));
        Assert.Contains("Settings", window.GetComponentsInChildren<Text>(true).Select(t => t.Content));
    }
}
