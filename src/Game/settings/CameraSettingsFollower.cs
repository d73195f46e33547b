using Hilalora.Engine.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Settings;

/// <summary>Hands the player's mouse sensitivity and camera inversion to the follow camera on its object, and keeps them in step.</summary>
public sealed class CameraSettingsFollower : Component
{
    private int _seenVersion = -1;

    protected override void Start() => Follow();

    protected override void LateUpdate() => Follow();

    private void Follow()
    {
        var settings = World.Shared<PlayerSettings>();
        if (settings.Version == _seenVersion) return;
        var camera = GetComponent<FollowCamera>();
        if (camera is null) return;
        _seenVersion = settings.Version;
        camera.MouseSensitivity = settings.MouseSensitivity;
        camera.InvertY = settings.InvertY;
    }
}
