namespace Hilalora.Game.Platform.CharacterKit;

/// <summary>
/// A component beside a <see cref="FollowCamera"/> that can put the camera at a fixed viewpoint (a race's side
/// view, a selfie). While it does, the follow camera leaves the camera alone and keeps its own heading, which the
/// joystick goes on reading, so the walk does not turn with a view that moves with the character.
/// </summary>
public interface IFixedCameraView
{
    /// <summary>True while the camera stands at a fixed viewpoint.</summary>
    bool ShowsFixedView { get; }
}
