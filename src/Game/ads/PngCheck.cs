using System.Buffers.Binary;
using System.IO.Compression;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Ads;

/// <summary>
/// Checks downloaded artwork before it goes to the image decoder: the PNG signature, a header of a
/// sensible size, a chunk list that runs whole to its end marker (a cut-off download fails), and image
/// data that inflates to exactly the rows the header promises, so a header alone cannot claim a huge image.
/// </summary>
public static class PngCheck
{
    /// <summary>Why the bytes are refused, or null when they look like a whole PNG within the size limit.</summary>
    public static string? Problem(ReadOnlySpan<byte> png, int maximumSide)
    {
        if (!UiTexture.TryReadPngSize(png, out var width, out var height)) return "not a PNG image";
        if (width > maximumSide || height > maximumSide) return $"a PNG of {width} × {height} pixels is larger than {maximumSide} × {maximumSide}";
        if (png.Length < 33 || BinaryPrimitives.ReadUInt32BigEndian(png.Slice(8, 4)) != 13) return "the PNG header is malformed";
        var expected = ExpectedImageBytes(width, height, png[24], png[25], png[28]);
        if (expected < 0) return "the PNG uses an unknown pixel format";

        using var data = new MemoryStream();
        var offset = 8;
        while (offset + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(offset, 4));
            if (length > int.MaxValue || offset + 12L + length > png.Length) return "the PNG is cut short";
            var type = png.Slice(offset + 4, 4);
            if (type.SequenceEqual("IDAT"u8)) data.Write(png.Slice(offset + 8, (int)length));
            offset += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8))
                return data.Length == 0 ? "the PNG has no image data" : ImageDataProblem(data, expected);
        }

        return "the PNG is cut short";
    }

    /// <summary>Bytes of filtered scanlines the header implies, or -1 for a format PNG does not define.</summary>
    private static long ExpectedImageBytes(int width, int height, byte bitDepth, byte colourType, byte interlace)
    {
        var channels = colourType switch
        {
            0 => 1,
            2 => 3,
            3 => 1,
            4 => 2,
            6 => 4,
            _ => 0,
        };
        var depthOk = colourType switch
        {
            0 => bitDepth is 1 or 2 or 4 or 8 or 16,
            3 => bitDepth is 1 or 2 or 4 or 8,
            _ => bitDepth is 8 or 16,
        };
        if (channels == 0 || !depthOk || interlace > 1) return -1;
        var bitsPerPixel = channels * bitDepth;
        if (interlace == 0) return Rows(width, height, bitsPerPixel);

        // Adam7: seven reduced images, each with its own scanlines.
        ReadOnlySpan<int> x0 = [0, 4, 0, 2, 0, 1, 0], dx = [8, 8, 4, 4, 2, 2, 1];
        ReadOnlySpan<int> y0 = [0, 0, 4, 0, 2, 0, 1], dy = [8, 8, 8, 4, 4, 2, 2];
        long total = 0;
        for (var pass = 0; pass < 7; pass++)
        {
            var w = (width - x0[pass] + dx[pass] - 1) / dx[pass];
            var h = (height - y0[pass] + dy[pass] - 1) / dy[pass];
            if (w > 0 && h > 0) total += Rows(w, h, bitsPerPixel);
        }

        return total;
    }

    private static long Rows(int width, int height, int bitsPerPixel) => height * (1 + ((long)width * bitsPerPixel + 7) / 8);

    /// <summary>Inflates the image data, stopping one byte past what the header allows.</summary>
    private static string? ImageDataProblem(MemoryStream data, long expected)
    {
        data.Position = 0;
        try
        {
            using var inflate = new ZLibStream(data, CompressionMode.Decompress);
            var scratch = new byte[16 * 1024];
            long total = 0;
            int read;
            while ((read = inflate.Read(scratch)) > 0)
            {
                total += read;
                if (total > expected) return "the PNG holds more image data than its size";
            }

            return total == expected ? null : "the PNG's image data is cut short";
        }
        // Broken deflate data shows up as either, depending on where it breaks.
        catch (Exception e) when (e is InvalidDataException or IOException)
        {
            return "the PNG's image data is damaged";
        }
    }
}
