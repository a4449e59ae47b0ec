using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace MarlecSDK.Localization;

/// <summary>Shows the text of <see cref="key"/> in the text element on its object, again after every language change.</summary>
public sealed class LocalizedText : ManagedBehaviour
{
    public string key = "";
    Text? text;
    ILocalizationManager? localizationManager;

    protected override void OnInit(IApp app)
    {
        text = GameObject.GetComponent<Text>();
        if (text is null)
        {
            Debug.LogWarning("LocalizedText on " + GameObject.Name + " has no text element");
            return;
        }

        // Without the localization module the text stays as built.
        if (!app.TryGetModule(out localizationManager) || localizationManager is null) return;
        localizationManager.OnLanguageChanged += Refresh;
        Refresh();
    }

    void Refresh()
    {
        if (text is not null && localizationManager is not null) text.Content = localizationManager.GetLocalizedString(key);
    }

    protected override void OnDestroy()
    {
        if (localizationManager is not null) localizationManager.OnLanguageChanged -= Refresh;
    }
}
