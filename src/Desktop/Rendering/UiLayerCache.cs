using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The picture of one <see cref="Engine.Ui.UiCachedLayer"/>: the window-sized texture it was drawn into and
/// a copy of the quads that drew it, which the next frame's quads are compared with.
/// </summary>
internal sealed class UiLayerCache : IDisposable
{
    private UiVertex[] _quads = [];
    private int _quadCount = -1;

    public RenderTexture2D Target { get; private set; }

    /// <summary>The frame this cache was last drawn in; caches not drawn for a while are let go.</summary>
    public long LastUsedFrame { get; set; }

    public bool IsCurrent(UiBatch batch, int start, int width, int height) =>
        Target.Id != 0 && Target.Texture.Width == width && Target.Texture.Height == height && batch.Matches(start, _quads, _quadCount);

    /// <summary>Keeps the quads queued since <paramref name="start"/> and makes sure the texture has the window's size.</summary>
    public void Remember(UiBatch batch, int start, int width, int height)
    {
        _quadCount = batch.CopyFrom(start, ref _quads);
        if (Target.Id != 0 && Target.Texture.Width == width && Target.Texture.Height == height) return;
        if (Target.Id != 0) UnloadRenderTexture(Target);
        Target = LoadRenderTexture(width, height);
        SetTextureFilter(Target.Texture, TextureFilter.Point);
    }

    /// <summary>Forgets the quads, so the next frame draws the layer again.</summary>
    public void Invalidate() => _quadCount = -1;

    public void Dispose()
    {
        if (Target.Id != 0) UnloadRenderTexture(Target);
        Target = default;
    }
}
