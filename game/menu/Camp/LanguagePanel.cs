/*
 * Builds the hidden language list first, then the button whose tap calls the selector's Show, and
 * returns the selector. RowPool supplies the list's rows from one template row.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Localization;
using MarlecSDK.Pool;
using MarlecSDK.UI;

namespace Quenthal;

/// <summary>The settings window's language choice: a button on the card that opens a list with one row per language.</summary>
public static class LanguagePanel
{
    /// <summary>Adds the button and its hidden list to <paramref name="card"/>.</summary>
    public static LanguageSelector Build(Transform card)
    {
        var panel = Ui.Panel(card, "LanguageSelector", Palette.Panel, 36f).Fill(40, 160, 40, 120);
        var selector = panel.GameObject.AddComponent<LanguageSelector>();
        var close = Ui.Button(panel.Transform, "LanguageClose", "", Palette.Slate, Palette.Text).At(1f, 0f, 100f, 100f, -20f, 20f);
        Ui.Icon(close.Transform, "Icon", "icon-close", Palette.Text).At(0.5f, 0.5f, 60f, 60f);
        selector.closeButton = close;
        selector.languagePool = RowPool(panel.Transform);
        // Hidden only once its close button and pool are in place. The button that opens it is a
        // child of the card, not of this panel, so it stays visible.
        panel.GameObject.SetActive(false);

        var open = Ui.Button(card, "LanguageButton", "", Palette.Slate, Palette.Text).At(0f, 0f, 260f, 100f, 36f, 36f);
        // The English caption doubles as the localization key, so changing the key needs a
        // matching change in the translations.
        Ui.Label(open.Transform, "Language", 50f, Palette.Text, style: FontStyle.Bold).GameObject.AddComponent<LocalizedText>().key = "Language";
        open.OnClick += selector.Show;
        return selector;
    }

    /// <summary>
    /// The template row gets its mark and its LanguageToggle before the pool is created from it, so
    /// the pool starts from a finished row.
    /// </summary>
    static GameObjectPool RowPool(Transform panel)
    {
        var row = Ui.Dress<ToggleButton>(panel, "LanguageRow", "Language", Palette.Slate, Palette.Text).At(0.5f, 0f, 600f, 110f);
        var chosen = Ui.Panel(row.Transform, "Chosen", Palette.Toxic, 12f).At(0f, 0.5f, 24f, 70f, 30f);
        row.onState = chosen.GameObject;
        row.GameObject.AddComponent<LanguageToggle>();
        var pool = GameObjectPool.Create(row.GameObject, panel);
        pool.RectTransform!.Stretch();
        var list = pool.GameObject.AddComponent<VerticalLayoutGroup>();
        list.Spacing = 20f;
        list.Padding = new RectPadding(0, 130, 0, 0);
        return pool;
    }
}
