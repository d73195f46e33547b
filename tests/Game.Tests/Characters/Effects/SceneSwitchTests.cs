/*
 * Checks scene pieces that switch state: level-dependent sets, a tappable chest and a
 * touch-controlled demon. Each group has a builder (Sets, Chest, Demon) that assembles the objects
 * in one shared world and returns the parts a test watches. Input comes in three ways: as pointer
 * clicks through the camera, as a direct Tap call, or as events raised on the world's shared
 * TouchControlEvents. Results show only after frames are stepped, except where a test reads a
 * value straight after raising an event.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Tests.Effects;

public sealed class SceneSwitchTests
{
    private readonly World _world = new(TestServices.Create());

    private Scene Scene => _world.Current;

    private void Run(float seconds)
    {
        _world.StepFrames((int)MathF.Round(seconds * 60f));
    }

    public static TheoryData<int, bool, bool> Levels() => new()
    {
        // levelno, terrain shown, house shown (both start shown; the shops start shown too)
        { 0, true, false },
        { 3, true, false },
        { 9, true, false },
        { 1, false, true },
        { 5, false, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_level_picks_the_open_terrain_or_the_house_and_hides_the_shops(int level, bool terrain, bool house)
    {
        var sets = Sets(level);
        // The sets are switched by the component's own frame work, so nothing has changed until
        // one frame has run.
        Run(1 / 60f);
        Assert.Equal(terrain, sets["Terrain"].ActiveSelf);
        Assert.Equal(house, sets["House"].ActiveSelf);
        foreach (var shop in new[] { "SuperMarket", "Club", "Cafe", "Office" }) Assert.False(sets[shop].ActiveSelf, shop);
    }

    [Fact]
    public void A_later_level_leaves_the_sets_as_the_scene_has_them()
    {
        var sets = Sets(10);
        // Hiding the house first gives a mix that neither the terrain case nor the house case
        // would produce, so any switching at level 10 would show.
        sets["House"].SetActive(false);
        Run(1 / 60f);
        Assert.True(sets["Terrain"].ActiveSelf);
        Assert.False(sets["House"].ActiveSelf);
        Assert.True(sets["Cafe"].ActiveSelf);
    }

    /// <summary>
    /// The level is stored before the Terrainobj exists, so its first frame already sees the right
    /// number. All six sets start active, which means a hidden one was hidden by the component.
    /// </summary>
    private Dictionary<string, SceneObject> Sets(int level)
    {
        // The manager only holds the level number here; its own start-up is not part of this.
        var manager = Scene.CreateObject("GameManager").AddComponent(new QuestManager { Enabled = false });
        manager.levelno = level;
        var sets = new Dictionary<string, SceneObject>();
        foreach (var name in new[] { "Terrain", "SuperMarket", "House", "Club", "Cafe", "Office" }) sets[name] = Scene.CreateObject(name);
        Scene.CreateObject("Sets").AddComponent(new Terrainobj
        {
            Terrain = sets["Terrain"],
            SuperMarket = sets["SuperMarket"],
            House = sets["House"],
            Club = sets["Club"],
            Cafe = sets["Cafe"],
            Office = sets["Office"],
        });
        return sets;
    }

    /// <summary>
    /// The two markers carry only target rotations: open is -100 degrees about X and closed is
    /// unturned. The lid starts at the closed rotation, so a full swing covers 100 degrees.
    /// </summary>
    private (ActivateChest Chest, Transform Lid, Transform Open, Transform Closed) Chest(bool canClose)
    {
        var chest = Scene.CreateObject("Chest", new Vector3(0, 0.5f, 5));
        // The collider is what a tap can hit; its front face is at Z = 4.5.
        chest.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 1) });
        var lid = Scene.CreateObject("Lid", new Vector3(0, 0.5f, 0), chest).Transform;
        var open = Scene.CreateObject("LidOpen", chest).Transform;
        open.Rotation = MathUtil.FromEulerDegrees(new Vector3(-100, 0, 0));
        var closed = Scene.CreateObject("LidClose", chest).Transform;
        var component = chest.AddComponent(new ActivateChest { lid = lid, lidOpen = open, lidClose = closed, canClose = canClose });
        return (component, lid, open, closed);
    }

    /// <summary>
    /// Compares rotation only, not position. The absolute value treats q and -q as equal, and
    /// 0.9999 allows about 1.6 degrees.
    /// </summary>
    private static bool Facing(Transform a, Transform b) => MathF.Abs(Quaternion.Dot(a.Rotation, b.Rotation)) > 0.9999f;

    [Fact]
    public void A_tap_on_the_chest_swings_the_lid_open_and_a_tap_beside_it_does_nothing()
    {
        var camera = Scene.CreateObject("Camera", new Vector3(0, 0.5f, 0));
        camera.AddComponent(new Camera { FieldOfView = 60f });
        var (chest, lid, open, _) = Chest(canClose: false);
        var input = _world.Input;
        // Click positions are in pixels, so the size must be fixed for (640, 360) to be the centre
        // of the view, where the chest stands. The point (40, 40) is near a corner and its ray
        // passes far outside the box.
        input.ScreenSize = new Vector2(1280, 720);
        Run(0.1f);

        Click(new Vector2(40, 40));
        Run(2f);
        Assert.False(chest._open);

        Click(new Vector2(640, 360));
        Assert.True(chest._open);
        Run(2f);
        Assert.True(Facing(lid, open));

        // Without canClose a second tap keeps it open.
        Click(new Vector2(640, 360));
        Assert.True(chest._open);
    }

    /// <summary>
    /// A press and a release each get their own frame, so the input sees both changes. Setting both
    /// before one step would leave only the release.
    /// </summary>
    private void Click(Vector2 at)
    {
        _world.Input.SetPointer(at, true);
        _world.Step(1 / 60.0);
        _world.Input.SetPointer(at, false);
        _world.Step(1 / 60.0);
    }

    [Fact]
    public void A_closable_chest_opens_and_closes_in_turn_easing_the_lid()
    {
        var (chest, lid, open, closed) = Chest(canClose: true);
        Run(0.1f);
        chest.Tap();
        Run(0.1f);
        var partWay = MathUtil.Angle(lid.Rotation, closed.Rotation);
        // After six frames the lid must have left the closed position but not yet covered its 100
        // degrees, which rules out a jump straight to open.
        Assert.InRange(partWay, 20f, 90f);
        Run(2f);
        Assert.True(Facing(lid, open));
        chest.Tap();
        Run(2f);
        Assert.False(chest._open);
        Assert.True(Facing(lid, closed));
    }

    /// <summary>
    /// The floor's top is at Y = 0 and the demon starts 0.05 above it, so the half second lets it
    /// land; a jump needs ground contact. The controller sits on a separate object and is handed no
    /// reference, so the demon and its clips are complete before it is added.
    /// </summary>
    private (DemonController Controller, SceneObject Demon, LegacyAnimation Clips) Demon()
    {
        var floor = Scene.CreateObject("Floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent(new BoxCollider { Size = new Vector3(100, 1, 100) });
        var demon = Scene.CreateObject("demon", new Vector3(0, 0.05f, 0));
        demon.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.6f, Center = new Vector3(0, 0.8f, 0) });
        var clips = demon.AddComponent<LegacyAnimation>();
        foreach (var clip in new[] { "idle", "walk", "jump" }) clips.AddClip(new LegacyClip(clip, 1f, true, null));
        var controller = Scene.CreateObject("DemoControls").AddComponent<DemonController>();
        Run(0.5f);
        return (controller, demon, clips);
    }

    [Fact]
    public void The_demon_walks_while_a_side_is_held_and_idles_when_let_go()
    {
        var (_, demon, clips) = Demon();
        var touches = _world.Shared<TouchControlEvents>();
        var start = demon.Transform.Position;
        touches.RaiseTouchStart("Right");
        for (var i = 0; i < 60; i++)
        {
            // A held button is an event repeated every frame, not a state that is set once. Sixty
            // repeats make one second of walking, so the distance equals SideSpeed.
            touches.RaiseTouchDown("Right");
            _world.Step(1 / 60.0);
        }

        Assert.Equal(DemonController.SideSpeed, demon.Transform.Position.X - start.X, 0.03f);
        Assert.Equal(90f, MathUtil.Wrap360(demon.Transform.EulerAngles.Y), 0.1f);
        Assert.True(clips.IsPlaying("walk"));

        touches.RaiseTouchUp("Right");
        Run(0.5f);
        // Half a second after release X is still the same, so the walk stops with the touch and
        // does not slide on.
        Assert.Equal(DemonController.SideSpeed, demon.Transform.Position.X - start.X, 0.03f);
        Assert.True(clips.IsPlaying("idle"));

        for (var i = 0; i < 30; i++)
        {
            touches.RaiseTouchDown("Left");
            _world.Step(1 / 60.0);
        }

        // Thirty frames to the left undo half of the first walk, leaving half of SideSpeed. The
        // yaw of 270 faces -X, as 90 faced +X.
        Assert.Equal(DemonController.SideSpeed * 0.5f, demon.Transform.Position.X - start.X, 0.03f);
        Assert.Equal(270f, MathUtil.Wrap360(demon.Transform.EulerAngles.Y), 0.1f);
    }

    [Fact]
    public void Up_jumps_only_from_the_ground_and_the_demon_comes_back_down()
    {
        var (controller, demon, clips) = Demon();
        var touches = _world.Shared<TouchControlEvents>();
        var ground = demon.Transform.Position.Y;
        touches.RaiseTouchStart("Up");
        // Read before any frame runs, so the jump speed is set inside the event handler itself.
        Assert.Equal(DemonController.JumpSpeed, controller.moveDirection.Y);
        Run(0.2f);
        Assert.True(demon.Transform.Position.Y > ground + 0.3f);
        Assert.True(clips.IsPlaying("jump"));

        // In the air another "Up" does not add to the jump.
        var rising = controller.moveDirection.Y;
        touches.RaiseTouchStart("Up");
        Assert.Equal(rising, controller.moveDirection.Y);

        Run(2f);
        Assert.Equal(ground, demon.Transform.Position.Y, 0.1f);
    }

    [Fact]
    public void A_disabled_demon_controller_stops_listening()
    {
        var (controller, demon, _) = Demon();
        // Switched off before the events are raised, so neither the jump nor the repeated side
        // touch may reach it.
        controller.Enabled = false;
        var start = demon.Transform.Position;
        _world.Shared<TouchControlEvents>().RaiseTouchStart("Up");
        for (var i = 0; i < 30; i++)
        {
            _world.Shared<TouchControlEvents>().RaiseTouchDown("Right");
            _world.Step(1 / 60.0);
        }

        Assert.Equal(0f, controller.moveDirection.X);
        // Not compared with exactly zero, because a standing controller may hold a small downward
        // speed; only an upward one would mean a jump.
        Assert.True(controller.moveDirection.Y <= 0f, "the jump was taken");
        Assert.True(Vector3.Distance(start, demon.Transform.Position) < 0.05f);
    }
}
