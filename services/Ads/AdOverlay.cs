/*
 * Builds the canvas and widgets of the simulated rewarded ads in code. The constructor makes one
 * canvas at the caller's sorting order, and each Open adds a new full-stretch root to it with its
 * own labels, ring and progress bar. Open then hands the countdown text and the fill image to an
 * AdScreen, which updates and closes that screen from there on. The overlay keeps no list of
 * screens, so several can be open together, each closed through its own AdScreen.
 */
using System.Globalization;
using System.Numerics;
using Engine;

namespace MarlecSDK.Ads;

/// <summary>The simulated ads' own canvas, drawn above every game canvas of lower order: the full-screen rewarded ads.</summary>
internal sealed class AdOverlay
{
    internal static readonly Color Slate = Color.FromHex("#1E252D").WithAlpha(0.96f);
    internal static readonly Color Bone = Color.FromHex("#ECEFF4");
    internal static readonly Color Accent = Color.FromHex("#7BC950");
    static readonly Color Muted = Bone.WithAlpha(0.7f);
    static readonly Color Inset = Color.FromHex("#151A20");
    static readonly Color Track = Color.FromHex("#2E3742");

    public AdOverlay(Transform parent, int sortingOrder) => Canvas = Canvas.Create("Ads", parent, sortingOrder);

    public Canvas Canvas { get; }

    /// <summary>A screen-filling image counting down from <paramref name="seconds"/>; there is nothing to press.</summary>
    public AdScreen Open(string objectName, float seconds)
    {
        var root = Node(objectName, Canvas.Transform);
        root.RectTransform!.Stretch();
        var panel = root.AddComponent<Image>();
        panel.Shape = ImageShape.Rectangle;
        panel.Color = Slate;

        Label(root.Transform, "Title", "Rewarded ad", 72f, Bone, FontStyle.Bold).RectTransform!.Place(new Vector2(0.5f, 0.22f), new Vector2(900f, 110f), pivot: new Vector2(0.5f, 0.5f));
        Label(root.Transform, "Caption", "Your reward comes when the ad ends", 40f, Muted, FontStyle.Normal).RectTransform!.Place(new Vector2(0.5f, 0.29f), new Vector2(900f, 120f), pivot: new Vector2(0.5f, 0.5f));

        var ring = Node("Ring", root.Transform);
        ring.RectTransform!.Place(new Vector2(0.5f, 0.48f), new Vector2(360f, 360f), pivot: new Vector2(0.5f, 0.5f));
        var ringImage = ring.AddComponent<Image>();
        // The square 360 by 360 rect makes this ellipse a circle; the countdown text shares its
        // object and so its rect.
        ringImage.Shape = ImageShape.Ellipse;
        ringImage.Color = Inset;
        ringImage.OutlineColor = Accent;
        ringImage.OutlineWidth = 10f;
        ringImage.RaycastTarget = false;
        var countdown = ring.AddComponent<Text>();
        countdown.FontSize = 96f;
        countdown.Style = FontStyle.Bold;
        countdown.Color = Bone;

        var track = Node("Progress", root.Transform);
        track.RectTransform!.Place(new Vector2(0.5f, 0.64f), new Vector2(720f, 16f), pivot: new Vector2(0.5f, 0.5f));
        var trackImage = track.AddComponent<Image>();
        trackImage.Color = Track;
        // Half of the bar's 16 unit height, so the ends are fully round; the fill uses the same
        // radius to match.
        trackImage.CornerRadius = 8f;
        trackImage.RaycastTarget = false;
        var fill = Node("Fill", track.Transform);
        fill.RectTransform!.Stretch();
        var fillImage = fill.AddComponent<Image>();
        fillImage.Color = Accent;
        fillImage.CornerRadius = 8f;
        fillImage.RaycastTarget = false;

        // The first SetRemaining runs before the screen is returned, so it never appears without a
        // number: with 3 seconds the label reads "3" and the bar starts at 0.
        var screen = new AdScreen(root, countdown, fillImage, seconds);
        screen.SetRemaining(seconds);
        return screen;
    }

    static GameObject Label(Transform parent, string name, string content, float size, Color color, FontStyle style)
    {
        var go = Node(name, parent);
        var text = go.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Style = style;
        return go;
    }

    /// <summary>
    /// Passing ui: true is what lets callers use RectTransform with a null-forgiving mark.
    /// </summary>
    static GameObject Node(string name, Transform parent) => new(name, parent, ui: true);
}
