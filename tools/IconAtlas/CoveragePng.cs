using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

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
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        Chunk(file, "IHDR", header);
        Chunk(file, "PLTE", palette);
        Chunk(file, "tRNS", alphas);
        Chunk(file, "IDAT", packed.ToArray());
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    static void Chunk(Stream to, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        to.Write(word);
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        to.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32(typed));
        to.Write(word);
    }

    static uint Crc32(byte[] bytes)
    {
        uint crc = 0xFFFFFFFF;
        foreach (byte b in bytes)
        {
            crc ^= b;
            for (int k = 0; k < 8; k++) crc = (crc & 1) != 0 ? 0xEDB88320 ^ (crc >> 1) : crc >> 1;
        }
        return ~crc;
    }
}
