using System.Buffers.Binary;

namespace Hilalora.Engine.Ui;

/// <summary>
/// An image for raw images and immediate-mode drawing: RGBA pixels (top row first) or the bytes of a PNG
/// the host decodes. Every change bumps <see cref="Version"/> so the host uploads it again.
/// </summary>
public sealed class UiTexture
{
    /// <summary>Larger images are refused; nothing the game shows comes near it.</summary>
    public const int MaximumSide = 8192;

    private static ReadOnlySpan<byte> PngSignature => [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    public UiTexture(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>RGBA bytes, four per pixel, rows from the top; null when the texture holds a PNG.</summary>
    public byte[]? Pixels { get; private set; }

    /// <summary>The PNG file's bytes; null when the texture holds pixels.</summary>
    public byte[]? Png { get; private set; }

    public int Version { get; private set; }

    /// <summary>Smooth (bilinear) sampling when scaled; false keeps hard pixels.</summary>
    public bool Smooth { get; set; } = true;

    public bool IsEmpty => Width == 0 || Height == 0;

    public static UiTexture FromPixels(int width, int height, byte[] rgba, string name = "")
    {
        var texture = new UiTexture(name);
        texture.SetPixels(width, height, rgba);
        return texture;
    }

    /// <summary>A texture holding a PNG, or null when the bytes are not a PNG of a sensible size.</summary>
    public static UiTexture? FromPng(byte[] png, string name = "")
    {
        var texture = new UiTexture(name);
        return texture.TrySetPng(png) ? texture : null;
    }

    /// <summary>A texture of one colour, for tests and placeholders.</summary>
    public static UiTexture Solid(int width, int height, byte r, byte g, byte b, byte a = 255)
    {
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return FromPixels(width, height, pixels);
    }

    public void SetPixels(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0 || width > MaximumSide || height > MaximumSide)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture of {width} × {height} is not supported.");
        if (rgba.Length != width * height * 4)
            throw new ArgumentException($"Expected {width * height * 4} bytes of RGBA, got {rgba.Length}.", nameof(rgba));
        Width = width;
        Height = height;
        Pixels = rgba;
        Png = null;
        Version++;
    }

    /// <summary>Takes PNG bytes after checking the signature and the header's size; false leaves the texture as it was.</summary>
    public bool TrySetPng(byte[] png)
    {
        if (!TryReadPngSize(png, out var width, out var height)) return false;
        Width = width;
        Height = height;
        Png = png;
        Pixels = null;
        Version++;
        return true;
    }

    /// <summary>Marks pixels changed in place so the host uploads them again.</summary>
    public void Apply() => Version++;

    /// <summary>Reads a PNG's width and height from its header chunk.</summary>
    public static bool TryReadPngSize(ReadOnlySpan<byte> png, out int width, out int height)
    {
        width = 0;
        height = 0;
        if (png.Length < 24 || !png[..8].SequenceEqual(PngSignature)) return false;
        if (png[12] != (byte)'I' || png[13] != (byte)'H' || png[14] != (byte)'D' || png[15] != (byte)'R') return false;
        var w = BinaryPrimitives.ReadUInt32BigEndian(png[16..20]);
        var h = BinaryPrimitives.ReadUInt32BigEndian(png[20..24]);
        if (w == 0 || h == 0 || w > MaximumSide || h > MaximumSide) return false;
        width = (int)w;
        height = (int)h;
        return true;
    }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
