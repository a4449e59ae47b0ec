/*
 * Builds the UI tree that the canvas benchmark draws and reads. Build makes the root, its manager
 * and the canvas, then calls BuildWindow once per window, which fills it through Row, Button and
 * Label. A window holds 99 Image and Text components: backdrop, title and viewport, 24 rows of
 * three and 12 buttons of two. Changing Rows or Buttons changes that load and makes results
 * incomparable with earlier runs.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;

namespace Quenthal.Bench;

/// <summary>
/// A UI manager over one canvas of windows, each of a hundred graphics: a backdrop and a title, a masked list
/// of 24 rows (strip, icon and label) stacked by a layout group, and a footer of 12 labelled buttons. The first
/// window is shown, the others hidden.
/// </summary>
public static class CanvasScene
{
    const int Rows = 24;
    const int Buttons = 12;

    /// <summary>
    /// One factory per window, each with its own panel type. The list has 20 entries, so asking
    /// Build for 21 windows fails with an index out of range.
    /// </summary>
    static readonly Func<PanelWindow>[] NewWindow =
    [
        () => new Panel01(), () => new Panel02(), () => new Panel03(), () => new Panel04(), () => new Panel05(),
        () => new Panel06(), () => new Panel07(), () => new Panel08(), () => new Panel09(), () => new Panel10(),
        () => new Panel11(), () => new Panel12(), () => new Panel13(), () => new Panel14(), () => new Panel15(),
        () => new Panel16(), () => new Panel17(), () => new Panel18(), () => new Panel19(), () => new Panel20(),
    ];

    public static void Build(int windows)
    {
        var root = new GameObject("UI", ui: true);
        root.AddComponent<UIManager>();
        var canvas = Canvas.Create("Canvas", root.Transform);
        // Only index 0 is shown, so raising the count adds hidden windows and leaves the visible
        // content the same.
        for (int i = 0; i < windows; i++) BuildWindow(canvas.Transform, NewWindow[i](), shown: i == 0);
    }

    static void BuildWindow(Transform canvas, PanelWindow window, bool shown)
    {
        var go = new GameObject(window.GetType().Name, canvas);
        go.RectTransform!.Stretch(40, 120, 40, 120);
        go.AddComponent<Image>().Color = new Color(0.1f, 0.1f, 0.15f);
        // Set before the window is attached, so that whatever runs on attaching already sees it.
        window.ignoreSafeArea = true;
        go.AddComponent(window);
        Label(go.Transform, "Title").RectTransform!.Place(new Vector2(0.5f, 0f), new Vector2(600, 90), new Vector2(0, 20));

        var viewport = new GameObject("Viewport", go.Transform);
        viewport.RectTransform!.Stretch(20, 140, 20, 260);
        viewport.AddComponent<Image>();
        viewport.AddComponent<Mask>();
        var list = new GameObject("List", viewport.Transform);
        // The list starts with no height of its own; its rows need 24 × 110 plus 23 gaps of 8,
        // which is 2824.
        list.RectTransform!.Place(Vector2.Zero, new Vector2(960, 0), pivot: Vector2.Zero);
        var stack = list.AddComponent<VerticalLayoutGroup>();
        stack.Spacing = 8;
        stack.FitContent = true;
        for (int r = 0; r < Rows; r++) Row(list.Transform, r);

        var footer = new GameObject("Footer", go.Transform);
        footer.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(960, 200), new Vector2(20, -20));
        footer.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
        // The buttons are split over two strips, 0 to 5 here and 6 to 11 in the second. Six of
        // them take 6 × 150 + 5 × 4 = 920 of the 960 width, and twelve would not fit.
        for (int b = 0; b < Buttons / 2; b++) Button(footer.Transform, b);
        var second = new GameObject("Footer 2", go.Transform);
        second.RectTransform!.Place(new Vector2(0f, 1f), new Vector2(960, 100), new Vector2(20, -230));
        second.AddComponent<HorizontalLayoutGroup>().Spacing = 4;
        for (int b = Buttons / 2; b < Buttons; b++) Button(second.Transform, b);

        // Comes last, once the whole tree exists, so a hidden window is built as fully as the
        // shown one.
        go.SetActive(shown);
    }

    static void Row(Transform list, int index)
    {
        var row = new GameObject("Row " + index, list);
        row.RectTransform!.Place(Vector2.Zero, new Vector2(960, 110));
        row.AddComponent<Image>().Color = new Color(0.2f, 0.2f, 0.25f);
        var icon = new GameObject("Icon", row.Transform);
        icon.RectTransform!.Place(new Vector2(0f, 0.5f), new Vector2(90, 90), new Vector2(10, 0));
        icon.AddComponent<Image>().Shape = ImageShape.Ellipse;
        Label(row.Transform, "Row " + index).RectTransform!.Stretch(120, 10, 10, 10);
    }

    static void Button(Transform footer, int index)
    {
        var button = new GameObject("Button " + index, footer);
        button.RectTransform!.Place(Vector2.Zero, new Vector2(150, 90));
        button.AddComponent<Image>();
        Label(button.Transform, "Go " + index).RectTransform!.Stretch(8, 8, 8, 8);
    }

    /// <summary>
    /// The text also becomes the object's name. The object is returned so that each caller can
    /// place or stretch it, as no layout is set here.
    /// </summary>
    static GameObject Label(Transform parent, string content)
    {
        var go = new GameObject(content, parent);
        go.AddComponent<Text>().Content = content;
        return go;
    }
}
