/*
 * Decodes a PNG into its size and one 0xRRGGBB value per pixel, row by row from the top left,
 * dropping any alpha. Read walks the chunks, takes the format from IHDR, and joins the IDAT
 * payloads before inflating them. Unfilter then restores each scanline using the finished one
 * above it, so rows must be handled from top to bottom.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>
/// Just enough of a PNG reader to look at a screenshot: 8-bit RGB or RGBA, not interlaced. Returns the
/// pixels as packed RGB values.
/// </summary>
internal static class PngPixels
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    public static (int Width, int Height, uint[] Rgb) Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (!file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        var at = 8;
        while (at + 8 <= file.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                // Byte 8 of the header is the bit depth and byte 12 the interlace method.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced images");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"colour type {data[9]} is not handled"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks together form a single zlib stream that may be cut anywhere, so
                // no chunk can be inflated alone.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }

            // The length covers only the payload; the other 12 bytes are the length field, the
            // type and the checksum, 4 each.
            at += 12 + length;
        }

        compressed.Position = 0;
        using var inflate = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflate.CopyTo(raw);
        var bytes = raw.ToArray();
        var stride = width * channels;
        // Starts as zeros, which is what the format prescribes for the row above the first.
        var previous = new byte[stride];
        var row = new byte[stride];
        var rgb = new uint[width * height];
        for (var y = 0; y < height; y++)
        {
            // One filter byte precedes each scanline. An RGB image 2 pixels wide has a stride of
            // 6, so its second row starts at byte 7.
            var filter = bytes[y * (stride + 1)];
            Array.Copy(bytes, y * (stride + 1) + 1, row, 0, stride);
            Unfilter(filter, row, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var p = x * channels;
                rgb[y * width + x] = (uint)(row[p] << 16 | row[p + 1] << 8 | row[p + 2]);
            }

            (previous, row) = (row, previous);
        }

        return (width, height, rgb);
    }

    /// <summary>
    /// Works in place: bytes to the left are already restored when they are read. Sums wrap to a
    /// byte, so 200 + 100 gives 44.
    /// </summary>
    private static void Unfilter(byte filter, byte[] row, byte[] previous, int bpp)
    {
        for (var i = 0; i < row.Length; i++)
        {
            int left = i >= bpp ? row[i - bpp] : 0;
            int up = previous[i];
            int upLeft = i >= bpp ? previous[i - bpp] : 0;
            row[i] = filter switch
            {
                0 => row[i],
                1 => (byte)(row[i] + left),
                2 => (byte)(row[i] + up),
                3 => (byte)(row[i] + (left + up) / 2),
                4 => (byte)(row[i] + Paeth(left, up, upLeft)),
                _ => throw new InvalidDataException($"unknown filter {filter}"),
            };
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b − c. For 10, 20 and 15 the estimate is 15, so c wins.
    /// Ties go to a, then b, and that order is part of the format.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
