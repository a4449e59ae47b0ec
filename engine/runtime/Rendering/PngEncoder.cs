/*
 * Builds a PNG file in memory from raw pixel rows. Encode checks the sizes, then writes the
 * signature and the IHDR, IDAT and IEND chunks in that order through PngChunks, which adds lengths
 * and CRCs. Compress supplies the IDAT data.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine;

/// <summary>Writes 8-bit RGB or RGBA pictures as PNG files: one IDAT of unfiltered rows, compressed for speed.</summary>
internal static class PngEncoder
{
    const byte ColorTypeRgb = 2;
    const byte ColorTypeRgba = 6;

    /// <param name="pixels">Rows from the top, <paramref name="channels"/> bytes a pixel (3 or 4).</param>
    public static byte[] Encode(ReadOnlySpan<byte> pixels, int width, int height, int channels)
    {
        if (channels is not (3 or 4)) throw new ArgumentOutOfRangeException(nameof(channels), "PNG pictures here are RGB or RGBA");
        int stride = width * channels;
        // The rows must be tightly packed: 2 by 2 RGB pixels are exactly 12 bytes.
        if (pixels.Length != stride * height) throw new ArgumentException("The pixels do not fill the picture", nameof(pixels));
        // The capacity is only a starting guess; the stream grows if the compressed data needs
        // more.
        using var file = new MemoryStream(stride * height / 2 + 64);
        file.Write(PngChunks.Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8;
        header[9] = channels == 4 ? ColorTypeRgba : ColorTypeRgb;
        PngChunks.Write(file, "IHDR"u8, header);
        PngChunks.Write(file, "IDAT"u8, Compress(pixels, stride, height));
        PngChunks.Write(file, "IEND"u8, []);
        return file.ToArray();
    }

    static byte[] Compress(ReadOnlySpan<byte> pixels, int stride, int height)
    {
        using var packed = new MemoryStream();
        // Disposing the zlib stream writes out its last bytes, so packed is copied only after this
        // block.
        using (var zlib = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
        {
            for (int y = 0; y < height; y++)
            {
                zlib.WriteByte(0); // no filter
                zlib.Write(pixels.Slice(y * stride, stride));
            }
        }
        return packed.ToArray();
    }
}
