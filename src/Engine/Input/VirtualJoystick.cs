using System.Numerics;

namespace Hilalora.Engine.Input;

/// <summary>
/// The on-screen joystick. Axes run −1 to 1 (X right, Y forward). While held it raises
/// <see cref="Moved"/> every frame; on release it raises <see cref="MoveEnded"/> once. Keys, the
/// mouse dragging the stick and a gamepad's left stick all drive it; the strongest input wins.
/// </summary>
public sealed class VirtualJoystick(string name)
{
    private Vector2 _keys;
    private Vector2 _pointer;
    private Vector2 _pad;
    private bool _wasActive;

    public string Name { get; } = name;

    public JoystickSpeed Speed { get; } = new();

    /// <summary>The touch (pointer) index holding the stick, or −1.</summary>
    public int TouchIndex { get; private set; } = -1;

    /// <summary>Unscaled stick deflection.</summary>
    public Vector2 RawAxis { get; private set; }

    /// <summary>Deflection scaled by the speed settings: what movement reads.</summary>
    public Vector2 Axis => new(RawAxis.X * Speed.HorizontalSpeed, RawAxis.Y * Speed.VerticalSpeed);

    public bool IsActive => RawAxis.LengthSquared() > 1e-6f;

    /// <summary>True while the keys are what deflects the stick: each axis is then all or nothing, before the diagonal is cut to length 1.</summary>
    public bool FromKeys { get; private set; }

    /// <summary>When false the stick ignores input and reads zero (controls switched off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Raised each frame while the stick is deflected, with the scaled axis.</summary>
    public event Action<Vector2>? Moved;

    /// <summary>Raised once when the stick returns to rest.</summary>
    public event Action? MoveEnded;

    public void SetFromKeys(Vector2 axis) => _keys = Clamp(axis);

    public void SetFromGamepad(Vector2 axis) => _pad = axis.Length() < 0.15f ? Vector2.Zero : Clamp(axis);

    public void SetFromPointer(Vector2 axis, int touchIndex)
    {
        _pointer = Clamp(axis);
        TouchIndex = touchIndex;
    }

    public void ReleasePointer()
    {
        _pointer = Vector2.Zero;
        TouchIndex = -1;
    }

    /// <summary>Combines the inputs and raises the events; the world calls it once per frame.</summary>
    internal void Resolve()
    {
        if (!Enabled)
        {
            RawAxis = Vector2.Zero;
            FromKeys = false;
        }
        else
        {
            var best = _keys;
            if (_pointer.LengthSquared() > best.LengthSquared()) best = _pointer;
            if (_pad.LengthSquared() > best.LengthSquared()) best = _pad;
            RawAxis = best;
            FromKeys = best == _keys && _keys != Vector2.Zero;
        }

        if (IsActive)
        {
            _wasActive = true;
            Moved?.Invoke(Axis);
        }
        else if (_wasActive)
        {
            _wasActive = false;
            MoveEnded?.Invoke();
        }
    }

    private static Vector2 Clamp(Vector2 v) => v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
}
