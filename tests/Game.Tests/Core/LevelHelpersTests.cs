/*
 * Tests the small helper components around the level manager: the guide arrow, minimap mark,
 * swinging pointer, collectables, celebration camera, quest prompt and flight crosshair. Those
 * that need no manager build an empty world with NewWorld, add the component, and mostly step
 * frames of 1/60 second before they read its public state. The tests that need a manager use
 * LevelSceneFixture instead; their components are added in its configure step, so that they exist
 * before the scene's first frame. Each test makes its own world, so nothing carries over between
 * them.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;

namespace Hilalora.Game.Tests.Core;

public class LevelHelpersTests
{
    private static World NewWorld(RecordingLoggerFactory? log = null, bool developer = false) =>
        new(TestServices.Create(loggers: log ?? new RecordingLoggerFactory(), developerMode: developer));

    private static void Run(World world, float seconds)
    {
        world.StepFrames((int)MathF.Round(seconds * 60f));
    }

    /// <summary>
    /// Compares by distance, since stepped rotations and positions carry rounding errors; the
    /// default allows a thousandth of a unit.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) < tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void The_arrow_turns_to_its_destination_then_to_each_new_target_and_holds_without_one()
    {
        var world = NewWorld();
        var idle = world.Current.CreateObject("IdleArrow").AddComponent<arrow>();
        var pointer = world.Current.CreateObject("Arrow").AddComponent<arrow>();
        // The destination is set before the first step and takes effect without a setTarget call;
        // the later setTarget replaces it.
        pointer.destination = world.Current.CreateObject("Market", new Vector3(10, 0, 0));

        world.Step(1 / 60.0);
        AssertNear(Vector3.UnitX, pointer.Transform.Forward);
        AssertNear(Vector3.UnitZ, idle.Transform.Forward);

        pointer.setTarget(world.Current.CreateObject("Mosque", new Vector3(0, 0, -10)).Transform);
        world.Step(1 / 60.0);
        AssertNear(-Vector3.UnitZ, pointer.Transform.Forward);
    }

    [Fact]
    public void Following_the_way_to_one_target_the_arrow_turns_steadily_and_waits_out_a_flip()
    {
        var world = NewWorld();
        var pointer = world.Current.CreateObject("Arrow").AddComponent<arrow>();
        pointer.setTarget(world.Current.CreateObject("Door", new Vector3(0, 0, 10)).Transform);
        // The target is the place to reach and aim is the point to face on the way there; the
        // arrow turns to aim, not to the door, once the two differ.
        pointer.aim = new Vector3(0, 0, 10);
        world.Step(1 / 60.0);
        AssertNear(Vector3.UnitZ, pointer.Transform.Forward);

        // The way's next corner moves a quarter turn aside: the arrow swings there over a few frames, not at once.
        pointer.aim = new Vector3(10, 0, 0);
        world.Step(1 / 60.0);
        // X is the sine of the turn so far: 0 means no turn and 1 the full quarter. Up to 0.2
        // allows about 11.5 degrees in the first frame.
        Assert.InRange(pointer.Transform.Forward.X, 0.01f, 0.2f);
        world.StepSeconds(0.5);
        AssertNear(Vector3.UnitX, pointer.Transform.Forward);

        // A corner flips behind for a step and comes back: the arrow holds its heading through it.
        pointer.aim = new Vector3(-10, 0, 0);
        // Short enough that the arrow must not react; the same flip lasts 1.5 seconds in the last
        // part, which covers both the wait and the half turn.
        world.StepSeconds(0.2);
        pointer.aim = new Vector3(10, 0, 0);
        world.StepSeconds(0.2);
        AssertNear(Vector3.UnitX, pointer.Transform.Forward);

        // A flip that lasts is followed once it has held.
        pointer.aim = new Vector3(-10, 0, 0);
        world.StepSeconds(1.5);
        AssertNear(-Vector3.UnitX, pointer.Transform.Forward);
    }

    // Camera behind the arrow looking along +Z; the target ahead, across, or behind the camera to one side.
    [Theory]
    [InlineData(2f, 10f, false, 0.196f)]
    [InlineData(10f, 0f, false, 1f)]
    [InlineData(8f, -10f, true, 1f)]
    [InlineData(-8f, -10f, true, -1f)]
    public void Pointing_back_at_the_camera_the_arrow_points_to_the_side_to_turn_to_instead(float x, float z, bool turns, float sideways)
    {
        // The camera stands 5 behind the arrow and 1 above it. Without a turn the arrow faces the
        // target: for (2, 10) the sideways part is 2 / sqrt(4 + 100) = 0.196. For the targets
        // behind at x = 8 and -8 it must point fully sideways, to 1 and -1, on the target's side.
        var world = NewWorld();
        var camera = world.Current.CreateObject("Camera", new Vector3(0, 3, -5));
        camera.AddComponent<Camera>();
        camera.AddComponent<Hilalora.Game.Platform.CharacterKit.FollowCamera>();
        var pointer = world.Current.CreateObject("Arrow", new Vector3(0, 2, 0)).AddComponent<arrow>();
        pointer.setTarget(world.Current.CreateObject("Place", new Vector3(x, 0, z)).Transform);

        world.Step(1 / 60.0);
        Assert.Equal(turns, pointer.PointsToTurn);
        // The arrow hangs at height 2 and the targets lie at 0, so the height is dropped and the
        // rest normalised before comparing the side.
        var flat = pointer.Transform.Forward with { Y = 0 };
        Assert.Equal(sideways, Vector3.Normalize(flat).X, 2);
        // Never towards the viewer.
        Assert.True(flat.Z > -0.05f, $"forward {pointer.Transform.Forward}");
    }

    [Theory]
    [InlineData(1.2f, 0.3f)]
    [InlineData(8f, 1f)]
    public void Close_to_the_camera_the_arrow_turns_see_through(float cameraDistance, float opacity)
    {
        // Camera and arrow share the height 2, so the parameter is the true distance between them.
        // The target lies ahead, which keeps the arrow pointing away from the camera and leaves
        // distance as the only thing that differs between the cases.
        var world = NewWorld();
        var camera = world.Current.CreateObject("Camera", new Vector3(0, 2, -cameraDistance));
        camera.AddComponent<Camera>();
        camera.AddComponent<Hilalora.Game.Platform.CharacterKit.FollowCamera>();
        var obj = world.Current.CreateObject("Arrow", new Vector3(0, 2, 0));
        var look = obj.AddComponent(new MeshRenderer());
        obj.AddComponent<arrow>().setTarget(world.Current.CreateObject("Place", new Vector3(0, 0, 20f)).Transform);

        world.Step(1 / 60.0);
        Assert.Equal(opacity, look.Opacity, 2);
    }

    [Fact]
    public void Straight_back_past_the_camera_the_arrow_lies_flat_pointing_back()
    {
        var world = NewWorld();
        var camera = world.Current.CreateObject("Camera", new Vector3(0, 3, -5));
        camera.AddComponent<Camera>();
        camera.AddComponent<Hilalora.Game.Platform.CharacterKit.FollowCamera>();
        var pointer = world.Current.CreateObject("Arrow", new Vector3(0, 2, 0)).AddComponent<arrow>();
        // Only about 9 degrees off straight back (2 across, 12 back), while the case of 8 across
        // and 10 back is about 39 degrees off and makes the arrow point to the side.
        pointer.setTarget(world.Current.CreateObject("Place", new Vector3(2f, 0, -12f)).Transform);

        world.Step(1 / 60.0);
        Assert.True(pointer.PointsBack);
        Assert.False(pointer.PointsToTurn);
        // Level, along the way back: no tipping of its head up at the camera.
        AssertNear(Vector3.Normalize(new Vector3(2f, 0, -12f)), pointer.Transform.Forward, 1e-3f);
    }

    [Fact]
    public void A_minimap_mark_follows_its_target_over_the_ground_and_asks_for_one_when_it_has_none()
    {
        var log = new RecordingLoggerFactory();
        var world = NewWorld(log);
        var car = world.Current.CreateObject("Car", new Vector3(3, 1, 4));
        var mark = world.Current.CreateObject("Mark", new Vector3(0, 50, 0)).AddComponent<MinimapMark>();
        mark.target = car;
        world.Current.CreateObject("LostMark").AddComponent<MinimapMark>();

        world.Step(1 / 60.0);
        // Only X and Z come from the car; the mark keeps its own height of 50 even when the car
        // rises from 1 to 9.
        AssertNear(new Vector3(3, 50, 4), mark.Transform.Position);
        car.Transform.Position = new Vector3(-8, 9, 2);
        world.Step(1 / 60.0);
        AssertNear(new Vector3(-8, 50, 2), mark.Transform.Position);
        // Losing the target leaves the mark where it was and must not add a message: the single
        // one allowed below covers four steps and both marks.
        world.Destroy(car);
        world.Step(1 / 60.0);
        world.Step(1 / 60.0);
        AssertNear(new Vector3(-8, 50, 2), mark.Transform.Position);

        Assert.Single(log.Lines, l => l.Message == "Please give a target to minimap mark script");
    }

    [Fact]
    public void The_pointer_eases_to_its_final_point_then_swings_between_both_without_reaching_either()
    {
        var world = NewWorld();
        var pointer = world.Current.CreateObject("Pointer").AddComponent<Pointer>();
        pointer.initPosition = Vector3.Zero;
        pointer.finalPosition = Vector3.UnitY;

        var highest = 0f;
        var lowestAfterTop = 1f;
        float atHalf = 0, atOne = 0;
        for (var frame = 1; frame <= 120; frame++)
        {
            world.Step(1 / 60.0);
            var y = pointer.Transform.LocalPosition.Y;
            highest = MathF.Max(highest, y);
            // The first 30 frames are left out because the pointer starts from 0 there, which
            // would hide whether it later returns all the way.
            if (frame > 30) lowestAfterTop = MathF.Min(lowestAfterTop, y);
            if (frame == 30) atHalf = y;
            if (frame == 60) atOne = y;
        }

        // Frame 30 is half a second and frame 60 a full one: by the first the pointer must be well
        // up, and at the second lower than it was.
        Assert.InRange(atHalf, 0.3f, 0.99f);
        Assert.True(atOne < atHalf, $"{atOne} should be below {atHalf}");
        Assert.True(lowestAfterTop > 0f);
        Assert.True(highest < 1f);
    }

    [Fact]
    public void A_target_faces_the_last_active_player()
    {
        var world = NewWorld();
        var father = world.Current.CreateObject("Father", new Vector3(10, 0, 0));
        father.Tag = "Player";
        var son = world.Current.CreateObject("Son", new Vector3(-10, 0, 0));
        son.Tag = "Player";
        // Created last and tagged like the others, but inactive, so picking simply the last player
        // would fail here. The son is the last active one.
        var hidden = world.Current.CreateObject("Mother", new Vector3(0, 0, 10));
        hidden.Tag = "Player";
        hidden.SetActive(false);
        var sign = world.Current.CreateObject("Sign").AddComponent<Target>();

        world.Step(1 / 60.0);

        Assert.Same(son, sign.player);
        AssertNear(-Vector3.UnitX, sign.Transform.Forward);
    }

    [Fact]
    public void Collectables_appear_one_at_a_time_at_the_next_point_until_the_points_run_out()
    {
        CollectionQuest? spawner = null;
        var f = new LevelSceneFixture(configure: (s, scene) =>
        {
            spawner = s.Manager.SceneObject.AddComponent<CollectionQuest>();
            spawner.Meat = new ObjectTemplate("Meat", _ => { });
            spawner.positions.Add(scene.CreateObject("Stall0", new Vector3(1, 0, 1)));
            spawner.positions.Add(scene.CreateObject("Stall1", new Vector3(2, 0, 2)));
        });
        f.World.Shared<QuestManagerShared>().instance = null;
        f.Start(1, 8);
        // Objects made from a template carry its name with (Clone) added; a destroyed one does not
        // count as present.
        List<SceneObject> Meat() => f.World.Current.Objects.Where(o => o.Name == "Meat(Clone)" && !o.IsDestroyed).ToList();
        var arrowTarget = () => f.Manager.arrow[0].GetComponent<arrow>()!.target;

        // The first piece comes after about a second: 54 frames show none, 12 more show one.
        spawner!.StartQuest();
        f.Run(0.9f);
        Assert.Empty(Meat());
        f.Run(0.2f);
        var first = Assert.Single(Meat());
        Assert.Equal(new Vector3(1, 0, 1), first.Transform.Position);
        Assert.Same(spawner.positions[0].Transform, arrowTarget());

        // Handing the piece in removes it and brings the next by the following frame, without the
        // delay of the first.
        spawner.gotOne(first);
        f.Step();
        var second = Assert.Single(Meat());
        Assert.Equal(new Vector3(2, 0, 2), second.Transform.Position);
        Assert.Same(spawner.positions[1].Transform, arrowTarget());

        // Both points are used up: nothing new appears, and counter stands at the 2 pieces taken.
        spawner.gotOne(second);
        f.Step();
        Assert.Empty(Meat());
        Assert.Equal(2, spawner.counter);
    }

    [Fact]
    public void The_celebration_camera_orbits_the_player_only_while_the_manager_celebrates()
    {
        QuestProgress? orbit = null;
        SceneObject? mainCamera = null;
        var f = new LevelSceneFixture(configure: (s, scene) =>
        {
            mainCamera = scene.CreateObject("Maincam");
            orbit = scene.CreateObject("Celebration").AddComponent<QuestProgress>();
            orbit.questHolder = s.Manager.SceneObject;
            orbit.playerList = s.Manager.playerList;
            orbit.Maincam = mainCamera;
            // Time is left almost stopped by the build; the check for 1 after Start shows that it
            // is set back by the end of the first frame.
            s.World.Clock.TimeScale = 0.001f;
        });
        f.Start(1, 1);
        Assert.Equal(1f, f.World.Clock.TimeScale);

        var mother = f.Manager.players[1];
        Assert.Same(mother, orbit!.player);
        var rotCam = mother.Find("RotCam")!;
        Assert.Same(rotCam, orbit.RotCam);
        Assert.True(mainCamera!.ActiveSelf);
        Assert.False(rotCam.ActiveSelf);

        // With the camera moved 5 back from the player's axis, the turn shows as a change of
        // direction; right above her there would be none to measure.
        rotCam.Transform.LocalPosition = new Vector3(0, 2, -5);
        var before = rotCam.Transform.Position - mother.Transform.Position;
        f.Manager.celebrate = true;
        f.Run(1f);

        Assert.True(rotCam.ActiveSelf);
        Assert.False(mainCamera.ActiveSelf);
        var after = rotCam.Transform.Position - mother.Transform.Position;
        // Angle in degrees between the two offsets seen from above, from the dot product of their
        // unit vectors. About 50 degrees in one second is expected. The arc cosine gives no sign,
        // so the direction of the turn is not checked.
        var turned = MathF.Acos(Vector2.Dot(Vector2.Normalize(new Vector2(before.X, before.Z)), Vector2.Normalize(new Vector2(after.X, after.Z)))) * 180f / MathF.PI;
        Assert.InRange(turned, 48f, 52f);
        Assert.Equal(before.Y, after.Y, 0.001f);
    }

    // Who the celebration finds when it starts: the character in play even when another was about on the first
    // frame (the tutorial's), and the car when its driver is hidden inside it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_celebration_finds_what_is_about_when_it_starts(bool inTheCar)
    {
        QuestProgress? orbit = null;
        SceneObject? car = null;
        var f = new LevelSceneFixture(configure: (s, scene) =>
        {
            car = scene.CreateObject("Car");
            var carCam = scene.CreateObject("RotCam", car);
            // Built switched off, so the celebration has to turn it on itself; the last check sees
            // that through ActiveInHierarchy, which also needs the car to be on.
            carCam.SetActive(false);
            orbit = scene.CreateObject("Celebration").AddComponent<QuestProgress>();
            orbit.questHolder = s.Manager.SceneObject;
            orbit.playerList = s.Manager.playerList;
            orbit.vehicleList = [car];
            orbit.Maincam = scene.CreateObject("Maincam");
        });
        f.Start(1, 1);
        var mother = f.Manager.players[1];
        Assert.Same(mother, orbit!.player);

        // The level goes on with the father; the mother is put away.
        mother.SetActive(false);
        var father = f.Manager.players[0];
        // With the father off too, the car from vehicleList is the one expected.
        father.SetActive(!inTheCar);
        f.Manager.celebrate = true;
        f.Run(0.5f);

        var expected = inTheCar ? car! : father;
        Assert.Same(expected, orbit.player);
        Assert.Same(expected.Find("RotCam"), orbit.RotCam);
        Assert.True(orbit.RotCam!.ActiveInHierarchy);
    }

    [Fact]
    public void The_side_notifier_has_a_text_only_for_quest_4()
    {
        var world = NewWorld();
        var notifier = world.Current.CreateObject("Notifier").AddComponent<UiImage>();
        // The text is not handed over; FreeQuests has to find it among the notifier's children.
        var text = world.Current.CreateObject("Text", notifier.SceneObject).AddComponent<UiText>();
        var quests = world.Current.CreateObject("Free").AddComponent<FreeQuests>();
        quests.sideNotifier = notifier;

        quests.StartFreeQuest(3);
        Assert.Equal("", text.Text);
        quests.StartFreeQuest(4);
        Assert.Equal("Go Sleep to get Baby Wolf", text.Text);
    }

    /// <summary>
    /// Holds the pointer down for one frame and up for the next, so the GUI sees a full press and
    /// release at one spot. That takes two steps, also while the time scale is 0.
    /// </summary>
    private static void Click(World world, Vector2 at)
    {
        world.Input.SetPointer(at, true);
        world.Step(1 / 60.0);
        world.Input.SetPointer(at, false);
        world.Step(1 / 60.0);
    }

    [Fact]
    public void The_old_quest_prompt_opens_with_E_in_developer_mode_and_its_buttons_close_it()
    {
        var world = NewWorld(developer: true);
        var prompt = world.Current.CreateObject("Prompt").AddComponent<QuestTriggerNewC>();
        prompt.button = UiTexture.Solid(4, 4, 255, 255, 255);
        prompt.textWindow = UiTexture.Solid(4, 4, 0, 0, 0);
        prompt.player = world.Current.CreateObject("Father");
        prompt.enter = true;
        // The expected rectangles hang from the bottom edge, so they are written relative to the
        // screen height.
        var h = world.Input.ScreenSize.Y;

        world.Input.Tap(Key.E);
        world.Step(1 / 60.0);
        Assert.True(prompt.showWindow);
        // The prompt stops the game clock while it is open, yet the GUI is still drawn and clicks
        // still work.
        Assert.Equal(0f, world.Clock.TimeScale);
        var commands = world.Gui.Commands;
        Assert.Contains(commands, c => c.Kind == GuiCommandKind.Label && c.Text == "Are you ready to start a quest ?" && c.Rect == new UiRectangle(125, h - 220, 500, 200));
        Assert.Contains(commands, c => c.Kind == GuiCommandKind.Texture && c.Rect == new UiRectangle(80, h - 255, 615, 220));
        Assert.Contains(commands, c => c.Kind == GuiCommandKind.Texture && c.Rect == new UiRectangle(1920 / 2 - 130, h - 120, 260, 80));

        // The first click leads from the window to the quest, the second closes both and lets time
        // run again.
        Click(world, new Vector2(240, h - 85));
        Assert.True(prompt.showQuest);
        Click(world, new Vector2(340, h - 85));
        Assert.False(prompt.showQuest || prompt.showWindow);
        Assert.Equal(1f, world.Clock.TimeScale);

        world.Input.Tap(Key.U);
        world.Step(1 / 60.0);
        Assert.True(prompt.showSuccess);
        Assert.Equal("Congratz you won\nwithout any hussle !", prompt.questDescription);
        Click(world, new Vector2(340, h - 85));
        Assert.False(prompt.showSuccess || prompt.showWindow);
        Assert.Equal(1f, world.Clock.TimeScale);
    }

    [Fact]
    public void The_old_quest_prompt_ignores_its_keys_outside_developer_mode()
    {
        var world = NewWorld();
        var prompt = world.Current.CreateObject("Prompt").AddComponent<QuestTriggerNewC>();
        prompt.player = world.Current.CreateObject("Father");
        // Player and enter are set as in the developer test, so neither of them is what holds the
        // keys back.
        prompt.enter = true;

        world.Input.Tap(Key.E);
        world.Step(1 / 60.0);
        world.Input.Tap(Key.U);
        world.Step(1 / 60.0);

        Assert.False(prompt.showWindow || prompt.showSuccess);
        Assert.Equal(1f, world.Clock.TimeScale);
    }

    /// <summary>
    /// Progress 10 counts as finished and 9 does not. From 0, "10,10,0" passes clients 0 and 1 and
    /// stops at 2; "10,9,0" stops at 1. From 1, "0,10,120" does not go back to the unfinished
    /// client 0, and ends at 2 whatever that client's progress, since no client follows.
    /// </summary>
    [Theory]
    [InlineData(0, "10,10,0", 2)]
    [InlineData(0, "10,9,0", 1)]
    [InlineData(1, "0,10,120", 2)]
    [InlineData(0, "0,0,0", 0)]
    public void The_quest_sequence_moves_past_finished_clients_and_stops_at_the_last(int start, string progress, int step)
    {
        var world = NewWorld();
        var prompt = world.Current.CreateObject("Prompt").AddComponent<QuestTriggerNewC>();
        prompt.player = world.Current.CreateObject("Father");
        prompt.player.AddComponent<QuestStatusC>().questProgress = progress.Split(',').Select(int.Parse).ToList();
        prompt.questClients.Clear();
        for (var i = 0; i < 3; i++)
        {
            var client = world.Current.CreateObject("Client" + i).AddComponent<QuestDataC>();
            client.questId = i;
            client.finishProgress = 1;
            prompt.questClients.Add(client);
        }

        prompt.questStep = start;
        prompt.CheckQuestSequence();

        Assert.Equal(step, prompt.questStep);
    }

    [Fact]
    public void The_flight_hud_draws_its_crosshair_and_marks_targets_ahead_within_sight()
    {
        var world = NewWorld();
        var camera = world.Current.CreateObject("Camera").AddComponent<Camera>();
        camera.SceneObject.Tag = "MainCamera";
        var hud = world.Current.CreateObject("Aircraft").AddComponent<Indicator>();
        var crosshair = UiTexture.Solid(32, 32, 255, 255, 255);
        var marker = UiTexture.Solid(16, 16, 255, 0, 0);
        hud.Crosshair = crosshair;
        hud.CrosshairOffset = new Vector2(0, 10);
        hud.TargetTag.Add("Enemy");
        hud.NavTexture.Add(marker);
        // One enemy ahead, one behind the camera and one too far away: only the first may get a
        // marker, which with the crosshair makes two textures.
        foreach (var z in new[] { 50f, -50f, 900f })
            world.Current.CreateObject("Enemy" + z, new Vector3(0, 0, z)).Tag = "Enemy";

        world.Step(1 / 60.0);

        Assert.Same(camera, hud.CurrentCamera);
        Assert.Equal(0, hud.Mode);
        var drawn = world.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Texture).ToList();
        Assert.Equal(2, drawn.Count);
        // The screen centre is (960, 540). A 32 pixel crosshair starts 16 before it, and the
        // offset moves it 10 down: (944, 534).
        Assert.Equal(new UiRectangle(960 - 16, 540 - 16 + 10, 32, 32), drawn[0].Rect);
        Assert.Equal(0.7f, drawn[0].Color.A, 0.001f);
        Assert.Same(marker, drawn[1].Texture);
        Assert.Equal(new Vector2(960, 540), drawn[1].Rect.Center);

        // A cockpit camera under the aircraft switches to the inner crosshair.
        var cockpit = world.Current.CreateObject("Cockpit", hud.SceneObject).AddComponent<Camera>();
        hud.CockpitCamera.Add(cockpit);
        hud.Crosshair_in = UiTexture.Solid(8, 8, 0, 255, 0);
        world.Step(1 / 60.0);
        Assert.Equal(1, hud.Mode);
        // The crosshair is drawn before the markers, so the first texture tells which one is in
        // use.
        Assert.Same(hud.Crosshair_in, world.Gui.Commands.First(c => c.Kind == GuiCommandKind.Texture).Texture);
    }
}
