using Hilalora.Engine.Core;

namespace Hilalora.Game.Platform.Touch;

/// <summary>What <see cref="TouchControlsBuilder"/> made: the canvas root, the stick, the jump button and the zone controller.</summary>
public sealed record TouchControls(SceneObject Root, TouchJoystick Joystick, TouchButton Jump, TouchZoneController Zones);
