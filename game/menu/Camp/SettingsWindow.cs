using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.DevTools;
using MarlecSDK.Localization;
using MarlecSDK.UI;
using MarlecTools.Settings;
using MarlecTools.UI;

namespace Quenthal;

/// <summary>
/// The camp's settings popup: sound, music, haptics, graphics quality and the frame-rate counter, each a switch
/// that reads "On" or "Off" (quality "High" or "Low"), and the version line under them.
/// </summary>
public sealed class SettingsWindow : MobileSettingsWindow
{
    const float RowTop = 190f;
    const float RowStep = 150f;

    public static SettingsWindow Build(Transform canvas)
    {
        var window = Ui.Popup<SettingsWindow>(canvas, "SettingsWindow", Palette.PanelEdge, 900f, 1060f, out var card);
        var root = card.Transform;
        Localized(Ui.Label(root, "Settings", 72f, Palette.Text, style: FontStyle.Bold).At(0.5f, 0f, 700f, 110f, 0f, 50f));
        window.closeButton = CloseButton(root);
        window.card = root;

        window.soundToggle = Row(root, 0, "Sound", "SoundToggle");
        window.musicToggle = Row(root, 1, "Music", "SettingsMusicToggle");
        window.hapticsToggle = Row(root, 2, "Haptics", "HapticsToggle");
        window.qualitySwitcher = Row(root, 3, "Graphics", "QualityToggle", "High", "Low");
        window.showFps = Row(root, 4, "FPS counter", "FpsToggle");
        window.versionText = Ui.Label(root, "", 40f, Palette.Muted).At(0.5f, 1f, 700f, 70f, 0f, -50f);

        BuildFpsCounter(canvas);
        return window;
    }

    /// <summary>The camp's way in: a gear between the wallet counters.</summary>
    public static SettingsButton BuildGear(Transform camp)
    {
        var gear = Ui.Dress<SettingsButton>(camp, "SettingsButton", "", Palette.Slate.WithAlpha(0.9f), Palette.Text).At(0.5f, 0f, 120f, 96f, 0f, 40f);
        Ui.Icon(gear.Transform, "Icon", "icon-settings", Palette.Text).At(0.5f, 0.5f, 68f, 68f);
        return gear;
    }

    Transform? card;

    protected override void OnInit(IApp app)
    {
        base.OnInit(app);
        // The language choice is offered only when a manifest adds the localization module.
        if (card is not null && app.IsModuleReady<ILocalizationManager>()) LanguagePanel.Build(card);
        // Turning haptics on answers with a pulse, so the player feels what they chose.
        hapticsToggle!.OnSwitched += static on =>
        {
            if (on) Haptics.Medium();
        };
    }

    static Button CloseButton(Transform card)
    {
        var close = Ui.Button(card, "SettingsClose", "", Palette.Slate, Palette.Text).At(1f, 0f, 100f, 100f, -36f, 36f);
        Ui.Icon(close.Transform, "Icon", "icon-close", Palette.Text).At(0.5f, 0.5f, 60f, 60f);
        return close;
    }

    /// <summary>A captioned row whose button carries the switch; it reads "On" until the window's set-up gives it its value.</summary>
    static SwitcherButton Row(Transform card, int index, string caption, string name, string on = "On", string off = "Off")
    {
        float top = RowTop + index * RowStep;
        var row = Ui.Panel(card, caption + "Row", Palette.Slate.WithAlpha(0.6f), 36f).At(0.5f, 0f, 800f, 120f, 0f, top);
        Localized(Ui.Label(row.Transform, caption, 52f, Palette.Text, TextAnchor.MiddleLeft, FontStyle.Bold).Fill(40, 0, 300, 0));
        var button = Ui.Button(row.Transform, name, "", Palette.Panel, Palette.Text).At(1f, 0.5f, 230f, 92f, -16f);
        var switcher = button.GameObject.AddComponent<SwitcherButton>();
        switcher.enabledState = State(button.Transform, on, Palette.Toxic);
        switcher.disabledState = State(button.Transform, off, Palette.Muted);
        switcher.disabledState.SetActive(false);
        return switcher;
    }

    /// <summary>Lets the localization module, when there is one, replace the caption; its English text is the key.</summary>
    static void Localized(Text caption) => caption.GameObject.AddComponent<LocalizedText>().key = caption.Content;

    static GameObject State(Transform toggle, string caption, Color color)
    {
        var state = new GameObject(caption, toggle, ui: true);
        state.RectTransform!.Stretch();
        Ui.Label(state.Transform, caption, 48f, color, style: FontStyle.Bold);
        return state;
    }

    /// <summary>
    /// The frame-rate counter the switch shows, in the bottom-left corner, clear of the wallet. It starts awake (so it
    /// is the one the switch finds), and the window's set-up hides it unless the player asked for it.
    /// </summary>
    static void BuildFpsCounter(Transform canvas)
    {
        var fps = FpsWidget.Create(canvas);
        fps.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(260f, 60f), new Vector2(24f, -24f), new Vector2(0f, 1f));
    }
}
