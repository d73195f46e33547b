using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Core;

public sealed class GuideTests
{
    [Fact]
    public void The_way_goes_round_a_wall_across_the_straight_line_and_counts_the_longer_walk()
    {
        var world = new World(TestServices.Create());
        var scene = world.Current;
        scene.CreateObject("Ground", new Vector3(0, -0.5f, 0)).AddComponent(new BoxCollider { Size = new Vector3(80, 1, 80) });
        // A garden wall 16 m long across the way from (0, 0) to (0, 20).
        scene.CreateObject("Wall", new Vector3(2, 1, 10)).AddComponent(new BoxCollider { Size = new Vector3(16, 2, 0.4f) });
        world.Step(1 / 60.0);
        var route = new GuideRoute { gridSpanMetres = 60f };
        var from = Vector3.Zero;
        var goal = new Vector3(0, 0, 20);

        // Until the plan, searched a slice a frame, is ready, the arrow points straight at the goal.
        var aim = route.Aim(world, from, goal, 1 / 60f, out var metres);
        Assert.True(route.Planning);
        Assert.Equal(goal, aim);
        var frames = 1;
        while (route.Planning && frames < 60)
        {
            aim = route.Aim(world, from, goal, 1 / 60f, out metres);
            frames++;
        }

        Assert.True(route.HasPath, $"no way found in {frames} frames");
        Assert.Equal(1, route.Plans);
        // The arrow aims at a corner past the wall's near end, not at the goal behind it.
        Assert.NotEqual(goal, aim);
        Assert.False(world.Physics.Raycast(from + Vector3.UnitY, Vector3.Normalize(aim - from), Vector3.Distance(aim, from), out _),
            $"aims at {aim} through the wall");
        Assert.True(aim.X < -6f, $"aims at {aim}, not round the wall's short side");
        Assert.InRange(metres, 21f, 30f);

        // Walking on to the corner, the goal comes in straight reach and the arrow points at it.
        var at = new Vector3(-7.5f, 0, 14f);
        Assert.Equal(goal, route.Aim(world, at, goal, 1 / 60f, out var rest));
        Assert.InRange(rest, 9f, 11f);
    }

    [Fact]
    public void Walking_on_past_the_garden_gate_the_arrow_points_back_to_it_not_through_the_wall()
    {
        // Level 3 starts on the pavement before the home's garden gate, the phone on the porch table past the wall.
        var level = LevelChainTests.Start(3, 1);
        var m = level.Manager;
        var selected = level.World.Shared<SelectedCharacter>().count;
        var father = m.players[selected];
        var pointer = m.arrow[selected].GetComponent<arrow>()!;
        level.Run(0.5);
        var gate = level.Scene.Objects.First(o => o.Name == "Home_Gate").Transform.Position;

        // Against the wall past the gate, a step or a few from it: the table is just over the wall, the gate behind.
        // The arrow points back into the gate, not at the table.
        foreach (var along in new[] { 0.8f, 2.6f })
        {
            father.Transform.Position = new Vector3(gate.X + along, 0.001f, gate.Z - 0.35f);
            level.Run(0.1);
            var aim = pointer.aim!.Value;
            Assert.True(Vector2.Distance(new(aim.X, aim.Z), new(gate.X, gate.Z)) < 2f, $"{along} m past the gate the arrow aims at {aim}, over the wall");
        }
    }

