using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// The levels played in the real level scene: the player is put at each point the guide points to, in turn, and
/// the task buttons a player would press are pressed, until the level reports its end. Where the guide points at
/// a checkpoint or a parking bay, the player gets into the car with F and drives off with W; the car is then set
/// down at the checkpoint or in the bay, because steering through the town in a test would test the town's
/// layout rather than the level. The race and the escort are walked with the arrow keys, tapped in turn.
/// </summary>
public class LevelChainTests
{
    // Level, mode, and the analytics event its end sends: the objective met, or level 12's exit to level 13.
    public static TheoryData<int, int, string> FootLevels() => new()
    {
        { 0, 1, "Level Success 1" },
        { 1, 1, "Level Success 2" },
        { 2, 1, "Level Success 3" },
        { 3, 1, "Level Success 4" },
        { 4, 1, "Level Success 5" },
        { 5, 1, "Level Success 6" },
        { 6, 1, "Level Success 7" },
        { 7, 1, "Level Success 8" },
        { 8, 1, "Level Success 9" },
        { 9, 1, "Level Success 10" },
        { 11, 2, "Level Success 12" },
        { 12, 2, "Eid Mode Level Success12" },
        { 13, 2, "Level Success 14" },
        { 14, 2, "Level Success 15" },
        { 15, 2, "Level Success 16" },
        { 16, 2, "Level Success 17" },
    };

    [Theory]
    [MemberData(nameof(FootLevels))]
    public void Walking_to_each_point_in_turn_finishes_the_level(int level, int mode, string endEvent)
    {
        var game = Start(level, mode);
        var guide = game.Manager.GetComponent<ChainGuide>()!;
        var visited = new List<string>();

        var ended = Walk(game, guide, level, endEvent, visited, seconds: 150);

        Assert.True(ended, $"level {level} did not end; points reached: {string.Join(", ", visited)}; next: {guide.NextPointOf(level)?.Name ?? "none"}");
        Assert.Contains(endEvent, game.Analytics.Events);
        Assert.True(ExpectedStops(game, level) == visited.Count, $"level {level} stopped at {string.Join(", ", visited)}");
    }

    // Every point on foot, every checkpoint and bay of a drive that must end in one, and every basket collected.
    private static int ExpectedStops(MainSceneFixture game, int level)
    {
        var chain = LevelBook.Level(level).Chain;
        var stops = chain.Count(IsWalkedTo) + chain.Where(s => s.Kind == TaskPointKind.Collect).Sum(s => s.Reports.Sum(r => r.Amount));
        if (chain.Any(s => s.Kind == TaskPointKind.Drive && s.Reports.Count > 0)) stops += game.Manager.Level[level].Transform.ChildCount;
        // The escort's far kerb is reached by the tapped walk, hand in hand, not by being put there.
        if (chain.Any(s => s.Scripts.Contains("OldWomenControlls"))) stops--;
        return stops;
    }

    [Fact]
    public void A_race_the_children_finish_first_is_lost_when_the_son_crosses_the_line()
    {
        var game = Start(6, 1);
        var race = game.Manager.Hero!.GetComponent<Running>()!;
        game.Run(20);

        Assert.Equal(3, race.Positions.Count);
        Assert.DoesNotContain(game.Manager.Hero, race.Positions);
        Assert.Null(game.Manager.GetComponent<ChainGuide>()!.NextPointOf(6));
        // The son stood at the start line all along.
        var son = game.Manager.players[2];
        Assert.True(Vector3.Distance(son.Transform.Position, game.Manager.zonePositions[6].Transform.Position) < 1f);
        Assert.DoesNotContain("Level Success 7", game.Analytics.Events);

        // Tapped over the line last, he has lost.
        var right = true;
        for (var t = 0; t < 200 && !race.Positions.Contains(game.Manager.Hero); t++)
        {
            TapInTurn(game, ref right);
            game.Run(0.2);
        }

        Assert.Equal(game.Manager.Hero, race.Positions[^1]);
        game.Run(4);
        Assert.Contains("Ramdan Mode Level Failed6", game.Analytics.Events);
        Assert.DoesNotContain("Level Success 7", game.Analytics.Events);
    }

