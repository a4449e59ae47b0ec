/*
 * Fills a panel with toggle rows taken from a pool, one for each language the localization manager
 * lists when OnInit runs. Each row is handed the manager, so choosing a language and following its
 * changes happen in the row, not here.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;
using MarlecSDK.Utils;

namespace MarlecSDK.Localization;

/// <summary>A panel with one <see cref="LanguageToggle"/> per language of the sheet in use.</summary>
public sealed class LanguageSelector : ManagedBehaviour
{
    public Button? closeButton;
    public GameObjectPool? languagePool;
    ILocalizationManager? localizationManager;

    protected override void OnInit(IApp app)
    {
        if (closeButton is not null) closeButton.OnClick += Hide;
        // Without the module or the pool no rows are made, but the close button is already wired.
        if (!app.TryGetModule(out localizationManager) || localizationManager is null || languagePool is null) return;
        foreach (var language in localizationManager.AvailableLanguages)
            languagePool.Take<LanguageToggle>().Init(localizationManager, language);
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    protected override void OnDestroy()
    {
        if (closeButton is not null) closeButton.OnClick -= Hide;
    }
}
