using System.Buffers.Binary;
using System.IO.Compression;
using Engine;

namespace Quenthal.Tools.IconAtlas;

/// <summary>
/// Writes a white-on-transparent image as an 8-bit palette PNG whose 256 entries are white at every alpha: one byte a
/// pixel instead of four, so the game inflates and unfilters a quarter of the data when it loads the atlas.
/// </summary>
public static class CoveragePng
{
    public static byte[] Encode(int width, int height, byte[] straightRgba)
    {
        // Rows unfiltered: the game's reader then skips the per-byte prediction, and runs of empty pixels still pack tight.
        var raw = new byte[(width + 1) * height];
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++) raw[y * (width + 1) + 1 + x] = straightRgba[(y * width + x) * 4 + 3];
        using var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = 3;
        var palette = Enumerable.Repeat((byte)255, 256 * 3).ToArray();
        var alphas = Enumerable.Range(0, 256).Select(a => (byte)a).ToArray();
        using var file = new MemoryStream();
        file.Write(PngChunks.Signature);
        PngChunks.Write(file, "IHDR"u8, header);
        PngChunks.Write(file, "PLTE"u8, palette);
        PngChunks.Write(file, "tRNS"u8, alphas);
        PngChunks.Write(file, "IDAT"u8, packed.ToArray());
        PngChunks.Write(file, "IEND"u8, []);
        return file.ToArray();
    }

}
