using System.Text;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Font atlases kept in the cache folder, so a start after the first copies the glyphs from disk instead of
/// rasterising the font again. A file counts only if it was written by this format for exactly the same font
/// bytes, pixel size and characters (its key) and holds exactly what its header promises; anything else (an old
/// format, another font, a torn or damaged file, caught by the checksum at its end) is a miss, and the atlas is rasterised and written again.
/// </summary>
internal sealed class FontAtlasFile
{
    private const int Magic = 0x4146_4C48; // "HLFA"
    private const int FormatVersion = 1;
    private const int MaxSide = 8192;

    private readonly string _folder;

    public FontAtlasFile(string folder) => _folder = folder;

    /// <summary>A hash of a font file, the part of every key of its atlases.</summary>
    public static ulong HashFont(byte[] ttf) => Checksum(ttf);

    /// <summary>
    /// The key of an atlas: the font's hash, the pixel size and the characters, with the rasteriser's version, so
    /// a new font, a new character set or a new raylib never reads an old picture.
    /// </summary>
    public static ulong Key(ulong fontHash, int pixelSize, int[] codepoints, string rasteriser)
    {
        var hash = Fnv(fontHash, BitConverter.GetBytes(pixelSize));
        hash = Fnv(hash, System.Runtime.InteropServices.MemoryMarshal.AsBytes(codepoints.AsSpan()));
        return Fnv(hash, Encoding.UTF8.GetBytes(rasteriser));
    }

    public string PathFor(string name, int pixelSize) => Path.Combine(_folder, $"{name}-{pixelSize}.atlas");

    /// <summary>The cached picture, or null when there is none that matches <paramref name="key"/> whole.</summary>
    public FontAtlasPicture? TryRead(string name, int pixelSize, ulong key)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(PathFor(name, pixelSize));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        try
        {
            using var reader = new BinaryReader(new MemoryStream(bytes));
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion || reader.ReadUInt64() != key) return null;
            var baseSize = reader.ReadInt32();
            var padding = reader.ReadInt32();
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var count = reader.ReadInt32();
            if (baseSize != pixelSize || width is <= 0 or > MaxSide || height is <= 0 or > MaxSide || count is <= 0 or > 65536) return null;
            var bodyLength = HeaderBytes + count * GlyphBytes + (long)width * height;
            if (bytes.Length != bodyLength + sizeof(ulong)) return null;
            if (Checksum(bytes.AsSpan(0, (int)bodyLength)) != BitConverter.ToUInt64(bytes, (int)bodyLength)) return null;
            var glyphs = new CachedGlyph[count];
            for (var i = 0; i < count; i++)
            {
                glyphs[i] = new CachedGlyph(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(),
                    reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            }

            // The pixels stay where the file was read to: no second copy of a few megabytes.
            var coverage = new ReadOnlyMemory<byte>(bytes, (int)reader.BaseStream.Position, width * height);
            return new FontAtlasPicture(baseSize, padding, width, height, coverage, glyphs);
        }
        catch (EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes the picture beside its final name and moves it into place, so a reader never meets half a file.
    /// False when the folder cannot be written (the game then simply rasterises again next time).
    /// </summary>
    public bool Write(string name, ulong key, FontAtlasPicture picture)
    {
        var path = PathFor(name, picture.BaseSize);
        var temporary = $"{path}.{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(_folder);
            var body = Serialise(key, picture);
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
            {
                stream.Write(body);
                // No flush to the disk: a cache file cut short by a crash fails its checksum and is made again.
                stream.Write(BitConverter.GetBytes(Checksum(body)));
            }

            File.Move(temporary, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // Nothing more to do: a stray temporary file is never read.
            }

            return false;
        }
    }

    private static byte[] Serialise(ulong key, FontAtlasPicture picture)
    {
        var buffer = new MemoryStream(HeaderBytes + picture.Glyphs.Length * GlyphBytes + picture.Coverage.Length);
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(Magic);
            writer.Write(FormatVersion);
            writer.Write(key);
            writer.Write(picture.BaseSize);
            writer.Write(picture.GlyphPadding);
            writer.Write(picture.Width);
            writer.Write(picture.Height);
            writer.Write(picture.Glyphs.Length);
            foreach (var g in picture.Glyphs)
            {
                writer.Write(g.Value);
                writer.Write(g.OffsetX);
                writer.Write(g.OffsetY);
                writer.Write(g.AdvanceX);
                writer.Write(g.X);
                writer.Write(g.Y);
                writer.Write(g.Width);
                writer.Write(g.Height);
            }

            writer.Write(picture.Coverage.Span);
        }

        return buffer.ToArray();
    }

    private const int HeaderBytes = 4 + 4 + 8 + 5 * 4;
    private const int GlyphBytes = 8 * 4;

    /// <summary>
    /// A 64-bit hash read eight bytes at a time: a millisecond or so for the largest atlas, where a cryptographic
    /// hash would first load the system's crypto library in the middle of start-up.
    /// </summary>
    private static ulong Checksum(ReadOnlySpan<byte> bytes)
    {
        var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, ulong>(bytes);
        var hash = 14695981039346656037UL;
        foreach (var word in words) hash = ((hash ^ word) * 1099511628211UL) ^ (hash >> 31);
        return Fnv(hash, bytes[(words.Length * sizeof(ulong))..]);
    }

    private static ulong Fnv(ulong hash, ReadOnlySpan<byte> bytes)
    {
        foreach (var b in bytes)
        {
            hash ^= b;
            hash *= 1099511628211UL;
        }

        return hash;
    }
}
