/*
 * Encodes rows of 8-bit samples as a PNG file in memory. Encode filters each row, compresses the
 * result and wraps it in chunks; Paeth supplies the predictor for filter 4. The rows must have
 * equal length, since each sample may be predicted from the row above.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Engine.Tests.Rendering;

/// <summary>Writes small, valid PNG files of known pixels, each row under the filter a test asks for.</summary>
internal static class TinyPng
{
    /// <summary><paramref name="rows"/> hold the samples of each row (1 to 4 per pixel, by colour type).</summary>
    public static byte[] Encode(int width, byte colorType, byte[][] rows, byte filter = 0, byte[]? palette = null)
    {
        // Bytes in one pixel, which is the distance back to the same channel of the pixel on the
        // left.
        int bpp = colorType switch { 0 or 3 => 1, 4 => 2, 2 => 3, _ => 4 };
        using var raw = new MemoryStream();
        for (int y = 0; y < rows.Length; y++)
        {
            raw.WriteByte(filter);
            for (int i = 0; i < rows[y].Length; i++)
            {
                // a is the sample to the left, b the one above and c the one above left; outside
                // the picture they count as 0.
                int a = i >= bpp ? rows[y][i - bpp] : 0, b = y > 0 ? rows[y - 1][i] : 0;
                int c = y > 0 && i >= bpp ? rows[y - 1][i - bpp] : 0;
                int predicted = filter switch { 1 => a, 2 => b, 3 => (a + b) / 2, 4 => Paeth(a, b, c), _ => 0 };
                // The cast wraps modulo 256: 7 under 200 with filter 2 gives -193, stored as 63,
                // and a decoder gets 63 + 200 = 263, again 7.
                raw.WriteByte((byte)(rows[y][i] - predicted));
            }
        }
        using var zipped = new MemoryStream();
        // The inner using closes the compressor before zipped is read, because its last bytes are
        // written only then.
        using (var z = new ZLibStream(zipped, CompressionLevel.Optimal, leaveOpen: true)) raw.WriteTo(z);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), rows.Length);
        header[8] = 8;
        header[9] = colorType;
        using var file = new MemoryStream();
        file.Write(PngChunks.Signature);
        PngChunks.Write(file, "IHDR"u8, header);
        // A palette has to come before the pixel data.
        if (palette is not null) PngChunks.Write(file, "PLTE"u8, palette);
        PngChunks.Write(file, "IDAT"u8, zipped.ToArray());
        PngChunks.Write(file, "IEND"u8, []);
        return file.ToArray();
    }


    static int Paeth(int a, int b, int c)
    {
        // For a = 7, b = 40, c = 200, p is -153 and the distances are 160, 193 and 353, so a wins.
        // Ties go to a, then b.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
