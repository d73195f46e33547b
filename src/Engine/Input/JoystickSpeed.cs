namespace Hilalora.Engine.Input;

/// <summary>Speed settings of the on-screen joystick: how far the stick is pushed, scaled per axis.</summary>
public sealed class JoystickSpeed
{
    public float HorizontalSpeed { get; set; } = 1f;

    public float VerticalSpeed { get; set; } = 1f;
}
