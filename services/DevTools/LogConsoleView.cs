/*
 * Assembles the console's objects out of the Panel, Label and BarButton helpers and stores the
 * three buttons and the row pool in the LogConsole's public fields. LogConsole.Awake calls Build
 * when it has no pool, and OnInit later subscribes to those buttons and looks up the layout group
 * made here. Rows are copies of a hidden template, which LogEntry.Setup fills and sizes for each
 * message.
 */
using System.Numerics;
using Engine;
using MarlecSDK.Core;
using MarlecSDK.Pool;
using MarlecSDK.UI;

namespace MarlecSDK.DevTools;

/// <summary>
/// The log console's own look, for a console made in code: a dark sheet over the whole screen on a canvas above the
/// game's, a bar with Pause, Clear and Close, and a scrolling list of rows with the message over its stack trace.
/// </summary>
internal static class LogConsoleView
{
    public const int SortingOrder = 1000;
    const float BarHeight = 120f;
    const float RowPlain = 70f, RowTraced = 150f;

    static readonly Color Sheet = new(0.06f, 0.07f, 0.09f, 0.94f);
    static readonly Color Bar = new(0.12f, 0.14f, 0.18f, 1f);
    static readonly Color Row = new(0.16f, 0.18f, 0.22f, 0.9f);
    static readonly Color Trace = new(0.62f, 0.66f, 0.72f, 1f);
    static readonly Color ButtonColor = new(0.26f, 0.30f, 0.38f, 1f);
    static readonly Color CloseColor = new(0.62f, 0.20f, 0.20f, 1f);

    /// <summary>Builds the look under the console's object and hands the console its parts.</summary>
    public static void Build(LogConsole console)
    {
        var canvas = Canvas.Create("LogConsoleCanvas", console.Transform, SortingOrder);
        // Made before the bar and the list, so that these later siblings draw over it.
        Panel(canvas.Transform, "Sheet", Sheet, 0f).RectTransform!.Stretch();

        var bar = Panel(canvas.Transform, "Bar", Bar, 0f).RectTransform!;
        bar.Place(Vector2.Zero, new Vector2(0f, BarHeight), pivot: Vector2.Zero);
        // Moving the right anchor to the far edge makes the bar span the canvas, which is why
        // Place is given a width of 0. It has to come after Place, which positions the bar from a
        // single corner.
        bar.AnchorMax = new Vector2(1f, 0f);
        // The right inset of 600 keeps the title clear of the three buttons, each taking 180 plus
        // a gap of 20. Change it together with the sizes in BarButton.
        Label(bar, "Console", 44f, LogEntry.MessageColor, TextAnchor.MiddleLeft, FontStyle.Bold).RectTransform!.Stretch(36, 0, 600, 0);
        console.closeButton = BarButton(bar, "Close", CloseColor, 0);
        console.clearButton = BarButton(bar, "Clear", ButtonColor, 1);
        console.pauseButton = BarButton(bar, "Pause", ButtonColor, 2);

        var list = ScrollRect.Create(canvas.Transform, new Vector2(0f, 0f), "Rows");
        // The top inset equals the bar's height, so the rows begin right below it.
        list.RectTransform!.Stretch(0, BarHeight, 0, 0);
        var content = list.Content!;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.ChildControlWidth = true;
        // The content grows with its rows, which gives the list something to scroll.
        layout.FitContent = true;
        layout.Spacing = 6f;
        layout.Padding = RectPadding.All(16f);

        var pool = content.GameObject.AddComponent<GameObjectPool>();
        // The template hangs under the console rather than under the content, so the layout group
        // does not count it as a row.
        pool.source = RowTemplate(console.Transform).GameObject;
        console.logEntryPool = pool;
    }

    static LogEntry RowTemplate(Transform parent)
    {
        var row = Panel(parent, "LogEntry", Row, 14f);
        row.RaycastTarget = false;
        // The width can stay 0 because the layout group controls the width of its children; only
        // the height matters here.
        row.RectTransform!.SizeDelta = new Vector2(0f, RowPlain);
        var entry = row.GameObject.AddComponent<LogEntry>();
        // Setup picks one of these two heights for each message; left at 0 they would keep the row
        // at the template's size, too low for a stack trace.
        entry.plainHeight = RowPlain;
        entry.tracedHeight = RowTraced;
        entry.conditionText = Label(row.RectTransform, "", 34f, LogEntry.MessageColor, TextAnchor.UpperLeft, FontStyle.Bold);
        entry.conditionText.RectTransform!.Stretch(20, 14, 20, 0);
        entry.stacktraceText = Label(row.RectTransform, "", 24f, Trace, TextAnchor.UpperLeft, FontStyle.Normal);
        // The trace starts 60 from the top, below the message; in a row 150 high, with 10 left at
        // the bottom, it gets 80.
        entry.stacktraceText.RectTransform!.Stretch(28, 60, 20, 10);
        // The template only lends its shape to the copies.
        row.GameObject.SetActive(false);
        return entry;
    }

    static Button BarButton(RectTransform bar, string caption, Color color, int fromRight)
    {
        const float width = 180f, gap = 20f;
        var image = Panel(bar, caption + "Button", color, 30f);
        // Anchor and pivot both sit on the right edge, so offsets count leftwards: fromRight 0, 1
        // and 2 put the button's right edge at -20, -220 and -420.
        image.RectTransform!.Place(new Vector2(1f, 0.5f), new Vector2(width, 84f), new Vector2(-gap - fromRight * (width + gap), 0f), new Vector2(1f, 0.5f));
        var look = image.GameObject.AddComponent<DefaultButtonAnimation>();
        look.highlightOnMouseOver = true;
        // Moves each channel 18% of the way to white, so a red of 0.26 becomes about 0.39.
        look.highlightColor = Color.Lerp(color, Color.White, 0.18f);
        var button = image.GameObject.AddComponent<Button>();
        Label(image.RectTransform, caption, 34f, LogEntry.MessageColor, TextAnchor.MiddleCenter, FontStyle.Bold).RectTransform!.Stretch();
        return button;
    }

    /// <summary>Shows the pause button's caption for the state it will switch to.</summary>
    public static void ShowPaused(Button? pauseButton, bool paused)
    {
        // Finds the label BarButton placed under the button; a missing button, or one without a
        // Text, is left alone.
        if (pauseButton?.GetComponentInChildren<Text>() is { } caption) caption.Content = paused ? "Resume" : "Pause";
    }

    static Image Panel(Transform parent, string name, Color color, float radius)
    {
        var image = new GameObject(name, parent, ui: true).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        // A radius of 0, as for the sheet and the bar, gives a plain rectangle; rows (14) and
        // buttons (30) come out rounded.
        image.Shape = radius > 0 ? ImageShape.Rounded : ImageShape.Rectangle;
        return image;
    }

    static Text Label(Transform parent, string content, float size, Color color, TextAnchor alignment, FontStyle style)
    {
        var text = new GameObject("Text", parent, ui: true).AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = color;
        text.Alignment = alignment;
        text.Style = style;
        return text;
    }
}
