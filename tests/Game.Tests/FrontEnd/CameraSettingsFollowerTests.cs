/*
 * Checks that CameraSettingsFollower copies the mouse settings from the world's shared
 * PlayerSettings to the FollowCamera on the same object, first at start and then after a change.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Settings;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class CameraSettingsFollowerTests
{
    [Fact]
    public void The_follow_camera_takes_the_mouse_settings_at_start_and_whenever_they_change()
    {
        // Filled in by the scene builder, which runs at LoadNow, so it must not be used before
        // that call.
        FollowCamera camera = null!;
        var world = new World(Hilalora.Testing.TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("Level", scene =>
        {
            var obj = scene.CreateObject("Main Camera");
            camera = obj.AddComponent<FollowCamera>();
            obj.AddComponent<CameraSettingsFollower>();
        })));
        var settings = world.Shared<PlayerSettings>();
        // Set before the scene is loaded, so the first step has to pick up values that were
        // already there.
        settings.MouseSensitivity = 2f;
        settings.InvertY = true;
        world.Scenes.LoadNow("Level");
        world.Step(1 / 60.0);
        Assert.Equal(2f, camera.MouseSensitivity);
        Assert.True(camera.InvertY);

        // Nothing is reloaded or notified here; a single step has to carry the new values over.
        settings.MouseSensitivity = 0.5f;
        settings.InvertY = false;
        world.Step(1 / 60.0);
        Assert.Equal(0.5f, camera.MouseSensitivity);
        Assert.False(camera.InvertY);
    }
}
