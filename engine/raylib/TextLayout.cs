using System.Text;

namespace Engine.Raylib;

/// <summary>
/// A text's lines, laid out for one pixel size, width and face, kept as null-terminated UTF-8 so that
/// drawing an unchanged text hands raylib the same bytes and allocates nothing.
/// </summary>
internal sealed class TextLayout
{
    byte[] bytes = new byte[64];
    int[] lineStarts = new int[4];
    float[] lineWidths = new float[4];

    public int LineCount { get; private set; }
    public int Version { get; private set; } = -1;
    public float PixelSize { get; private set; }
    public float WrapWidth { get; private set; }
    public FontFace? Face { get; private set; }

    public bool Matches(Text text, FontFace face, float pixelSize, float wrapWidth) =>
        Version == text.Version && Face == face && PixelSize == pixelSize && WrapWidth == wrapWidth;

    public float LineWidth(int line) => lineWidths[line];

    public ReadOnlySpan<byte> Line(int line) => bytes.AsSpan(lineStarts[line]);

    /// <summary>Breaks the content at '\n' and, when <paramref name="wrapWidth"/> is positive, between words to fit it.</summary>
    public void Build(Text text, FontFace face, float pixelSize, float wrapWidth)
    {
        Version = text.Version;
        Face = face;
        PixelSize = pixelSize;
        WrapWidth = wrapWidth;
        LineCount = 0;
        int used = 0;
        var content = text.Content;
        int paragraphStart = 0;
        while (paragraphStart <= content.Length)
        {
            int end = content.IndexOf('\n', paragraphStart);
            if (end < 0) end = content.Length;
            WrapParagraph(content, paragraphStart, end, face, pixelSize, wrapWidth, ref used);
            paragraphStart = end + 1;
        }
    }

    void WrapParagraph(string s, int start, int end, FontFace face, float size, float wrapWidth, ref int used)
    {
        if (end > start && s[end - 1] == '\r') end--;
        int lineStart = start;
        float width = 0;
        int breakAt = -1; // index of the last space on the current line
        float widthAtBreak = 0;
        for (int i = start; i < end;)
        {
            Rune.DecodeFromUtf16(s.AsSpan(i, end - i), out var rune, out int length);
            float advance = face.Advance(rune.Value, size);
            if (rune.Value == ' ')
            {
                breakAt = i;
                widthAtBreak = width;
            }
            else if (wrapWidth > 0 && width + advance > wrapWidth && i > lineStart)
            {
                if (breakAt > lineStart)
                {
                    AddLine(s, lineStart, breakAt, widthAtBreak, face, ref used);
                    i = SkipSpaces(s, breakAt, end);
                }
                else
                {
                    // One word wider than the rectangle: break it where it overflows.
                    AddLine(s, lineStart, i, width, face, ref used);
                }
                lineStart = i;
                width = 0;
                breakAt = -1;
                continue;
            }
            width += advance;
            i += length;
        }
        AddLine(s, lineStart, end, width, face, ref used);
    }

    static int SkipSpaces(string s, int i, int end)
    {
        while (i < end && s[i] == ' ') i++;
        return i;
    }

    void AddLine(string s, int start, int end, float width, FontFace face, ref int used)
    {
        // The width counted spacing after the last glyph; drawn text has none.
        if (end > start) width -= face.Spacing(PixelSize);
        var chars = s.AsSpan(start, end - start);
        int needed = used + Encoding.UTF8.GetByteCount(chars) + 1;
        if (needed > bytes.Length) Array.Resize(ref bytes, Math.Max(needed, bytes.Length * 2));
        if (LineCount == lineStarts.Length)
        {
            Array.Resize(ref lineStarts, LineCount * 2);
            Array.Resize(ref lineWidths, LineCount * 2);
        }
        lineStarts[LineCount] = used;
        lineWidths[LineCount] = width;
        LineCount++;
        used += Encoding.UTF8.GetBytes(chars, bytes.AsSpan(used));
        bytes[used++] = 0;
    }
}
