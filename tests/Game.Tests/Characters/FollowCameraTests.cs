using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Tests.Family;

public sealed class FollowCameraTests
{
    private static (World World, SceneObject Camera, SceneObject Player) Build(Action<Scene>? addScenery = null)
    {
        var world = new World(TestServices.Create());
        var scene = world.Current;
        var rig = scene.CreateObject("Rig");
        var player = scene.CreateObject("Father", rig);
        player.Tag = "Player";
        player.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent(new FollowCamera { targetRig = rig, distance = 5f });
        addScenery?.Invoke(scene);
        world.Step(1 / 60.0);
        return (world, camera, player);
    }

    [Fact]
    public void It_stands_behind_and_above_the_character_looking_at_it()
    {
        var (_, camera, _) = Build();
        var p = camera.Transform.Position;
        Assert.True(p.Z < -4f && p.Z > -5.1f, $"camera at {p}");
        Assert.True(p.Y > 2f, $"camera at {p}");
        Assert.True(Vector3.Dot(camera.Transform.Forward, Vector3.Normalize(new Vector3(0, 1.4f, 0) - p)) > 0.99f);
    }

    [Fact]
    public void A_wall_behind_the_character_pulls_the_camera_in_front_of_it_but_a_person_does_not()
    {
        var (_, camera, _) = Build(scene =>
        {
            var wall = scene.CreateObject("Wall", new Vector3(0, 3, -2.5f));
            wall.AddComponent(new BoxCollider { Size = new Vector3(20, 6, 0.3f) });
        });
        Assert.True(camera.Transform.Position.Z > -2.35f, $"camera at {camera.Transform.Position}");

        var (_, open, _) = Build(scene =>
        {
            var passerby = scene.CreateObject("Neighbour", new Vector3(0, 0, -2.5f));
            passerby.Layer = CharacterLayers.Characters;
            passerby.AddComponent(new CharacterController { Radius = 0.4f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        });
        Assert.True(open.Transform.Position.Z < -4f, $"camera at {open.Transform.Position}");
    }

    [Fact]
    public void Between_walls_it_stays_low_under_the_ceiling()
    {
        var (world, camera, _) = Build(scene =>
        {
            foreach (var (at, size) in new[]
                     {
                         (new Vector3(0, 1.5f, 8), new Vector3(16, 3, 0.2f)), (new Vector3(0, 1.5f, -8), new Vector3(16, 3, 0.2f)),
                         (new Vector3(8, 1.5f, 0), new Vector3(0.2f, 3, 16)), (new Vector3(-8, 1.5f, 0), new Vector3(0.2f, 3, 16)),
                     })
                scene.CreateObject("Wall", at).AddComponent(new BoxCollider { Size = size });
        });
        world.StepFrames(60);
        var follow = camera.GetComponent<FollowCamera>()!;
        // A room this size leaves the camera its whole distance, where outdoors it would stand 3.2 m up.
        Assert.True(follow.Indoors);
        Assert.InRange(camera.Transform.Position.Y, 1.5f, 2.5f);
        Assert.InRange(camera.Transform.Position.Z, -5.05f, -4.6f);
    }

    [Fact]
    public void It_follows_whichever_character_is_in_play()
    {
        var (world, camera, father) = Build();
        var son = world.Current.CreateObject("Son", new Vector3(30, 0, 0), father.Transform.Parent!.SceneObject);
        son.Tag = "Player";
        father.SetActive(false);
        world.StepFrames(60);
        Assert.Same(son.Transform, camera.GetComponent<FollowCamera>()!.Followed);
        Assert.True(Vector3.Distance(camera.Transform.Position, son.Transform.Position) < 7f);
    }
}
