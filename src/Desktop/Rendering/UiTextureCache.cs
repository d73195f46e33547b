using Hilalora.Engine.Ui;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// GPU copies of the game's UI textures, uploaded on first use and again whenever a texture's version
/// changes; PNG bytes are decoded here. Textures nobody drew for a while are released.
/// </summary>
internal sealed class UiTextureCache : IDisposable
{
    private const int IdleFramesBeforeRelease = 600;

    private readonly Dictionary<UiTexture, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<UiTexture> _stale = new(8);
    private long _frame;

    /// <summary>The uploaded texture, or false when it is empty or its PNG would not decode.</summary>
    public bool TryGet(UiTexture texture, out Texture2D uploaded)
    {
        uploaded = default;
        if (texture.IsEmpty) return false;
        if (!_entries.TryGetValue(texture, out var entry) || entry.Version != texture.Version)
        {
            entry = Upload(texture, entry);
            _entries[texture] = entry;
        }

        entry.LastUsed = _frame;
        _entries[texture] = entry;
        uploaded = entry.Texture;
        return entry.Texture.Id != 0;
    }

    /// <summary>Counts frames and now and then lets go of textures that have not been drawn.</summary>
    public void EndFrame()
    {
        _frame++;
        if (_frame % 120 != 0) return;
        foreach (var (key, entry) in _entries)
            if (_frame - entry.LastUsed > IdleFramesBeforeRelease) _stale.Add(key);
        for (var i = 0; i < _stale.Count; i++)
        {
            var e = _entries[_stale[i]];
            if (e.Texture.Id != 0) UnloadTexture(e.Texture);
            _entries.Remove(_stale[i]);
        }

        _stale.Clear();
    }

    private static unsafe Entry Upload(UiTexture texture, Entry previous)
    {
        var result = new Entry { Version = texture.Version };
        if (texture.Pixels is { } pixels)
        {
            if (previous.Texture.Id != 0 && previous.Texture.Width == texture.Width && previous.Texture.Height == texture.Height)
            {
                UpdateTexture(previous.Texture, pixels);
                result.Texture = previous.Texture;
            }
            else
            {
                Release(previous);
                var image = GenImageColor(texture.Width, texture.Height, Color.Blank);
                result.Texture = LoadTextureFromImage(image);
                UnloadImage(image);
                UpdateTexture(result.Texture, pixels);
            }
        }
        else if (texture.Png is { } png)
        {
            Release(previous);
            var image = LoadImageFromMemory(".png", png);
            if (image.Data != null && image.Width > 0)
            {
                result.Texture = LoadTextureFromImage(image);
                UnloadImage(image);
            }
        }

        if (result.Texture.Id != 0)
            SetTextureFilter(result.Texture, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        return result;
    }

    private static void Release(Entry entry)
    {
        if (entry.Texture.Id != 0) UnloadTexture(entry.Texture);
    }

    public void Dispose()
    {
        foreach (var (_, entry) in _entries) Release(entry);
        _entries.Clear();
    }

    private struct Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
    }
}
