using System.Numerics;

namespace Hilalora.Engine.Ui;

/// <summary>
/// An axis-aligned rectangle. In canvas units it is measured from the bottom left with Y up; in screen
/// pixels (immediate-mode drawing, <see cref="UiRect.GetScreenRect"/>) from the top left with Y down.
/// </summary>
public readonly record struct UiRectangle(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public Vector2 Min => new(X, Y);

    public Vector2 Max => new(X + Width, Y + Height);

    public Vector2 Size => new(Width, Height);

    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;

    public static UiRectangle FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);
}
