using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Touch;

/// <summary>
/// The on-screen stick: dragging on its base steers the primary joystick (the one the keys and the pad also
/// drive), and its knob shows the stick's deflection whatever moves it. Letting go, or hiding the stick,
/// releases it.
/// </summary>
public sealed class OnScreenJoystick : Component, IPointerHandler
{
    /// <summary>The knob, a child of the base that slides within it.</summary>
    public SceneObject? knob;

    /// <summary>How far the knob travels from the centre, as a fraction of the base's radius.</summary>
    public float travel = 0.55f;

    private VirtualJoystick Stick => World.Input.Joystick(World.Input.PrimaryJoystickName);

    public void OnPointerDown(in PointerEvent pointer) => Steer(pointer);

    public void OnDrag(in PointerEvent pointer) => Steer(pointer);

    public void OnPointerUp(in PointerEvent pointer) => Stick.ReleasePointer();

    protected override void LateUpdate()
    {
        if (knob is null) return;
        var radius = UiRect.Of(SceneObject).Rect.Width * 0.5f;
        UiRect.Of(knob).AnchoredPosition = Stick.RawAxis * (radius * travel);
    }

    protected override void OnDisable()
    {
        Stick.ReleasePointer();
        if (knob is not null) UiRect.Of(knob).AnchoredPosition = Vector2.Zero;
    }

    private void Steer(in PointerEvent pointer)
    {
        var rect = UiRect.Of(SceneObject);
        var local = rect.CanvasToLocal(pointer.CanvasPosition) - rect.Rect.Center;
        var radius = MathF.Max(1f, rect.Rect.Width * 0.5f * travel);
        Stick.SetFromPointer(local / radius, pointer.PointerIndex);
    }
}
