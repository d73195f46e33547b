using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.FrontEnd;

/// <summary>
/// Keeps a screen's middle column (the menu's title, Play and the row of buttons) between the pieces that
/// hold the top and bottom edges: where the window is too short for it, the column shrinks and centres in
/// the room left; where it fits, it stays exactly as designed.
/// </summary>
public sealed class FitColumn : Component
{
    /// <summary>Height of the column's content, in canvas units at full size.</summary>
    public float contentHeight = 620f;

    /// <summary>Where the content's middle sits above the column's pivot, at full size.</summary>
    public float contentCentre;

    /// <summary>Room kept free at the bottom and the top of the canvas.</summary>
    public float bottomReserve = 200f;

    public float topReserve = 110f;

    private float _appliedHeight = -1f;

    protected override void LateUpdate()
    {
        var rect = UiRect.Of(SceneObject);
        var canvas = rect.Canvas;
        if (canvas is null) return;
        var height = canvas.Size.Y;
        if (height == _appliedHeight) return;
        _appliedHeight = height;

        var bottom = height * 0.5f + contentCentre - contentHeight * 0.5f;
        var top = height * 0.5f + contentCentre + contentHeight * 0.5f;
        var scale = 1f;
        var offset = 0f;
        if (bottom < bottomReserve || top > height - topReserve)
        {
            var room = MathF.Max(1f, height - bottomReserve - topReserve);
            scale = Math.Clamp(room / contentHeight, 0.4f, 1f);
            offset = bottomReserve + room * 0.5f - height * 0.5f - contentCentre * scale;
        }

        Transform.LocalScale = new Vector3(scale, scale, 1f);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, offset);
    }
}
