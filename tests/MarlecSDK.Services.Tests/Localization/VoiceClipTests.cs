/*
 * Checks that voice clips follow the chosen language, and that a language toggle takes its
 * language only once. Clips are named by asset path and load over several frames, so the first
 * test waits after each switch before comparing them. A key with no clip for the new language
 * keeps the clip it had, whereas an unknown key gives null.
 */
using Engine;
using MarlecSDK.Localization;
using MarlecSDK.Utils;

namespace MarlecSDK.Services.Tests.Localization;

public sealed class VoiceClipTests
{
    /// <summary>
    /// Klingon is a valid column for texts but no SystemLanguage member, so no clip can be listed
    /// for it.
    /// </summary>
    const string Sheet = "key\tEnglish\tGerman\tKlingon\nhello\tHello\tHallo\tnuqneH\n";

    static LocalizedAudioWrapper Clip(SystemLanguage language, string path) => new() { language = language, audioClip = new AssetLink<AudioClip>(path) };

    [Fact]
    public void Clips_follow_the_language_and_a_missing_one_keeps_the_last_clip()
    {
        var english = AudioClip.FromSamples("hello-en", 8000, [0f]);
        var german = AudioClip.FromSamples("hello-de", 8000, [0f]);
        var bye = AudioClip.FromSamples("bye-en", 8000, [0f]);
        List<LocalizedAudioClips> audio =
        [
            new() { key = "hello", localizedAudioClips = [Clip(SystemLanguage.English, "Voice/hello-en"), Clip(SystemLanguage.German, "Voice/hello-de")] },
            new() { key = "bye", localizedAudioClips = [Clip(SystemLanguage.English, "Voice/bye-en")] },
        ];
        using var app = new LocalizationHost(Sheet, audio: audio);
        app.Host.RunUntil(() => app.Module.SetUpDone.IsCompleted);
        Resources.Add("Voice/hello-en", english);
        Resources.Add("Voice/hello-de", german);
        Resources.Add("Voice/bye-en", bye);
        // Clearing the log limits the error check at the end to the language switches below, which
        // run after the resources exist.
        app.Host.Log.Clear();

        app.Module.SetLanguage("English");
        app.Host.RunUntil(() => app.Module.GetLocalizedAudioClip("bye") == bye);
        Assert.Same(english, app.Module.GetLocalizedAudioClip("hello"));
        Assert.Null(app.Module.GetLocalizedAudioClip("missing"));

        app.Module.SetLanguage("German");
        app.Host.RunUntil(() => app.Module.GetLocalizedAudioClip("hello") == german);
        Assert.Same(bye, app.Module.GetLocalizedAudioClip("bye")); // no German clip: the English one stays

        app.Module.SetLanguage("Klingon"); // not a device language: clips stay, with a warning
        // These frames give a mistaken load time to replace the clip before the check.
        app.Host.Frames(3);
        Assert.Same(german, app.Module.GetLocalizedAudioClip("hello"));
        Assert.Contains(app.Warnings, w => w.Contains("Klingon", StringComparison.Ordinal));
        Assert.Empty(app.Host.Log.Errors);
    }

    [Fact]
    public void A_toggle_initialised_twice_warns_and_keeps_its_first_language()
    {
        using var app = new LocalizationHost(Sheet);
        var row = new GameObject("row", ui: true);
        row.AddComponent<MarlecSDK.UI.ToggleButton>();
        var toggle = row.AddComponent<LanguageToggle>();

        // Init is called directly, without a frame between the calls. The second call must only
        // warn and leave "German" in place.
        toggle.Init(app.Module, "German");
        toggle.Init(app.Module, "English");

        Assert.Equal("German", toggle.Language);
        Assert.Contains("Language Toggle already initialized", app.Host.Log.Warnings);
    }
}