    // The prize kart stands open by the finish line: a son who gets in before talking to the judge is offered the
    // way out once the kart is still, though no stop is on show yet; so is one whose kart sticks short of the bay.
    [Fact]
    public void The_son_is_never_shut_in_the_prize_kart()
    {
        var game = Start(6, 1);
        var m = game.Manager;
        var race = m.Hero!.GetComponent<Running>()!;
        var right = true;
        for (var t = 0; t < 300 && !race.Positions.Contains(m.Hero); t++)
        {
            TapInTurn(game, ref right);
            game.Run(0.1);
        }

        Assert.Same(m.Hero, race.Positions[0]);
        var guide = m.GetComponent<ChainGuide>()!;
        for (var t = 0; t < 100 && guide.ActivePoint is null; t++) game.Run(0.1);
        Assert.Equal("Step_6_1", guide.ActivePoint?.Name);

        var seat = m.Player!.GetComponent<Game.Vehicles.EnterExitVehicle>()!;
        var kart = m.ZoneEnimies[6].Find(LevelChains.KartName)!;
        var reach = kart.GetComponent<BoxCollider>()!.Size.X * 0.5f - 0.3f;
        m.players[2].Transform.Position = kart.Transform.TransformPoint(new Vector3(-reach, 0.05f, 0));
        game.Run(0.3);
        game.Tap(Key.F);
        game.Run(2.5);
        Assert.True(seat.PlayerinVehicle);
        Assert.Equal("Step_6_1", guide.ActivePoint?.Name);

        Assert.True(seat.ExitVehicleButton!.ActiveInHierarchy, "no way out of the kart");
        Assert.StartsWith("Press F to get out", guide.hintText!.Text);
        game.Tap(Key.F);
        game.Run(2.5);
        Assert.False(seat.PlayerinVehicle);

        // Out of the kart, a side key turns the son and walks him aside; the view keeps still, as it does on foot
        // before the kart (the kart's camera swinging round behind him sent a person round in circles).
        var view = m.MainCam!.Transform;
        var before = MathF.Atan2(view.Forward.X, view.Forward.Z) * 180f / MathF.PI;
        game.World.Input.SetKey(Key.D, true);
        game.Run(2.5);
        game.World.Input.SetKey(Key.D, false);
        game.Run(0.6);
        var turned = MathF.Atan2(view.Forward.X, view.Forward.Z) * 180f / MathF.PI - before;
        turned = MathF.Abs((turned + 540f) % 360f - 180f);
        Assert.True(turned < 5f, $"the view swung {turned:0} degrees round the son");

        // After the judge's talk the kart is driven to the stop; wedged among the stalls a few metres short of its
        // bay, the son may still get out.
        var son = m.players[2];
        var presses = new List<AutoplayPress>();
        game.Scene.FindAll(presses, includeInactive: true);
        for (var t = 0; t < 100 && guide.ActivePoint?.Name != "Step_6_3"; t++)
        {
            if (guide.ActivePoint is { } judge) son.Transform.Position = judge.Transform.Position + new Vector3(0, 0.05f, 0);
            foreach (var press in presses)
                if (press.GetComponent<UiButton>() is { IsActiveAndEnabled: true, Interactable: true } button) button.Click();
            game.Run(0.1);
        }

        Assert.Equal("Step_6_3", guide.ActivePoint?.Name);
        son.Transform.Position = kart.Transform.TransformPoint(new Vector3(-reach, 0.05f, 0));
        game.Run(0.3);
        game.Tap(Key.F);
        game.Run(2.5);
        Assert.True(seat.PlayerinVehicle);
        var bay = guide.getOutAt[6][0];
        Assert.True(bay.ActiveInHierarchy);
        kart.Transform.Position = bay.Transform.Position + new Vector3(6f, 0, 0);
        game.Run(0.5);
        Assert.True(seat.ExitVehicleButton.ActiveInHierarchy, "no way out of the kart beside the bay");
        Assert.StartsWith("Press F to get out", guide.hintText.Text);
        game.Tap(Key.F);
        game.Run(2.5);
        Assert.False(seat.PlayerinVehicle);
        // The stop is used up with the son out beside it: the way goes on to the stall keeper.
        game.Run(0.2);
        Assert.False(bay.ActiveInHierarchy);
        Assert.False(seat.ExitVehicleButton.ActiveInHierarchy, "the exit is offered on foot");
        Assert.Same(guide.ActivePoint, guide.Goal);
    }

