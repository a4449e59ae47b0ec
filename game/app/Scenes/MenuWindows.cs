/*
 * Holds the menu's two windows, which MenuScene builds under one canvas, switching the notes off
 * at once. Each static Build makes a stretched root, adds the window component and then the labels
 * and buttons as children. WelcomeWindow's OnInit connects its button to the UI manager, which
 * shows NotesWindow by type, so neither window holds a reference to the other.
 */
using Engine;
using MarlecSDK.Core;

namespace Quenthal;

/// <summary>The first screen: the title, a line on the state of the camp and the way into the field notes.</summary>
public sealed class WelcomeWindow : Window
{
    /// <summary>
    /// Set by Build and read by OnInit, so Build has to come first for the button to work.
    /// </summary>
    Button? notesButton;

    public static WelcomeWindow Build(Transform canvas)
    {
        var root = new GameObject("WelcomeWindow", canvas, ui: true);
        root.RectTransform!.Stretch();
        var window = root.AddComponent<WelcomeWindow>();

        Ui.Label(root.Transform, "QUENTHAL", 150f, Palette.Text, style: FontStyle.Bold).At(0.5f, 0f, 1000f, 200f, 0f, 150f);
        Ui.Label(root.Transform, "Survive the overrun", 56f, Palette.Toxic).At(0.5f, 0f, 1000f, 80f, 0f, 360f);

        var card = Ui.Panel(root.Transform, "Card", Palette.Panel.WithAlpha(0.94f), 48f).At(0.5f, 1f, 960f, 640f, 0f, -90f);
        card.OutlineColor = Palette.PanelEdge;
        card.OutlineWidth = 3f;
        card.ShadowOffset = 12f;
        Ui.Label(card.Transform, "Camp status", 64f, Palette.Ember, TextAnchor.UpperLeft, FontStyle.Bold).Fill(60, 50, 60, 500);
        // The insets keep the text clear of the button: 640 - 150 - 240 leaves it 250 high, ending
        // 240 above the card's lower edge, while the button takes up 60 + 150 = 210.
        Ui.Label(card.Transform, "The radio crackles. Every system of the camp answered the morning call, and the road north is quiet for now.",
            46f, Palette.Muted, TextAnchor.UpperLeft).Fill(60, 150, 60, 240);
        window.notesButton = Ui.Button(card.Transform, "NotesButton", "Field notes", Palette.Toxic, Palette.Night).At(0.5f, 1f, 840f, 150f, 0f, -60f);
        return window;
    }

    protected override void OnInit(IApp app)
    {
        if (notesButton is not null) notesButton.OnClick += () => uiManager?.ShowWindow<NotesWindow>();
    }
}

/// <summary>A dimmed popup with the survivor's notes; its close button hides it.</summary>
public sealed class NotesWindow : Window
{
    public static NotesWindow Build(Transform canvas)
    {
        var root = new GameObject("NotesWindow", canvas, ui: true);
        root.RectTransform!.Stretch();
        var window = root.AddComponent<NotesWindow>();
        // Added before the card so that it lies behind it; Fill without insets covers the whole
        // window.
        Ui.Panel(root.Transform, "Shade", Palette.Shade, 0f).Fill();

        var card = Ui.Panel(root.Transform, "Card", Palette.Slate, 48f).At(0.5f, 0.5f, 940f, 1100f);
        card.OutlineColor = Palette.Toxic.WithAlpha(0.6f);
        card.OutlineWidth = 4f;
        card.ShadowOffset = 14f;
        Ui.Label(card.Transform, "Field notes", 72f, Palette.Text, TextAnchor.UpperCenter, FontStyle.Bold).Fill(50, 60, 50, 900);
        Ui.Label(card.Transform,
            "Day 41. The dead walk slower in the cold.\n\nRoutes run in arcs of ten stops. Fight when you must, rest when you can, and never dig after dark.\n\nSerum buys mutations. Coins buy steel.",
            46f, Palette.Muted, TextAnchor.UpperLeft).Fill(70, 200, 70, 260);
        // The field is inherited from Window, and no handler is attached here, so closing relies
        // on the base class.
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Close", Palette.Ember, Palette.Night).At(0.5f, 1f, 600f, 140f, 0f, -60f);
        return window;
    }

    protected override void OnInit(IApp app)
    {
    }
}
