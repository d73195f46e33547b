/*
 * Builds PNG bytes in memory, with no image library. The four-argument Create fills raw RGB rows,
 * compresses them and wraps them in chunks; the other builders start from its output and cut it or
 * reuse its signature and header fields. Chunk frames each piece with its length, type and
 * checksum, using a table computed once for the class.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hilalora.Game.Tests.Ads;

/// <summary>Writes small real PNG files (a two-colour stripe pattern) for artwork tests.</summary>
internal static class TestPng
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Create(int width, int height, (byte R, byte G, byte B) a, (byte R, byte G, byte B) b)
    {
        // A row is one filter byte plus three bytes per pixel, so 64 x 40 needs 40 * (1 + 192) =
        // 7720 bytes.
        var raw = new byte[height * (1 + width * 3)];
        var i = 0;
        for (var y = 0; y < height; y++)
        {
            // Filter type 0: the row's bytes are stored as they are.
            raw[i++] = 0;
            for (var x = 0; x < width; x++)
            {
                // Integer division makes 16-pixel squares: x = 16, y = 0 gives 1 and takes b; x =
                // 16, y = 16 gives 2 and takes a again.
                var c = (x / 16 + y / 16) % 2 == 0 ? a : b;
                raw[i++] = c.R;
                raw[i++] = c.G;
                raw[i++] = c.B;
            }
        }

        using var compressed = new MemoryStream();
        // The compressor must be disposed before its output is read, because disposal writes the
        // last block and the checksum.
        using (var z = new ZLibStream(compressed, CompressionLevel.Optimal, leaveOpen: true)) z.Write(raw);

        var header = new byte[13];
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        // Eight bits per sample and colour type 2 (RGB) match the raw rows; the last three header
        // bytes stay zero.
        header[8] = 8;
        header[9] = 2;
        using var png = new MemoryStream();
        png.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        Chunk(png, "IHDR", header);
        Chunk(png, "IDAT", compressed.ToArray());
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    public static byte[] Create(int width, int height) => Create(width, height, (232, 179, 58), (23, 105, 90));

    /// <summary>Only a signature and a header chunk that claims the given size (no pixels).</summary>
    public static byte[] HeaderOnly(int width, int height) => Create(width, height)[..33];

    /// <summary>A whole chunk list (header, end) that claims the given size but carries no image data.</summary>
    public static byte[] WithoutPixels(int width, int height)
    {
        var full = Create(1, 1);
        var header = new byte[13];
        // The header data starts at 16, after the 8-byte signature, the length and the type.
        full.AsSpan(16, 13).CopyTo(header);
        BinaryPrimitives.WriteUInt32BigEndian(header, (uint)width);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), (uint)height);
        using var png = new MemoryStream();
        png.Write(full.AsSpan(0, 8));
        Chunk(png, "IHDR", header);
        Chunk(png, "IEND", []);
        return png.ToArray();
    }

    private static void Chunk(Stream png, string type, byte[] data)
    {
        var head = new byte[8];
        BinaryPrimitives.WriteUInt32BigEndian(head, (uint)data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        png.Write(head);
        png.Write(data);
        var crc = 0xFFFFFFFFu;
        // The checksum covers type and data but not the length, hence the start at 4.
        foreach (var b in head.AsSpan(4)) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        foreach (var b in data) crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        var tail = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc ^ 0xFFFFFFFFu);
        png.Write(tail);
    }

    private static uint[] BuildCrcTable()
    {
        var table = new uint[256];
        for (var n = 0u; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }

        return table;
    }
}
