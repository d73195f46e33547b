using System.Numerics;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.AirCombat;

/// <summary>
/// Reads the pointer inside one screen rectangle (pixels, y from the top): the drag from where the press began,
/// clamped to length 1 (a quarter of the rectangle's smaller side is a full push), whether it is pressed there,
/// and the horizontal slide since the last frame.
/// </summary>
public sealed class TouchScreenVal(UiRectangle area)
{
    private Vector2 _pressedAt;
    private bool _inside;
    private float _lastX;

    public UiRectangle Area { get; } = area;

    public Vector2 Drag { get; private set; }

    public float Slide { get; private set; }

    public bool Pressed { get; private set; }

    /// <summary>Reads this frame's pointer; call it once a frame.</summary>
    public void Read(InputState input)
    {
        var at = input.PointerPosition;
        Pressed = false;
        Slide = 0f;
        if (input.PointerPressed && Area.Contains(at))
        {
            _inside = true;
            _pressedAt = at;
            _lastX = at.X;
            Pressed = true;
        }

        if (!input.PointerHeld) _inside = false;
        if (!_inside)
        {
            Drag = Vector2.Zero;
            return;
        }

        var full = MathF.Max(1f, MathF.Min(Area.Width, Area.Height) * 0.25f);
        var d = (at - _pressedAt) / full;
        d.Y = -d.Y;
        Drag = d.LengthSquared() > 1f ? Vector2.Normalize(d) : d;
        Slide = (at.X - _lastX) / full;
        _lastX = at.X;
    }
}
