using System.Numerics;

namespace Hilalora.Engine.Ui;

/// <summary>One pointer event: where, in window pixels and in the handler's canvas units, and which pointer.</summary>
public readonly record struct PointerEvent(
    Vector2 ScreenPosition,
    Vector2 CanvasPosition,
    Vector2 PressScreenPosition,
    int PointerIndex,
    UiRect? Target)
{
    /// <summary>Movement since the press, in window pixels.</summary>
    public Vector2 ScreenDeltaFromPress => ScreenPosition - PressScreenPosition;
}
