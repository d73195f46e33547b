/*
 * Runs three small scene components in a bare world: a trigger volume that shows a prompt, a
 * settings object that lays out food, and a lock that hides controls during a bike ride.
 * EmptyScene loads a scene with nothing in it, and each test adds its own objects and steps the
 * world. Fields are filled in before the step in which the component is expected to act on them.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Core;

/// <summary>The small scene scripts kept with the tutorial: the eat-prompt volume, the food lay-out and the bike's control lock.</summary>
public class TutorialSceneScriptTests
{
    /// <summary>
    /// The scene's builder does nothing, so whatever a test finds in the scene comes from its own
    /// set-up or from the component under test.
    /// </summary>
    private static (World World, Scene Scene) EmptyScene()
    {
        var world = new World(TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("S", _ => { })));
        return (world, world.Scenes.LoadNow("S"));
    }

    [Fact]
    public void Eat_prompt_shows_while_the_player_stands_in_the_volume()
    {
        var (world, scene) = EmptyScene();
        var canvasScript = scene.CreateObject("Guide").AddComponent<CanvasScript>();
        var eat = scene.CreateObject("Eat").AddComponent<UiImage>();
        // Switched off first, so a true value in the samples can only come from the volume.
        eat.SceneObject.SetActive(false);
        canvasScript.Eat = eat;
        var volume = scene.CreateObject("EatVolume", new Vector3(0, 1, 5));
        // The box is 2 units deep around z = 5, so it spans z 4 to 6 on the player's path.
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2, 2, 2) });
        volume.AddComponent<PlayerCollision>();
        var player = scene.CreateObject("Player", new Vector3(0, 1, 0));
        player.Tag = "Player";
        var controller = player.AddComponent<CharacterController>();

        var seen = new List<bool>();
        // At 0.1 units a frame, 120 frames carry the player from z = 0 to about z = 12, well
        // through the box and out again.
        for (var i = 0; i < 120; i++)
        {
            controller.Move(new Vector3(0, 0, 0.1f));
            world.Step(Frame);
            seen.Add(eat.SceneObject.ActiveSelf);
        }

        Assert.Contains(true, seen);
        Assert.False(seen[^1]);
        // The prompt must be off in the first sample, so it appears on entering and not at scene
        // start.
        Assert.True(seen.IndexOf(true) > 0);
    }

    [Fact]
    public void Food_is_laid_on_the_first_seven_points_only()
    {
        var (world, scene) = EmptyScene();
        var points = scene.CreateObject("FoodPoints");
        // Nine points, two more than may be used, with x equal to the index so a copy's position
        // tells which point it stands on.
        for (var i = 0; i < 9; i++) scene.CreateObject("Point" + i, new Vector3(i, 0, 0), points);
        var settings = scene.CreateObject("Settings").AddComponent<StarterSettings>();
        settings.FoodPoints = points;
        settings.Mushrooms.Add(new ObjectTemplate("Mushroom", _ => { }));
        world.Step(Frame);

        var copies = scene.Objects.Where(o => o.Name == "Mushroom(Clone)").Select(o => o.Transform.Position.X).ToList();
        // Comparing the whole list also rules out a second copy on one point and copies laid out
        // of order.
        Assert.Equal([0f, 1f, 2f, 3f, 4f, 5f, 6f], copies);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void Bike_ride_keeps_the_controls_hidden(bool controlsOff, bool expectedVisible)
    {
        var (world, scene) = EmptyScene();
        var bike = scene.CreateObject("Bike");
        var ride = bike.AddComponent<BikeCutscene>();
        // The ride clears its flag when the scene starts; it is set once the ride is running.
        world.Step(Frame);
        ride.controlsoff = controlsOff;
        // The lock is created after the flag is set and gets its references before the next step,
        // so its first frame already sees the final state.
        var lockComponent = scene.CreateObject("Lock").AddComponent<ControllsOff>();
        lockComponent.Player = bike;
        lockComponent.Joystick = scene.CreateObject("Joystick");
        lockComponent.Singlefire = scene.CreateObject("Fire");
        world.Step(Frame);
        Assert.Equal(expectedVisible, lockComponent.Joystick.ActiveSelf);
        Assert.Equal(expectedVisible, lockComponent.Singlefire.ActiveSelf);
    }
}
