using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Content.MainScene;

namespace Hilalora.Game.Tests.Content;

/// <summary>The win's orbit camera: always a picture, and never from inside a wall.</summary>
public sealed class CelebrationCameraTests
{
    // The kart's win: its orbit, not the HUD's objective row of the same name, and never a screen with no camera.
    [Fact]
    public void Parking_the_prize_kart_is_celebrated_from_the_karts_own_orbit_camera()
    {
        var game = new MainSceneFixture(6, 1, autoplay: true);
        var kart = game.Manager.ZoneEnimies[6].Find(LevelChains.KartName)!;
        var celebrated = false;
        for (var f = 0; f < 60 * 150 && game.World.Current == game.Scene && !celebrated; f++)
        {
            game.World.Step(Frame);
            if (!game.Manager.celebrate) continue;
            game.World.Step(Frame);
            var drawing = FrameContent.DrawingCamera(game.Scene);
            Assert.NotNull(drawing);
            Assert.Equal(CelebrationCameras.Name, drawing!.SceneObject.Name);
            Assert.Equal(kart, drawing.Transform.Parent?.SceneObject);
            celebrated = true;
        }

        Assert.True(celebrated, "the level was not won");
    }

    [Fact]
    public void An_orbit_camera_comes_in_before_a_wall_and_goes_back_out_once_past_it()
    {
        var world = new World(TestServices.Create());
        var scene = world.Current;
        var subject = scene.CreateObject("Subject");
        var cam = CelebrationCameras.Add(scene, subject, 2f, 5f, 1f);
        cam.SetActive(true);
        // A wall 3 m behind the subject, across the camera's start.
        scene.CreateObject("Wall", new Vector3(0, 0, -3f)).AddComponent(new BoxCollider { Center = new Vector3(0, 2f, 0), Size = new Vector3(4f, 4f, 0.3f) });
        world.StepFrames(2);
        Assert.InRange(cam.Transform.Position.Z, -3f + 0.3f, 0f);
        Assert.True(Vector3.Dot(cam.Transform.Forward, Vector3.Normalize(new Vector3(0, 1, 0) - cam.Transform.Position)) > 0.99f);

        // Swung round to the open side, it is out at the full radius again.
        cam.Transform.RotateAround(new Vector3(0, 1, 0), Vector3.UnitY, 180f);
        world.StepFrames(2);
        var flat = cam.Transform.Position with { Y = 0f };
        Assert.Equal(5f, flat.Length(), 1);
        Assert.True(cam.Transform.Position.Z > 0f);
    }
}
