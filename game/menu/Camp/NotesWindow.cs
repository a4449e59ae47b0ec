/*
 * Lays a fixed text and a close button on a popup card, leaves showing and hiding to the base
 * window, and adds an opening sound.
 */
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Utils;

namespace Quenthal;

/// <summary>A dimmed popup with the survivor's notes; it fades in and out and its close button hides it.</summary>
public sealed class NotesWindow : Window
{
    public static NotesWindow Build(Transform canvas)
    {
        var window = Ui.Popup<NotesWindow>(canvas, "NotesWindow", Palette.Toxic.WithAlpha(0.6f), 940f, 1100f, out var card);
        Ui.Label(card.Transform, "Field notes", 72f, Palette.Text, TextAnchor.UpperCenter, FontStyle.Bold).Fill(50, 60, 50, 900);
        // The bottom inset of 260 keeps the text 60 units above the close button, whose top is 60
        // + 140 = 200 from the card's edge.
        Ui.Label(card.Transform,
            "Day 41. The dead walk slower in the cold.\n\nRoutes run in arcs of ten stops. Fight when you must, rest when you can, and never dig after dark.\n\nSerum buys mutations. Coins buy steel.",
            46f, Palette.Muted, TextAnchor.UpperLeft).Fill(70, 200, 70, 260);
        window.closeButton = Ui.Button(card.Transform, "CloseButton", "Close", Palette.Ember, Palette.Night).At(0.5f, 1f, 600f, 140f, 0f, -60f);
        return window;
    }

    /// <summary>
    /// Empty because the text is fixed and the window needs no module.
    /// </summary>
    protected override void OnInit(IApp app)
    {
    }

    protected override void BeforeShown() => GameSounds.WindowOpen.PlayOneShotSafe(0.7f);
}
