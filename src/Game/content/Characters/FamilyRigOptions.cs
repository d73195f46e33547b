using System.Numerics;
using Hilalora.Engine.Core;

namespace Hilalora.Game.Content.Family;

/// <summary>Where the player rig goes and what of the level scene it is wired to.</summary>
public sealed record FamilyRigOptions
{
    /// <summary>Where the rig's root stands (the characters start on it).</summary>
    public Vector3 Position { get; init; }

    public float YawDegrees { get; init; }

    /// <summary>The object carrying the sprint switch and the footstep loops (the level manager's <c>Hero</c>).</summary>
    public SceneObject? Hero { get; init; }

    /// <summary>Parent of the rig, the camera and the touch controls (the scene's root when null).</summary>
    public SceneObject? Parent { get; init; }

    /// <summary>The camera's depth (the highest enabled camera draws).</summary>
    public float CameraDepth { get; init; } = 1f;

    /// <summary>
    /// An on-screen joystick the scene already has (its HUD's): it is given the package's <c>TouchJoystick</c> if it
    /// lacks one and becomes <c>joysticks</c>, and no touch canvas of the rig's own is made.
    /// </summary>
    public SceneObject? Joystick { get; init; }

    /// <summary>A camera the scene already has: it gets the follow camera instead of a camera of the rig's own.</summary>
    public SceneObject? CameraObject { get; init; }
}