    [Fact]
    public void The_guide_s_grid_is_made_as_the_level_loads_and_its_first_plan_allocates_no_megabytes()
    {
        var level = new MainSceneFixture(0);
        var cache = level.World.Shared<WalkGridCache>();
        var guide = level.Manager.GetComponent<ChainGuide>()!;
        Assert.Equal(0, guide.Route.Plans);
        var grid = Assert.Single(cache.Grids);
        // The ground round the player is sampled already; the town-sized rest waits for the searches to reach it.
        Assert.InRange(grid.SampledCells, 1, grid.CellCount / 20);

        var allocated = 0L;
        for (var i = 0; i < 60 * 10 && guide.Route.Plans == 0; i++)
        {
            if (i == 60 * 6) level.Tap(Engine.Input.Key.Enter);
            var before = GC.GetAllocatedBytesForCurrentThread();
            level.World.Step(1 / 60.0);
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.Equal(1, guide.Route.Plans);
        Assert.True(allocated < 1 << 20, $"the frame of the first plan allocated {allocated} bytes");
        level.Run(1);
        Assert.True(guide.Route.HasPath);
        Assert.Same(grid, Assert.Single(cache.Grids));
    }

    [Fact]
    public void In_a_level_the_hint_says_where_to_go_and_how_far_and_the_minimap_draws_the_way()
    {
        var level = new MainSceneFixture(0);
        level.Run(6.2);
        level.Tap(Engine.Input.Key.Enter);
        level.Run(0.5);
        var guide = level.Manager.GetComponent<ChainGuide>()!;
        Assert.NotNull(guide.ActivePoint);
        var hint = guide.hintText!;
        Assert.True(hint.SceneObject.ActiveInHierarchy);
        Assert.Matches(@"^Go to the dates stall  ·  \d+ m$", hint.Text);
        Assert.InRange(guide.MetresLeft, 100f, 200f);
        Assert.True(level.Scene.FindFirst<MiniMapView>()!.RouteDotsShown > 3);
        var pointer = level.Manager.arrow[0].GetComponent<arrow>()!;
        Assert.NotNull(pointer.aim);

        // The marker over the stall shows the same distance; turned away from it, the marker waits at the screen's
        // edge on the stall's side, its arrow pointing out.
        var marker = level.Manager.GetComponent<TargetMarker>()!;
        Assert.True(marker.marker!.SceneObject.ActiveInHierarchy);
        Assert.Equal(hint.Text[(hint.Text.LastIndexOf('·') + 3)..], marker.distanceText!.Text);
        var follow = level.Scene.FindFirst<Platform.CharacterKit.FollowCamera>()!;
        var toStall = guide.ActivePoint!.Transform.Position - follow.Followed!.Position;
        var stallYaw = MathF.Atan2(toStall.X, toStall.Z) * 180f / MathF.PI;
        // Turn the camera with the right stick until the stall lies behind it, a little to its left.
        level.World.Input.GamepadRightStick = new System.Numerics.Vector2(1f, 0f);
        for (var i = 0; i < 600 && MathF.Abs(Wrap(follow.Yaw - stallYaw) - 150f) > 4f; i++) level.World.Step(1 / 60.0);
        level.World.Input.GamepadRightStick = System.Numerics.Vector2.Zero;
        level.Run(0.1);
        Assert.True(marker.AtEdge);
        Assert.False(marker.pin!.ActiveSelf);
        Assert.True(marker.edgeArrow!.SceneObject.ActiveSelf);
        Assert.True(marker.EdgeDirection.X < -0.9f, $"edge arrow points {marker.EdgeDirection}");
        Assert.True(pointer.PointsToTurn);

        // The level's end takes the hint away with the rest of the HUD.
        level.Manager.questSuccessfull();
        level.Run(8);
        Assert.False(hint.SceneObject.ActiveInHierarchy);
        Assert.False(marker.marker.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void On_foot_before_a_drive_the_guide_leads_to_the_car_door_and_says_get_in_with_its_key()
    {
        var level = LevelChainTests.Start(3, 1);
        var m = level.Manager;
        var guide = m.GetComponent<ChainGuide>()!;
        // The phone and the key are done: the checkpoints show.
        foreach (var point in guide.points[3])
            if (point.CompareTag(TaskTags.NextPoint)) point.SetActive(false);
        m.Level[3].SetActive(true);
        level.Run(0.2);

        var car = m.Vehicles[0];
        Assert.Equal(TaskTags.Particle, guide.ActivePoint?.Tag);
        Assert.True(guide.Goal == car || guide.Goal?.Transform.Parent == car.Transform, $"leads to {guide.Goal?.Name}");
        Assert.StartsWith("Get in the car (F)  ·  ", guide.hintText!.Text);

        // Beside the door the button is up and the hint names its key; the arrow goes on to the checkpoint.
        var seat = m.Player!.GetComponent<Game.Vehicles.EnterExitVehicle>()!;
        var father = m.players[level.World.Shared<SelectedCharacter>().count];
        var reach = car.GetComponent<BoxCollider>()!.Size.X * 0.5f - 0.3f;
        father.Transform.Position = car.Transform.TransformPoint(new Vector3(-reach, 0.05f, 0));
        level.Run(0.3);
        Assert.True(seat.EnterVehicleButton!.ActiveInHierarchy);
        Assert.StartsWith("Get in the car: press F", guide.hintText.Text);
        Assert.Equal(TaskTags.Particle, guide.ActivePoint!.Tag);

        level.Tap(Engine.Input.Key.F);
        level.Run(2.3);
        Assert.True(seat.PlayerinVehicle);
        Assert.Equal(TaskTags.Particle, guide.ActivePoint!.Tag);
        Assert.Matches(@"\d+ m$", guide.hintText.Text);
        Assert.DoesNotContain("Get in", guide.hintText.Text);

        // Driving, the distance is the car's, not that of the spot where the father got in.
        var gate = guide.ActivePoint.Transform.Position;
        var before = guide.MetresLeft;
        var toGate = gate - car.Transform.Position;
        toGate.Y = 0f;
        car.Transform.Position = gate - Vector3.Normalize(toGate) * 6f;
        level.Run(0.5);
        Assert.True(guide.MetresLeft < 12f && guide.MetresLeft < before, $"{guide.MetresLeft} m left, {before} m before");
    }

    [Fact]
    public void Driving_to_a_point_on_foot_the_hint_says_where_to_go_until_the_car_is_near_it_then_the_key_that_gets_out()
    {
        var level = LevelChainTests.Start(9, 1);
        var m = level.Manager;
        var guide = m.GetComponent<ChainGuide>()!;
        var car = m.Vehicles[0];
        var seat = m.Player!.GetComponent<Game.Vehicles.EnterExitVehicle>()!;
        var father = m.players[level.World.Shared<SelectedCharacter>().count];
        var reach = car.GetComponent<BoxCollider>()!.Size.X * 0.5f - 0.3f;
        father.Transform.Position = car.Transform.TransformPoint(new Vector3(-reach, 0.05f, 0));
        level.Run(0.3);
        level.Tap(Engine.Input.Key.F);
        level.Run(2.3);
        Assert.True(seat.PlayerinVehicle);
        Assert.True(seat.ExitVehicleButton!.ActiveInHierarchy);

        // Sat in the car at home, the crossing a long drive away: the hint says where to drive, not to get out.
        var crossing = guide.ActivePoint!;
        Assert.True(guide.MetresLeft > guide.walkRatherThanDriveMetres, $"{guide.MetresLeft} m left");
        Assert.Matches(@"^Go to the old woman at the zebra crossing  ·  \d+ m$", guide.hintText!.Text);

        // Stopped near it, the hint names the key that gets out.
        var toCar = car.Transform.Position - crossing.Transform.Position;
        toCar.Y = 0f;
        car.Transform.Position = crossing.Transform.Position + Vector3.Normalize(toCar) * 12f + Vector3.UnitY * car.Transform.Position.Y;
        level.Run(0.5);
        Assert.StartsWith("Press F to get out", guide.hintText.Text);
    }

    [Fact]
    public void Driving_the_kart_toward_the_stall_the_guide_leads_to_the_marked_bay_and_then_says_get_out()
    {
        var level = LevelChainTests.Start(6, 1);
        var m = level.Manager;
        var guide = m.GetComponent<ChainGuide>()!;
        // The race, won with the arrow keys tapped in turn, and the prize stand's talk.
        var right = true;
        for (var t = 0; t < 600 && guide.ActivePoint is null; t++)
        {
            level.Tap(right ? Engine.Input.Key.Right : Engine.Input.Key.Left);
            right = !right;
            level.Run(0.05);
        }

        Assert.Equal(TaskTags.TalkPoint, guide.ActivePoint?.Tag);
        // Its talk done, the stall keeper's point shows, and with it the bay to stop in.
        guide.ActivePoint!.SetActive(false);
        var stall = guide.points[6][1];
        stall.SetActive(true);
        level.Run(0.1);
        var bay = guide.getOutAt[6][0];
        Assert.True(bay.ActiveInHierarchy);
        var kart = m.ZoneEnimies[6].Find(Game.Content.MainScene.LevelChains.KartName)!;
        var seat = m.Player!.GetComponent<Game.Vehicles.EnterExitVehicle>()!;
        var son = m.players[level.World.Shared<SelectedCharacter>().count];
        var reach = kart.GetComponent<BoxCollider>()!.Size.X * 0.5f - 0.3f;
        son.Transform.Position = kart.Transform.TransformPoint(new Vector3(-reach, 0.05f, 0));
        level.Run(0.3);
        level.Tap(Engine.Input.Key.F);
        level.Run(2.3);
        Assert.True(seat.PlayerinVehicle);

        // The bay glows where the kart should stop, and the guide leads there first.
        Assert.NotNull(bay.GetComponent<Engine.Rendering.MeshRenderer>());
        Assert.Same(stall, guide.ActivePoint);
        Assert.Same(bay, guide.Goal);
        Assert.StartsWith("Stop in the green bay and get out (F)", guide.hintText!.Text);
        // The hints name places as a player reads them, without the level book's notes in brackets.
        Assert.All(guide.whereTo.Values, where => Assert.DoesNotContain("(", where));

        kart.Transform.Position = bay.Transform.Position;
        level.Run(0.5);
        Assert.True(seat.ExitVehicleButton!.ActiveInHierarchy);
        Assert.Same(stall, guide.Goal);
        Assert.StartsWith("Press F to get out", guide.hintText.Text);
    }

    // Level 8 offers the way out whenever the car is slow: stopped at a junction far from the stall, the hint goes on
    // saying where to drive, and names the key only once the stall is a short walk away.
    [Fact]
    public void With_no_bay_to_stop_in_the_hint_names_the_way_out_only_within_a_walk_of_the_point()
    {
        var level = LevelChainTests.Start(8, 1);
        var m = level.Manager;
        var guide = m.GetComponent<ChainGuide>()!;
        var seat = m.Player!.GetComponent<Game.Vehicles.EnterExitVehicle>()!;
        var car = seat.CarFreeze!;
        var father = m.players[level.World.Shared<SelectedCharacter>().count];
        father.Transform.Position = car.Transform.TransformPoint(new Vector3(-1.8f, 0.05f, 0.3f));
        level.Run(0.3);
        level.Tap(Engine.Input.Key.F);
        level.Run(2.5);
        Assert.True(seat.PlayerinVehicle);
        var stall = guide.ActivePoint!;
        Assert.True(guide.whereTo.TryGetValue(stall, out var where));

        Assert.True(seat.ExitVehicleButton!.ActiveInHierarchy);
        Assert.True(guide.MetresLeft > guide.walkRatherThanDriveMetres, $"{guide.MetresLeft} m left");
        Assert.StartsWith(where, guide.hintText!.Text);

        car.Transform.Position = stall.Transform.Position + new Vector3(0, 0, -12f);
        level.Run(0.5);
        Assert.True(seat.ExitVehicleButton.ActiveInHierarchy);
        Assert.StartsWith("Press F to get out", guide.hintText.Text);
    }

    // Level 10's chase: every monkey driven off brings a clone, but only three clones count. With those made up,
    // the arrow leads past a clone close by to a placed monkey the objectives still want.
    [Fact]
    public void The_chase_leads_to_the_nearest_quarry_the_objectives_still_count()
    {
        var level = LevelChainTests.Start(10, 1);
        var m = level.Manager;
        var guide = m.GetComponent<ChainGuide>()!;
        foreach (var point in guide.points[10]) point.SetActive(false);
        var father = m.players[level.World.Shared<SelectedCharacter>().count];
        var clone = level.Scene.CreateObject("Monkey(Clone)", father.Transform.Position + new Vector3(2f, 0, 0));
        clone.Tag = ChainGuide.QuarryTag;
        var clones = m.target.IndexOf("Monkey(Clone)");
        Assert.True(clones >= 0 && m.Amount[clones] > 0);
        level.Run(0.5);
        Assert.Same(clone, guide.ActivePoint);

        m.Amount[clones] = 0;
        level.Run(0.5);
        Assert.Equal("Monkey", guide.ActivePoint?.Name);
        Assert.StartsWith("Spray the monkeys", guide.hintText!.Text);
    }

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
