using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>A font baked once at a large size and scaled down when drawn, with its glyph advances at hand for layout.</summary>
internal sealed unsafe class FontFace : IDisposable
{
    /// <summary>Glyphs are baked this tall; smaller text samples the mipmapped atlas.</summary>
    const int BakeSize = 96;

    static readonly int[] Codepoints = BuildCodepoints();

    readonly Dictionary<int, float> advances = new();
    readonly float fallbackAdvance;
    readonly bool owned;

    FontFace(Font font, bool owned)
    {
        Font = font;
        this.owned = owned;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var glyph = font.Glyphs[i];
            advances[glyph.Value] = glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width;
        }
        // raylib draws unknown codepoints as '?'.
        fallbackAdvance = advances.GetValueOrDefault('?', font.BaseSize * 0.5f);
    }

    public Font Font { get; }

    /// <summary>raylib's built-in bitmap font wants a gap between glyphs; TTF advances already include it.</summary>
    public float Spacing(float pixelSize) => owned ? 0f : pixelSize / 10f;

    /// <summary>Advance of one codepoint at <paramref name="pixelSize"/>, as raylib's text drawing steps it.</summary>
    public float Advance(int codepoint, float pixelSize) =>
        (advances.TryGetValue(codepoint, out var a) ? a : fallbackAdvance) * pixelSize / Font.BaseSize + Spacing(pixelSize);

    /// <summary>The first of the files that loads, else raylib's built-in font with one warning.</summary>
    public static FontFace Load(params string[] candidates)
    {
        foreach (var path in candidates)
        {
            if (!File.Exists(path)) continue;
            var font = LoadFontEx(path, BakeSize, Codepoints, Codepoints.Length);
            if (font.Texture.Id == 0 || font.Texture.Id == GetFontDefault().Texture.Id) continue;
            GenTextureMipmaps(ref font.Texture);
            SetTextureFilter(font.Texture, TextureFilter.Trilinear);
            return new FontFace(font, owned: true);
        }
        Debug.LogWarning("Font not found, using the built-in font: " + candidates[^1]);
        return new FontFace(GetFontDefault(), owned: false);
    }

    /// <summary>A font file looked up in the game's own assets first, then in the system's DejaVu folder.</summary>
    public static FontFace LoadBundledOrSystem(string fileName) =>
        Load(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", fileName), Path.Combine("/usr/share/fonts/truetype/dejavu", fileName));

    public void Dispose()
    {
        if (owned) UnloadFont(Font);
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        // Symbols the game's text uses beyond Latin-1; DejaVu Sans has them all.
        list.AddRange([
            0x2022, 0x2026, 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193,
            0x2605, 0x2606, 0x2713, 0x2717, 0x2665, 0x25B6, 0x25C0, 0x25CF, 0x25CB, 0x25A0, 0x25B2, 0x25BC, 0x221E, 0x2212,
        ]);
        return list.ToArray();
    }
}
