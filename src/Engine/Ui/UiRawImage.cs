using System.Numerics;

namespace Hilalora.Engine.Ui;

/// <summary>A texture stretched over the rect, tinted by the colour; the part shown is <see cref="UvRect"/>.</summary>
public sealed class UiRawImage : UiGraphic
{
    public UiTexture? Texture { get; set; }

    /// <summary>The part of the texture shown, in 0–1 texture coordinates from the top left.</summary>
    public UiRectangle UvRect { get; set; } = new(0, 0, 1, 1);

    /// <summary>Sizes the rect to the texture's pixels (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Texture is null || Texture.IsEmpty) return;
        var rect = UiRect.Of(SceneObject);
        rect.SizeDelta = new Vector2(Texture.Width * UvRect.Width, Texture.Height * UvRect.Height);
    }
}
