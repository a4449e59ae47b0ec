using System.Buffers.Binary;

namespace Engine;

/// <summary>The framing every PNG writer shares: the file signature and chunks with their length and CRC-32.</summary>
public static class PngChunks
{
    public static ReadOnlySpan<byte> Signature => [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>Writes one chunk: length, <paramref name="type"/> (four ASCII letters), data and the CRC of type and data.</summary>
    public static void Write(Stream file, ReadOnlySpan<byte> type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        file.Write(word);
        file.Write(type);
        file.Write(data);
        uint crc = Crc32.Append(Crc32.Append(Crc32.Start, type), data);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc32.Finish(crc));
        file.Write(word);
    }

    /// <summary>The CRC-32 of PNG chunks (polynomial 0xEDB88320).</summary>
    static class Crc32
    {
        public const uint Start = 0xFFFFFFFFu;

        static readonly uint[] Table = MakeTable();

        public static uint Append(uint crc, ReadOnlySpan<byte> data)
        {
            foreach (byte b in data) crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
            return crc;
        }

        public static uint Finish(uint crc) => crc ^ 0xFFFFFFFFu;

        static uint[] MakeTable()
        {
            var table = new uint[256];
            for (uint n = 0; n < 256; n++)
            {
                uint c = n;
                for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
                table[n] = c;
            }
            return table;
        }
    }
}
