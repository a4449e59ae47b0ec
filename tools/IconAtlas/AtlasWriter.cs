/*
 * Turns a rendered atlas into files on disk. Write is the main path: it saves the alpha channel as
 * a palette PNG through CoveragePng, then builds the JSON index and the Markdown credits as text.
 * WritePreview is a separate path that blends the glyphs over a fixed dark colour and encodes the
 * result with Skia. Nothing is kept between calls, and existing files of the same names are
 * overwritten.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using SkiaSharp;

namespace Quenthal.Tools.IconAtlas;

/// <summary>Writes the atlas as the game loads it: the PNG, its index (name to rectangle) and the credits.</summary>
public static class AtlasWriter
{
    /// <summary>
    /// Shared by the PNG, the index and the credits text, so a rename here changes all three
    /// together.
    /// </summary>
    public const string BaseName = "Icons";

    public static void Write(string folder, AtlasImage atlas, IconList list, GameIconsSet set, string package)
    {
        Directory.CreateDirectory(folder);
        // Only the alpha bytes reach the file; the palette supplies the white.
        File.WriteAllBytes(Path.Combine(folder, BaseName + ".png"), CoveragePng.Encode(atlas.Width, atlas.Height, atlas.Pixels));
        File.WriteAllText(Path.Combine(folder, BaseName + ".json"), Index(atlas));
        // The renderer gives every cell the same size, so the first one speaks for all; the atlas
        // must hold at least one.
        File.WriteAllText(Path.Combine(folder, "ATTRIBUTION.md"), Attribution(list, set, package, atlas.Cells[0].Size));
    }

    /// <summary>The glyphs over the game's night colour, for a person to look at; the game never reads it.</summary>
    public static void WritePreview(string path, AtlasImage atlas)
    {
        var pixels = new byte[atlas.Pixels.Length];
        for (int i = 0; i < pixels.Length; i += 4)
        {
            int a = atlas.Pixels[i + 3];
            // Multiplying before dividing keeps the integer blend accurate: for red, alpha 0 gives
            // 18, 128 gives 18 + 30336 / 255 = 136, and 255 gives 255.
            pixels[i] = (byte)(0x12 + (255 - 0x12) * a / 255);
            pixels[i + 1] = (byte)(0x16 + (255 - 0x16) * a / 255);
            pixels[i + 2] = (byte)(0x1B + (255 - 0x1B) * a / 255);
            pixels[i + 3] = 255;
        }
        using var png = Encode(atlas.Width, atlas.Height, pixels);
        File.WriteAllBytes(path, png.ToArray());
    }

    /// <summary>
    /// The caller owns the returned data and must dispose it.
    /// </summary>
    static SKData Encode(int width, int height, byte[] straightRgba)
    {
        using var image = SKImage.FromPixelCopy(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul), straightRgba);
        return image.Encode(SKEncodedImageFormat.Png, 100);
    }

    /// <summary>One icon a line, so a change to the list reads as a small diff.</summary>
    static string Index(AtlasImage atlas)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"{{\n  \"width\": {atlas.Width},\n  \"height\": {atlas.Height},\n  \"icons\": [\n");
        for (int i = 0; i < atlas.Cells.Count; i++)
        {
            var c = atlas.Cells[i];
            // Serializing the name adds its quotes and escapes; the doubled braces come out as
            // single ones.
            text.Append(CultureInfo.InvariantCulture, $"    {{ \"name\": {JsonSerializer.Serialize(c.Name)}, \"x\": {c.X}, \"y\": {c.Y}, \"width\": {c.Size}, \"height\": {c.Size} }}");
            // JSON allows no comma after the last element.
            text.Append(i + 1 < atlas.Cells.Count ? ",\n" : "\n");
        }
        return text.Append("  ]\n}\n").ToString();
    }

    static string Attribution(IconList list, GameIconsSet set, string package, int glyphSize)
    {
        var text = new StringBuilder();
        text.AppendLine("# Icon credits").AppendLine();
        text.AppendLine($"The icons in `{BaseName}.png` are glyphs of the Game Icons set, by {set.Author} ({set.AuthorUrl}),");
        text.AppendLine($"licensed under {set.License}: {set.LicenseUrl} (https://creativecommons.org/licenses/by/3.0/).");
        text.AppendLine($"They were taken from the npm package `{package}` (the Iconify JSON of the set), which credits the set as a");
        text.AppendLine("whole to the author above and names no author per glyph; each line below names the glyph's id in the set.");
        text.AppendLine();
        text.AppendLine($"Changes: each glyph was drawn white on a transparent background at {glyphSize} × {glyphSize} pixels, packed into one");
        text.AppendLine("image with the others, and is tinted by the game when shown.");
        text.AppendLine();
        text.AppendLine("| icon | Game Icons glyph | author |");
        text.AppendLine("|---|---|---|");
        foreach (var icon in list.Icons) text.AppendLine($"| {icon.Name} | {icon.Source} | {set.Author} |");
        return text.ToString();
    }
}
