using System.Numerics;

namespace Hilalora.Engine.Ui;

public static class UiAlignments
{
    /// <summary>The alignment as a point of the unit square, (0,0) bottom left and (1,1) top right.</summary>
    public static Vector2 ToPoint(this UiAlignment alignment)
    {
        var index = (int)alignment;
        var column = index % 3;
        var row = index / 3;
        return new Vector2(column * 0.5f, 1f - row * 0.5f);
    }

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public static float Horizontal(this UiAlignment alignment) => (int)alignment % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom (reading order, as text lays out).</summary>
    public static float VerticalFromTop(this UiAlignment alignment) => (int)alignment / 3 * 0.5f;
}
