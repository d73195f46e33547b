namespace Hilalora.Engine.Ui;

/// <summary>
/// For components that follow a pointer themselves (the on-screen joystick, touch zones). The UI system
/// calls them when a press lands on their object or on a child of it that does not handle it itself;
/// the press's drags and release go to the same handler. The object needs a raycast-target graphic
/// (an image in a clear colour will do) to be hit.
/// </summary>
public interface IPointerHandler
{
    void OnPointerDown(in PointerEvent pointer);

    /// <summary>The pointer moved while pressed.</summary>
    void OnDrag(in PointerEvent pointer)
    {
    }

    void OnPointerUp(in PointerEvent pointer)
    {
    }
}
