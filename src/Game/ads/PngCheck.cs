using System.Buffers.Binary;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Ads;

/// <summary>
/// Checks downloaded artwork before it goes to the image decoder: the PNG signature, a header of a
/// sensible size, and a chunk list that runs whole to its end marker (a cut-off download fails).
/// </summary>
public static class PngCheck
{
    /// <summary>Why the bytes are refused, or null when they look like a whole PNG within the size limit.</summary>
    public static string? Problem(ReadOnlySpan<byte> png, int maximumSide)
    {
        if (!UiTexture.TryReadPngSize(png, out var width, out var height)) return "not a PNG image";
        if (width > maximumSide || height > maximumSide) return $"a PNG of {width} × {height} pixels is larger than {maximumSide} × {maximumSide}";

        var offset = 8;
        while (offset + 12 <= png.Length)
        {
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.Slice(offset, 4));
            if (length > int.MaxValue || offset + 12L + length > png.Length) return "the PNG is cut short";
            var type = png.Slice(offset + 4, 4);
            offset += 12 + (int)length;
            if (type.SequenceEqual("IEND"u8)) return null;
        }

        return "the PNG is cut short";
    }
}