    [Fact]
    public void Only_the_first_point_shows_at_the_start_and_the_arrow_points_at_it()
    {
        var game = Start(0, 1);
        var guide = game.Manager.GetComponent<ChainGuide>()!;
        var zone = game.Manager.ZoneEnimies[0];
        game.Run(0.2);

        Assert.Equal("Step_0_0", guide.ActivePoint?.Name);
        var shown = new List<string>();
        for (var i = 0; i < LevelBook.Level(0).Chain.Count; i++)
            if (zone.Find("Step_0_" + i) is { ActiveSelf: true } point) shown.Add(point.Name);
        Assert.Equal(["Step_0_0"], shown);

        var arrowObject = game.Manager.arrow[0];
        Assert.True(arrowObject.ActiveInHierarchy);
        // It points along the walkable way to the point: at the way's next corner, with the way not much longer
        // than the straight line.
        var aim = arrowObject.GetComponent<arrow>()!.aim;
        Assert.NotNull(aim);
        var toAim = Vector3.Normalize(Flat(aim!.Value - arrowObject.Transform.Position));
        Assert.True(Vector3.Dot(Vector3.Normalize(Flat(arrowObject.Transform.Forward)), toAim) > 0.95f, $"the arrow looks along {arrowObject.Transform.Forward}, the way goes to {aim}");
        var straight = Flat(guide.ActivePoint!.Transform.Position - arrowObject.Transform.Position).Length();
        Assert.InRange(guide.MetresLeft, straight * 0.9f, straight * 1.5f);
        Assert.NotNull(guide.ActivePoint.GetComponent<Game.Platform.Minimap.MinimapIcon>());
    }

    public static TheoryData<int> PlacedLevels() => [.. Enumerable.Range(0, 17)];

    [Theory]
    [MemberData(nameof(PlacedLevels))]
    public void Every_point_of_a_level_has_its_marker_its_volume_and_room_to_stand(int level)
    {
        var game = Start(level, level >= 11 ? 2 : 1);
        var chain = LevelBook.Level(level).Chain;
        var zone = game.Manager.ZoneEnimies[level];
        var solids = new List<Collider>();
        for (var i = 0; i < chain.Count; i++)
        {
            if (!IsWalkedTo(chain[i])) continue;
            var point = zone.Find("Step_" + level + "_" + i)!;
            Assert.True(point.Transform.ChildCount > 0, $"{point.Name} has no marker");
            Assert.NotNull(point.Transform.GetChild(0).SceneObject.GetComponent<Engine.Rendering.MeshRenderer>());
            Assert.True(point.GetComponent<BoxCollider>() is { IsTrigger: true }, $"{point.Name} has no trigger volume");
            if (chain[i].Kind == TaskPointKind.TalkPoint) Assert.True(point.Transform.ChildCount > 1, $"{point.Name} has no stand spot");

            solids.Clear();
            game.World.Physics.OverlapSphere(point.Transform.Position + new Vector3(0, 0.9f, 0), 0.3f, solids, includeTriggers: false);
            var blocking = solids.Where(c => !c.SceneObject.CompareTag("Player")).Select(c => c.SceneObject.Name);
            Assert.True(!blocking.Any(), $"{point.Name} stands inside {string.Join(", ", blocking)}");
        }
    }

    private static bool IsWalkedTo(TaskPointDefinition step) =>
        step.Kind is TaskPointKind.NextPoint or TaskPointKind.TalkPoint or TaskPointKind.FinalPoint or TaskPointKind.Trigger;

    private static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    internal static MainSceneFixture Start(int level, int mode)
    {
        var game = new MainSceneFixture(level, mode);
        // The intro (or level 16's tour) ends in the info box.
        for (var t = 0; t < 200 && game.Manager.infoBoxOk is not { IsActiveAndEnabled: true, Interactable: true }; t++) game.Run(0.1);
        game.Run(0.2);
        Assert.True(game.Manager.infoBoxOk!.Click());
        game.Run(0.3);
        // Levels 2 and 7 open the rate-us box with the level.
        if (game.Manager.RateUSOnFailed is { ActiveSelf: true } rate)
        {
            var buttons = new List<UiButton>();
            rate.GetComponentsInChildren(buttons, includeInactive: false);
            Assert.True(buttons.First(b => b.SceneObject.Name != "Rate").Click());
            game.Run(0.3);
        }

        return game;
    }

