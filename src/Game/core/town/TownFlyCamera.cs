using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Game.Core;

/// <summary>
/// The sandbox camera: circles the town slowly on its own until the player takes over. Then W/S (or the
/// arrows, or a pad's stick) fly forwards and back, A/D turn, Q/E sink and climb, R/F tilt, Shift speeds
/// up, the mouse wheel zooms, and Space goes back to circling. Keys 1, 2 and 3 switch day, evening and night.
/// </summary>
public sealed class TownFlyCamera : Component
{
    private bool _flying;
    private float _orbitAngle;
    private float _yaw;
    private float _pitch = -20f;

    public Vector3 OrbitCenter { get; set; } = new(-10f, 0f, -20f);

    public float OrbitRadius { get; set; } = 170f;

    public float OrbitHeight { get; set; } = 85f;

    public float OrbitDegreesPerSecond { get; set; } = 3f;

    public float MoveSpeed { get; set; } = 22f;

    public float ClimbSpeed { get; set; } = 14f;

    public float TurnDegreesPerSecond { get; set; } = 75f;

    public float ZoomStep { get; set; } = 10f;

    public float MinimumHeight { get; set; } = 1.7f;

    /// <summary>True once the player has taken the camera over (until Space hands it back).</summary>
    public bool IsFlying => _flying;

    protected override void Start() => PlaceOnOrbit();

    protected override void Update()
    {
        var input = World.Input;
        var dt = World.Clock.UnscaledDeltaTime;
        if (input.GetKeyDown(Key.Alpha1)) SkyPresets.Apply(Scene, SkyPreset.Day);
        if (input.GetKeyDown(Key.Alpha2)) SkyPresets.Apply(Scene, SkyPreset.Evening);
        if (input.GetKeyDown(Key.Alpha3)) SkyPresets.Apply(Scene, SkyPreset.Night);

        var axis = input.Joystick(input.PrimaryJoystickName).Axis;
        var climb = (input.GetKey(Key.E) ? 1f : 0f) - (input.GetKey(Key.Q) ? 1f : 0f);
        var tilt = (input.GetKey(Key.R) ? 1f : 0f) - (input.GetKey(Key.F) ? 1f : 0f);
        var scroll = input.Scroll;

        if (!_flying)
        {
            if (axis.LengthSquared() > 1e-4f || climb != 0f || tilt != 0f)
            {
                TakeOver();
            }
            else
            {
                OrbitRadius = Math.Clamp(OrbitRadius - scroll * ZoomStep, 20f, 400f);
                _orbitAngle += OrbitDegreesPerSecond * dt;
                PlaceOnOrbit();
                return;
            }
        }

        if (input.GetKeyDown(Key.Space))
        {
            ResumeOrbit();
            return;
        }

        var fast = input.GetKey(Key.LeftShift) || input.GetKey(Key.RightShift) ? 3f : 1f;
        // Positive X turns right, which raises the yaw (forward +Z, right +X).
        _yaw += axis.X * TurnDegreesPerSecond * dt;
        _pitch = Math.Clamp(_pitch + tilt * 45f * dt, -85f, 30f);
        var flat = new Vector3(MathF.Sin(_yaw * MathUtil.Deg2Rad), 0f, MathF.Cos(_yaw * MathUtil.Deg2Rad));
        var look = LookDirection();
        var position = Transform.Position;
        position += flat * (axis.Y * MoveSpeed * fast * dt);
        position.Y += climb * ClimbSpeed * fast * dt;
        position += look * (scroll * ZoomStep);
        position.Y = MathF.Max(MinimumHeight, position.Y);
        Transform.Position = position;
        Transform.Rotation = MathUtil.LookRotation(look, Vector3.UnitY);
    }

    private Vector3 LookDirection()
    {
        var yaw = _yaw * MathUtil.Deg2Rad;
        var pitch = _pitch * MathUtil.Deg2Rad;
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(pitch), MathF.Sin(pitch), MathF.Cos(yaw) * MathF.Cos(pitch));
    }

    private void TakeOver()
    {
        _flying = true;
        var forward = Transform.Forward;
        _yaw = MathF.Atan2(forward.X, forward.Z) * MathUtil.Rad2Deg;
        _pitch = MathF.Asin(Math.Clamp(forward.Y, -1f, 1f)) * MathUtil.Rad2Deg;
    }

    private void ResumeOrbit()
    {
        _flying = false;
        var offset = Transform.Position - OrbitCenter;
        _orbitAngle = MathF.Atan2(offset.X, offset.Z) * MathUtil.Rad2Deg;
        PlaceOnOrbit();
    }

    private void PlaceOnOrbit()
    {
        var a = _orbitAngle * MathUtil.Deg2Rad;
        Transform.Position = OrbitCenter + new Vector3(MathF.Sin(a) * OrbitRadius, OrbitHeight, MathF.Cos(a) * OrbitRadius);
        Transform.LookAt(OrbitCenter);
    }
}
