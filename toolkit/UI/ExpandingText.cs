using System.Numerics;
using Engine;

namespace MarlecTools.UI;

/// <summary>A text box whose height follows its text: it grows by a line for each line the text takes.</summary>
public class ExpandingText : Behaviour
{
    // A glyph is about this share of the font size wide, on average, in the game's font.
    const float GlyphWidth = 0.55f;

    public RectTransform? rectTransform;
    public Text? text;
    public string lastText = "";

    protected override void Awake()
    {
        rectTransform = GameObject.RectTransform;
        text = GameObject.GetComponent<Text>();
    }

    protected override void Update()
    {
        if (text is null || rectTransform is null || ReferenceEquals(text.Content, lastText)) return;
        rectTransform.SizeDelta = rectTransform.SizeDelta with { Y = PreferredHeight(text, rectTransform.LayoutRect.Width) };
        lastText = text.Content;
    }

    /// <summary>The height the text takes at <paramref name="width"/>: its lines (own breaks, and wrapping when it wraps) at its line spacing.</summary>
    public static float PreferredHeight(Text text, float width)
    {
        int perLine = text.Wrap && width > 0f ? Math.Max(1, (int)(width / (text.FontSize * GlyphWidth))) : int.MaxValue;
        int lines = 0;
        foreach (var line in text.Content.AsSpan().EnumerateLines())
            lines += Math.Max(1, (line.Length + perLine - 1) / perLine);
        return Math.Max(1, lines) * text.FontSize * text.LineSpacing;
    }
}
