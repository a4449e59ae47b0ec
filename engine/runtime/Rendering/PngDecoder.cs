/*
 * Turns the bytes of a PNG file into a texture. Decode is the entry point and turns the expected
 * failures of the steps below it into a null result with a message. DecodeOrThrow walks the
 * chunks, gathers the compressed data and inflates it into rows that each begin with a filter
 * byte. Unfilter then restores those rows in place, and it must run before ToRgba, which skips the
 * filter bytes and widens each pixel to four bytes.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>
/// Reads non-interlaced 8-bit PNG files (grey, grey with alpha, RGB, RGBA and palette) into RGBA pixels, so textures
/// load the same on the headless host as in the window.
/// </summary>
internal static class PngDecoder
{
    static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>The texture, or null with the reason in <paramref name="problem"/>.</summary>
    public static Texture2D? Decode(byte[] file, out string? problem)
    {
        // Damaged input shows up as several exception types: a header chunk that is too short
        // fails in span slicing or indexing, and pixel data that runs out makes ReadExactly throw
        // EndOfStreamException. Other exception types pass through to the caller.
        try
        {
            problem = null;
            return DecodeOrThrow(file);
        }
        catch (Exception e) when (e is InvalidDataException or ArgumentException or IndexOutOfRangeException or EndOfStreamException)
        {
            problem = e.Message;
            return null;
        }
    }

    static Texture2D DecodeOrThrow(byte[] file)
    {
        if (file.Length < Signature.Length || !file.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, colorType = -1;
        byte[]? palette = null, paletteAlpha = null;
        using var compressed = new MemoryStream();
        bool ended = false;
        for (int at = Signature.Length; !ended;)
        {
            // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC, so it takes 12
            // bytes plus its data. The CRC is stepped over unread.
            if (at + 8 > file.Length) throw new InvalidDataException("the file ends early");
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            if (length < 0 || at + 12 + length > file.Length) throw new InvalidDataException("the file ends early");
            var data = file.AsSpan(at + 8, length);
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    colorType = data[9];
                    if (data[8] != 8) throw new InvalidDataException($"bit depth {data[8]} is not supported");
                    if (data[12] != 0) throw new InvalidDataException("interlaced images are not supported");
                    // The cast makes the product 64-bit, so large sides cannot wrap past the limit
                    // of 67,108,864 pixels; 8192 by 8192 just passes.
                    if (width <= 0 || height <= 0 || (long)width * height > 64L << 20) throw new InvalidDataException("bad size");
                    break;
                case "PLTE": palette = data.ToArray(); break;
                case "tRNS": paletteAlpha = data.ToArray(); break;
                // One zlib stream may be split over several IDAT chunks, so their data is joined
                // in file order before inflating.
                case "IDAT": compressed.Write(data); break;
                case "IEND": ended = true; break;
            }
            at += 12 + length;
        }
        // Without an IHDR chunk colorType is still -1 and falls to the default arm.
        int channels = colorType switch
        {
            0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4,
            _ => throw new InvalidDataException("no image header"),
        };
        if (colorType == 3 && palette is null) throw new InvalidDataException("palette missing");
        int stride = width * channels;
        // One extra byte per row holds its filter: an RGB picture 2 pixels wide has a stride of 6
        // and rows of 7 bytes.
        var raw = new byte[(stride + 1) * height];
        compressed.Position = 0;
        using (var inflate = new ZLibStream(compressed, CompressionMode.Decompress))
            inflate.ReadExactly(raw);
        Unfilter(raw, stride, height, channels);
        return new Texture2D(width, height, ToRgba(raw, width, height, channels, colorType, palette, paletteAlpha));
    }

    /// <summary>Undoes each row's filter in place; every row starts with its filter byte.</summary>
    static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = y * (stride + 1) + 1, above = row - stride - 1;
            byte filter = raw[row - 1];
            for (int i = 0; i < stride; i++)
            {
                // Neighbours are the same channel one pixel left (a), above (b) and above left
                // (c), with 0 outside the picture. Going left to right and top down means they are
                // already restored when read.
                int a = i >= bpp ? raw[row + i - bpp] : 0;
                int b = y > 0 ? raw[above + i] : 0;
                int c = y > 0 && i >= bpp ? raw[above + i - bpp] : 0;
                // The addition wraps at 256, as the filters require: 200 plus 100 gives 44.
                raw[row + i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) / 2),
                    4 => (byte)Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown row filter {filter}"),
                };
            }
        }
    }

    static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour closest to a + b - c, with ties going to a, then b. For a=10, b=20,
        // c=15 the estimate is 15, the distances are 5, 5 and 0, and c wins.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }

    static byte[] ToRgba(byte[] raw, int width, int height, int channels, int colorType, byte[]? palette, byte[]? paletteAlpha)
    {
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        for (int x = 0; x < width; x++)
        {
            // In an RGB picture 2 pixels wide, pixel (1, 1) reads from s = 7 + 1 + 3 = 11 and
            // writes to d = 12.
            int s = y * (width * channels + 1) + 1 + x * channels, d = (y * width + x) * 4;
            switch (colorType)
            {
                case 0: rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s]; rgba[d + 3] = 255; break;
                case 4: rgba[d] = rgba[d + 1] = rgba[d + 2] = raw[s]; rgba[d + 3] = raw[s + 1]; break;
                case 2: raw.AsSpan(s, 3).CopyTo(rgba.AsSpan(d)); rgba[d + 3] = 255; break;
                case 6: raw.AsSpan(s, 4).CopyTo(rgba.AsSpan(d)); break;
                case 3:
                    int index = raw[s];
                    palette.AsSpan(index * 3, 3).CopyTo(rgba.AsSpan(d));
                    // The alpha table may be shorter than the palette; entries past its end are
                    // opaque.
                    rgba[d + 3] = paletteAlpha is not null && index < paletteAlpha.Length ? paletteAlpha[index] : (byte)255;
                    break;
            }
        }
        return rgba;
    }
}
