using System.Numerics;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// Steps whose follow camera cannot show them: the player is put against a wall or at a doorway, so the camera behind
/// has no room and looks straight down on a head. Each gets a camera of its own, placed in the step point's frame
/// (x right, z the way the point faces) and looking at a point in the same frame, where the step's people and
/// things are in sight together, with a field of view (degrees, vertical) wide enough for both in a 4:3 window.
/// </summary>
public static class StepShots
{
    public static (Vector3 Offset, Vector3 LookAt, float FieldOfView)? For(int level, int step) => (level, step) switch
    {
        // The son's bed and his mother at the door, from the far corner of the children's room, both above the dialogue box.
        (1, 0) => (new Vector3(-2.4f, 2.3f, 7.2f), new Vector3(1.1f, -1.1f, 4.1f), 64f),
        // The father at the shelf with the prayer mat on it, from behind his right shoulder in the living room.
        (2, 0) => (new Vector3(2.1f, 1.9f, -1.3f), new Vector3(0.3f, 0f, 0.3f), 55f),
        _ => null,
    };

    /// <summary>The name of a step's camera.</summary>
    public static string CameraName(int level, int step) => $"StepCam_{level}_{step}";
}
