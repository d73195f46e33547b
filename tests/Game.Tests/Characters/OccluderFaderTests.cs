using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Tests.Family;

/// <summary>Scenery between the follow camera and the player fades; the rest of the town stays as it is.</summary>
public sealed class OccluderFaderTests
{
    private static readonly Mesh Cube = UnitCube();

    private static Mesh UnitCube()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color.White);
        return b.ToMesh("Cube");
    }

    private static (World World, SceneObject Player) Build(out MeshRenderer crown, out MeshRenderer aside, out MeshRenderer roof)
    {
        var world = new World(TestServices.Create());
        var scene = world.Current;
        var rig = scene.CreateObject("Rig");
        var player = scene.CreateObject("Father", rig);
        player.Tag = "Player";
        player.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.8f, Center = new Vector3(0, 0.9f, 0) });
        var camera = scene.CreateObject("Camera");
        camera.AddComponent<Camera>();
        camera.AddComponent(new FollowCamera { targetRig = rig, distance = 6f });
        camera.AddComponent<OccluderFader>();

        // A crown (no collider: nothing pulls the camera in) right between the camera and the head.
        crown = Prop(scene, "Crown", new Vector3(0, 2.4f, -3f), new Vector3(2.4f, 1.6f, 2.4f), static_: true);
        aside = Prop(scene, "FarTree", new Vector3(12f, 2.4f, -3f), new Vector3(2.4f, 1.6f, 2.4f), static_: true);
        // A roof over a room 20 m off to the side, hidden (not just faded) while the player stands under it.
        roof = Prop(scene, "Roof", new Vector3(30f, 4f, 0f), new Vector3(8f, 2f, 8f), static_: false);
        var roofFade = roof.SceneObject.GetComponent<CameraOccluder>()!;
        roofFade.fadedOpacity = 0f;
        roofFade.fadeOverhead = true;
        world.Step(1 / 60.0);
        return (world, player);
    }

    private static MeshRenderer Prop(Scene scene, string name, Vector3 at, Vector3 size, bool static_)
    {
        var obj = scene.CreateObject(name, at);
        obj.Transform.LocalScale = size;
        obj.AddComponent(new CameraOccluder());
        return obj.AddComponent(new MeshRenderer { Mesh = Cube, IsStatic = static_ });
    }

    [Fact]
    public void What_stands_in_the_line_of_sight_fades_and_comes_back_when_the_player_moves_on()
    {
        var (world, player) = Build(out var crown, out var aside, out var roof);
        world.StepFrames(30);
        Assert.Equal(0.3f, crown.Opacity, 2);
        Assert.Equal(1f, aside.Opacity);
        Assert.Equal(1f, roof.Opacity);
        // Someone comes along (the scene gains components): the crown is still one thing in the way, not two.
        world.Current.CreateObject("Passerby").AddComponent<Camera>();
        world.StepFrames(2);
        Assert.Equal(1, world.Current.FindFirst<OccluderFader>()!.InTheWay);

        // Walk well to the side: the camera follows, the crown is no longer in the way and fades back in.
        player.Transform.Position = new Vector3(-8f, 0, 0);
        world.StepFrames(90);
        Assert.Equal(1f, crown.Opacity);
    }

    [Fact]
    public void At_the_wheel_what_stands_between_the_car_camera_and_the_car_fades()
    {
        var (world, player) = Build(out var crown, out _, out _);
        // The character is put away while he drives; the car camera on the same object follows the car.
        player.Transform.Position = new Vector3(-40f, 0, 0);
        var camera = world.Current.FindFirst<OccluderFader>()!.SceneObject;
        camera.GetComponent<FollowCamera>()!.Enabled = false;
        var car = world.Current.CreateObject("Car", new Vector3(0, 0, 0.5f));
        camera.AddComponent(new Game.Vehicles.VehicleCamera { target = car.Transform, distance = 8f });
        world.StepFrames(30);
        Assert.Equal(0.3f, crown.Opacity, 2);

        // Out of the car, the character is followed again: the crown is out of his way and comes back.
        camera.GetComponent<Game.Vehicles.VehicleCamera>()!.Enabled = false;
        camera.GetComponent<FollowCamera>()!.Enabled = true;
        world.StepFrames(90);
        Assert.Equal(1f, crown.Opacity);
    }

    [Fact]
    public void A_roof_is_hidden_while_the_player_stands_beneath_it()
    {
        var (world, player) = Build(out _, out _, out var roof);
        player.Transform.Position = new Vector3(30f, 0, 1f);
        world.StepFrames(60);
        Assert.Equal(0f, roof.Opacity);
        Assert.True(roof.IsHidden);

        player.Transform.Position = new Vector3(30f, 0, 12f);
        world.StepFrames(60);
        Assert.Equal(1f, roof.Opacity);
    }
}
