using System.Numerics;

namespace Hilalora.Game.Platform.Touch;

/// <summary>What a joystick move or move-end event carries: the joystick's name and its axis values (−1 to 1, horizontal first).</summary>
public readonly record struct MovingJoystick(string joystickName, Vector2 joystickAxis);
