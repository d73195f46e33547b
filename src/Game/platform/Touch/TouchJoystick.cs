using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Touch;

/// <summary>
/// The on-screen joystick: a round base with a knob the mouse (or a finger) drags. It drives the engine's
/// joystick of the same name, which WASD, the arrows and a gamepad's left stick drive as well, and shows the
/// knob wherever the strongest of them pushes it. While it is on screen its moves are reported to the package's
/// events with its name; hidden or switched off it reports nothing and lets go of the pointer. (What stops the
/// walking when the controls are switched off is the speed settings at 0; the joystick itself stays live for
/// whatever else reads it, such as a car.)
/// </summary>
public sealed class TouchJoystick : Component, IPointerHandler
{
    private VirtualJoystick? _joystick;
    private UiRect? _rect;
    private Action<Vector2>? _onMoved;
    private Action? _onMoveEnded;

    /// <summary>The joystick's name in the engine's input and in the move events.</summary>
    public string joystickName = "Move_Turn_Joystick1";

    /// <summary>How far the knob travels from the centre at full deflection, in canvas units.</summary>
    public float radius = 110f;

    /// <summary>The knob image moved by the stick (a child, drawn over the base).</summary>
    public UiRect? knob;

    public VirtualJoystick Joystick => _joystick ??= World.Input.Joystick(joystickName);

    /// <summary>The joystick's speed settings: horizontal and vertical speed.</summary>
    public JoystickSpeed speed => Joystick.Speed;

    /// <summary>The touch holding the stick, or −1 when none does.</summary>
    public int TouchIndex => Joystick.TouchIndex;

    /// <summary>Sets both speed settings at once (80 and 5 is the on-foot walk, 0 and 0 stops).</summary>
    public void SetSpeed(float horizontal, float vertical)
    {
        Joystick.Speed.HorizontalSpeed = horizontal;
        Joystick.Speed.VerticalSpeed = vertical;
    }

    /// <summary>Lets go of the stick as if the finger left it (its touch index becomes −1).</summary>
    public void ReleaseTouch() => Joystick.ReleasePointer();

    /// <summary>Follow the mouse on the stick (off when another component on the object already does).</summary>
    public bool followPointer = true;

    public void OnPointerDown(in PointerEvent pointer)
    {
        if (followPointer) Follow(pointer);
    }

    public void OnDrag(in PointerEvent pointer)
    {
        if (followPointer) Follow(pointer);
    }

    public void OnPointerUp(in PointerEvent pointer)
    {
        if (followPointer) Joystick.ReleasePointer();
    }

    protected override void OnEnable()
    {
        _joystick = World.Input.Joystick(joystickName);
        _rect = GetComponent<UiRect>();
        _onMoved ??= OnMoved;
        _onMoveEnded ??= OnMoveEnded;
        _joystick.Moved += _onMoved;
        _joystick.MoveEnded += _onMoveEnded;
    }

    protected override void OnDisable()
    {
        if (_joystick is null) return;
        _joystick.Moved -= _onMoved;
        _joystick.MoveEnded -= _onMoveEnded;
        if (followPointer) _joystick.ReleasePointer();
    }

    protected override void Update()
    {
        if (knob is null) return;
        knob.AnchoredPosition = Joystick.RawAxis * radius;
    }

    private void Follow(in PointerEvent pointer)
    {
        if (_rect is null || !_rect.ScreenToLocal(pointer.ScreenPosition, out var local)) return;
        var centre = _rect.Rect.Center;
        var axis = (local - centre) / MathF.Max(1f, radius);
        Joystick.SetFromPointer(axis, pointer.PointerIndex);
    }

    private void OnMoved(Vector2 scaledAxis) =>
        World.Shared<TouchControlEvents>().RaiseMove(new MovingJoystick(joystickName, Joystick.RawAxis));

    private void OnMoveEnded() =>
        World.Shared<TouchControlEvents>().RaiseMoveEnd(new MovingJoystick(joystickName, Vector2.Zero));
}
