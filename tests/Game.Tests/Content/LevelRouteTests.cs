using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Tasks;
using Xunit.Abstractions;

namespace Hilalora.Game.Tests.Content;

/// <summary>Nothing parked or planted across a level's way: every task point on foot can be walked to without a long detour.</summary>
public sealed class LevelRouteTests(ITestOutputHelper output)
{
    /// <summary>Walking pace of the player, metres per second (the joystick's walking speed through the move input).</summary>
    private const float WalkingSpeed = 3.5f;

    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (var q = 0; q < LevelBook.LevelCount; q++) data.Add(q);
        return data;
    }

    private static bool OnFoot(string tag) => tag is TaskTags.NextPoint or TaskTags.TalkPoint or TaskTags.FinalPoint or "Trigger";

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_task_point_on_foot_is_reached_from_the_start_without_a_long_detour_and_well_inside_the_time(int quest)
    {
        var level = new MainSceneFixture(quest, (int)LevelBook.Level(quest).Mode);
        var m = level.Manager;
        var guide = m.GetComponent<ChainGuide>()!;
        var player = m.playerList.FirstOrDefault(p => p.ActiveInHierarchy) ?? m.Player;
        Assert.NotNull(player);
        var start = player!.Transform.Position;
        var points = guide.points[quest].Where(p => OnFoot(p.Tag)).ToList();
        if (points.Count == 0) return;

        // The front doors open as the player comes near (or as the story lets them in): plan with them open.
        m.CloseDoor?.SetActive(false);
        m.OpenDoor?.SetActive(true);
        level.Scene.FindIncludingInactive("Relatives_CloseDoor")?.SetActive(false);
        level.Scene.FindIncludingInactive("Relatives_OpenDoor")?.SetActive(true);
        level.World.Step(Frame);

        var area = new Bounds(start - new Vector3(200, 0, 200), start + new Vector3(200, 0, 200));
        // Sized for the player's own capsule and step, in cells fine enough for the hill's terraces to read as steps.
        var body = player.GetComponent<CharacterController>()!;
        var grid = new WalkGrid(level.World.Physics, area, new WalkGridSettings
        {
            CellSize = 0.25f,
            AgentRadius = body.Radius,
            AgentHeight = body.Height,
            StepHeight = body.StepOffset,
            MaxClimb = body.StepOffset + 0.15f,
            LayerMask = CharacterLayers.AllButCharacters,
        });
        var search = new GridPath { AllowPartial = false, MaxExpanded = 400_000 };
        var corners = new List<Vector3>();
        var failures = new List<string>();
        var chain = 0f;
        var from = start;
        foreach (var point in points)
        {
            var to = point.Transform.Position;
            var straight = Flat(to - start);
            var result = search.Find(grid, start, to, corners);
            var walked = Length(start, corners);
            output.WriteLine($"{point.Name} ({point.Tag}): {result}, {walked:0} m walked, {straight:0} m straight");
            if (result != PathResult.Found)
            {
                var nearest = new GridPath { AllowPartial = true, MaxExpanded = 400_000 };
                nearest.Find(grid, start, to, corners);
                failures.Add($"{point.Name} at {to}: no way from the start ({result}); the nearest reached is {(corners.Count > 0 ? corners[^1] : start)}");
            }
            else if (straight > 4f && walked > straight * 1.5f) failures.Add($"{point.Name}: {walked:0} m for {straight:0} m straight");

            if (search.Find(grid, from, to, corners) == PathResult.Found) chain += Length(from, corners);
            from = to;
        }

        var seconds = 1f / (m.TimerBarSpeed * 0.01f);
        output.WriteLine($"the whole way {chain:0} m; {seconds:0} s of time");
        if (chain * 2f / WalkingSpeed > seconds) failures.Add($"{chain:0} m twice at walking pace is more than the level's {seconds:0} s");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The levels whose drive shows its checkpoints and its bay.</summary>
    public static TheoryData<int> DrivingLevels()
    {
        var data = new TheoryData<int>();
        for (var q = 0; q < LevelBook.LevelCount; q++)
            if (LevelBook.Level(q).Chain.Any(step => step.Kind == TaskPointKind.Drive && step.Reports.Count > 0)) data.Add(q);
        return data;
    }

    [Theory]
    [MemberData(nameof(DrivingLevels))]
    public void Nothing_stands_in_a_drives_checkpoints_or_bays(int quest)
    {
        var level = new MainSceneFixture(quest, (int)LevelBook.Level(quest).Mode);
        var guide = level.Manager.GetComponent<ChainGuide>()!;
        var marks = guide.points[quest].Where(p => p.Tag is TaskTags.Particle or "Parking" && p.GetComponent<BoxCollider>() is { IsTrigger: true }).ToList();
        var found = new List<Collider>();
        var blocked = new List<string>();
        foreach (var mark in marks)
        {
            var box = mark.GetComponent<BoxCollider>()!;
            // Balls across the volume at a car's height, above the kerbs and the road.
            for (var s = -0.4f; s <= 0.41f; s += 0.2f)
            {
                var at = mark.Transform.TransformPoint(new Vector3(box.Size.X * s, 1.1f, 0));
                level.World.Physics.OverlapSphere(at, 0.7f, found, CharacterLayers.AllButCharacters, includeTriggers: false);
                foreach (var c in found)
                    if (!OfAny(c.SceneObject, level.Manager.Vehicles)) blocked.Add($"{mark.Name}: {c.SceneObject.Name} at {at}");
            }
        }

        Assert.NotEmpty(marks);
        Assert.True(blocked.Count == 0, string.Join("\n", blocked.Distinct()));
    }

    // The level's own vehicles wait where the drive starts or may be driven through a bay: they are no obstacle.
    private static bool OfAny(Engine.Core.SceneObject o, List<Engine.Core.SceneObject> roots)
    {
        for (var t = o.Transform; t is not null; t = t.Parent)
            if (roots.Contains(t.SceneObject)) return true;
        return false;
    }

    private static float Length(Vector3 from, List<Vector3> corners)
    {
        var total = 0f;
        var at = from;
        foreach (var c in corners)
        {
            total += Flat(c - at);
            at = c;
        }

        return total;
    }

    private static float Flat(Vector3 d) => MathF.Sqrt(d.X * d.X + d.Z * d.Z);
}
