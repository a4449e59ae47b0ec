using Engine;
using MarlecSDK.UI;

namespace MarlecSDK.Localization;

/// <summary>One row of the language selector: on while its language is the current one; any click chooses it.</summary>
public sealed class LanguageToggle : Behaviour
{
    public Text? languageTitle;
    public ToggleButton? toggle;
    ILocalizationManager? localizationManager;
    string language = "";
    bool initialized;

    public string Language => language;

    public bool IsOn => toggle is { Toggled: true };

    public void Init(ILocalizationManager localizationManager, string language)
    {
        if (initialized)
        {
            Debug.LogWarning("Language Toggle already initialized");
            return;
        }

        // A pooled copy finds its own parts rather than the template's.
        toggle = GameObject.GetComponent<ToggleButton>();
        languageTitle = GameObject.GetComponentInChildren<Text>(true);
        if (toggle is not null) toggle.OnToggle += Choose;
        this.localizationManager = localizationManager;
        this.language = language;
        if (languageTitle is not null) languageTitle.Content = language;
        Refresh();
        localizationManager.OnLanguageChanged += Refresh;
        initialized = true;
    }

    void Choose(bool _) => localizationManager?.SetLanguage(language);

    // Every toggle listens to the language change itself, so no shared list of toggles is needed.
    void Refresh() => toggle?.SetWithoutNotify(localizationManager?.CurrentLanguage == language);

    protected override void OnDestroy()
    {
        if (toggle is not null) toggle.OnToggle -= Choose;
        if (localizationManager is not null) localizationManager.OnLanguageChanged -= Refresh;
    }
}
