using SkiaSharp;
using Svg.Skia;

namespace Quenthal.Tools.IconAtlas;

/// <summary>
/// Draws each chosen glyph into its cell of one image, in rows of <see cref="IconList.Columns"/> cells, each glyph
/// inset by the padding so that smoothing and mipmaps never bleed one icon into the next.
/// </summary>
public static class AtlasRenderer
{
    public static AtlasImage Render(IconList list, GameIconsSet set)
    {
        int rows = (list.Icons.Count + list.Columns - 1) / list.Columns;
        using var image = new SKBitmap(new SKImageInfo(list.Columns * list.Cell, rows * list.Cell, SKColorType.Rgba8888, SKAlphaType.Premul));
        var cells = new List<AtlasCell>(list.Icons.Count);
        int glyph = list.Cell - 2 * list.Padding;
        using (var canvas = new SKCanvas(image))
        {
            canvas.Clear(SKColors.Transparent);
            for (int i = 0; i < list.Icons.Count; i++)
            {
                var cell = new AtlasCell(list.Icons[i].Name, i % list.Columns * list.Cell + list.Padding, i / list.Columns * list.Cell + list.Padding, glyph);
                DrawGlyph(canvas, set.Svg(list.Icons[i].Source), cell, set.Size);
                cells.Add(cell);
            }
        }
        return new AtlasImage(image.Width, image.Height, WhiteWithCoverage(image.GetPixelSpan()), cells);
    }

    static void DrawGlyph(SKCanvas canvas, string svg, AtlasCell cell, int viewBox)
    {
        using var document = SKSvg.CreateFromSvg(svg);
        var picture = document.Picture ?? throw new InvalidDataException($"the glyph of {cell.Name} did not render");
        canvas.Save();
        canvas.Translate(cell.X, cell.Y);
        canvas.Scale(cell.Size / (float)viewBox);
        canvas.DrawPicture(picture);
        canvas.Restore();
    }

    /// <summary>
    /// Every pixel white with the glyph's coverage as alpha. Empty pixels are white too, not black, so a texture
    /// filter that blends a glyph's rim with its empty neighbours never darkens it.
    /// </summary>
    static byte[] WhiteWithCoverage(ReadOnlySpan<byte> premultiplied)
    {
        var pixels = new byte[premultiplied.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
            pixels[i + 3] = premultiplied[i + 3];
        }
        return pixels;
    }
}