    // Puts the character in play at each next point the guide knows of, and presses what a player would press,
    // stepping the clock a tenth of a second at a time, until the end event is sent or the time is up.
    private static bool Walk(MainSceneFixture game, ChainGuide guide, int level, string endEvent, List<string> visited, double seconds)
    {
        var presses = new List<AutoplayPress>();
        game.Scene.FindAll(presses, includeInactive: true);
        var player = game.Manager.players[game.World.Shared<SelectedCharacter>().count];
        var vehicleSwitch = game.Manager.Player!.GetComponent<Game.Vehicles.EnterExitVehicle>()!;
        var right = true;
        SceneObject? target = null;
        for (var t = 0.0; t < seconds; t += 0.1)
        {
            if (game.Analytics.Events.Contains(endEvent)) return true;
            for (var i = 0; i < presses.Count; i++)
            {
                if (presses[i].GetComponent<UiButton>() is { IsActiveAndEnabled: true, Interactable: true } button)
                {
                    button.Click();
                    break;
                }
            }

            TapInTurn(game, ref right);
            var next = guide.NextPointOf(level);
            if (next is not null && next != target && next.Tag is TaskTags.Particle or "Parking")
            {
                if (game.Manager.Pause is { ActiveSelf: true } || vehicleSwitch.PlayerinVehicle)
                {
                    target = next;
                    visited.Add(next.Name);
                    Drive(game, level, next);
                }
            }
            else if (next is not null && next != target && game.Manager.Pause is { ActiveSelf: true })
            {
                target = next;
                visited.Add(next.Name);
                var body = player.GetComponent<CharacterController>()!;
                // The last two metres are walked, from the side the character comes from; where furniture stands
                // in the way, from the point's front, back, right or left instead.
                var goal = next.Transform.Position;
                var from = Flat(player.Transform.Position - goal);
                var point = next.Transform;
                Vector3[] sides =
                [
                    from.LengthSquared() > 0.01f ? Vector3.Normalize(from) : -Vector3.UnitZ,
                    -Flat(point.Forward), Flat(point.Forward), Flat(point.Right), -Flat(point.Right),
                ];
                for (var s = 0; s < sides.Length && guide.NextPointOf(level) == next; s++)
                {
                    player.Transform.Position = goal + sides[s] * 2f + new Vector3(0, 0.05f, 0);
                    for (var f = 0; f < 40 && guide.NextPointOf(level) == next; f++)
                    {
                        body.Move(-sides[s] * 0.06f + new Vector3(0, -0.02f, 0));
                        game.World.Step(Frame);
                    }
                }
            }

            game.Run(0.1);
        }

        return game.Analytics.Events.Contains(endEvent);
    }

    // The race's and the escort's run buttons answer the arrow keys: right, then left, then right...
    private static void TapInTurn(MainSceneFixture game, ref bool right)
    {
        var race = game.Manager.Hero!.GetComponent<Running>();
        var escort = game.Manager.players[0].GetComponent<OldWomenControlls>();
        var shown = race?.RightButton is { ActiveInHierarchy: true } || escort?.RightButton is { ActiveInHierarchy: true };
        if (!shown) return;
        game.Tap(right ? Key.Right : Key.Left);
        right = !right;
    }

    // Into the car in play (level 6's prize kart, else the family car) with F from beside its door if not in it
    // yet, away with W held, then set down at the checkpoint or in the bay.
    private static void Drive(MainSceneFixture game, int level, SceneObject goal)
    {
        var m = game.Manager;
        var vehicleSwitch = m.Player!.GetComponent<Game.Vehicles.EnterExitVehicle>()!;
        var car = level == 6 ? m.ZoneEnimies[6].Find(LevelChains.KartName)! : m.Vehicles[0];
        if (!vehicleSwitch.PlayerinVehicle)
        {
            var player = m.players[game.World.Shared<SelectedCharacter>().count];
            var reach = car.GetComponent<BoxCollider>()!.Size.X * 0.5f - 0.3f;
            player.Transform.Position = car.Transform.TransformPoint(new Vector3(-reach, 0.05f, 0));
            game.Run(0.3);
            Assert.True(vehicleSwitch.EnterVehicleButton!.ActiveInHierarchy, $"no enter button beside {car.Name}");
            game.Tap(Key.F);
            game.Run(2.3);
            Assert.True(vehicleSwitch.PlayerinVehicle, $"not in {car.Name}");
        }

        if (goal.CompareTag(TaskTags.Particle))
        {
            // While checkpoints are left, the bay behind them stays hidden.
            var markers = m.Level[level].Transform;
            for (var c = 0; c < markers.ChildCount; c++)
                Assert.False(markers.GetChild(c).SceneObject is { ActiveSelf: true } bay && bay.CompareTag("Parking"), "the bay shows before the last checkpoint");
        }

        var start = car.Transform.Position;
        game.World.Input.SetKey(Key.W, true);
        game.Run(1.0);
        game.World.Input.SetKey(Key.W, false);
        Assert.True(Vector3.Distance(start, car.Transform.Position) > 1f, $"{car.Name} did not drive off");
        car.Transform.Position = goal.Transform.Position;
        car.Transform.Rotation = goal.Transform.Rotation;
        game.Run(0.5);
    }
}
