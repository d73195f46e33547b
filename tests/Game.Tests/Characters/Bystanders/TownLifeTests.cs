/*
 * Checks the people walking about the finished main scene, using the real scene from
 * MainSceneFixture. Passersby collects them from the town-life root, and the distance helpers
 * measure on the ground plane how far a place or a walker is from a round. One test examines the
 * routes as laid out, against pavements, level places and doors. The others step the world to see
 * that walkers stay on those routes and make way for the player.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Content.Town;
using Hilalora.Game.Core;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Bystanders;

public sealed class TownLifeTests
{
    /// <summary>How far the rounds keep from the places the levels send the player to, and from doors.</summary>
    private const float Clearance = 5f;

    /// <summary>
    /// Takes the direct children of the root, whether or not the root is active. A missing root
    /// fails here with a null reference.
    /// </summary>
    private static List<SceneObject> Passersby(MainSceneFixture f)
    {
        var root = f.Scene.FindIncludingInactive(TownLife.RootName)!;
        var walkers = new List<SceneObject>();
        for (var i = 0; i < root.Transform.ChildCount; i++) walkers.Add(root.Transform.GetChild(i).SceneObject);
        return walkers;
    }

    /// <summary>
    /// Projects p onto the line through a and b, and clamps the fraction so that beyond an end the
    /// distance is to that end. For a = (0,0,0), b = (10,0,0) and p = (3,0,4), t is 30 / 100 = 0.3
    /// and the distance is 4. The ends must differ in X or Z, since equal ones divide zero by zero.
    /// Heights are dropped, on copies of the arguments.
    /// </summary>
    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        p.Y = a.Y = b.Y = 0f;
        var ab = b - a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>
    /// The round is closed: the modulo joins the last point back to the first. A round with no
    /// points gives float.MaxValue, which fails the callers' upper limits.
    /// </summary>
    private static float DistanceToRound(Vector3 p, List<Vector3> round)
    {
        var best = float.MaxValue;
        for (var i = 0; i < round.Count; i++) best = MathF.Min(best, DistanceToSegment(p, round[i], round[(i + 1) % round.Count]));
        return best;
    }

    // On a pavement: between the road's edge and the back of the pavement of Main Street, Home Lane or Cross Street.
    private static bool OnPavement(Vector3 p)
    {
        // The absolute value covers the pavements on both sides of a street. Both limits are
        // strict, so a point exactly on the road's edge does not count.
        static bool Band(float offset) => MathF.Abs(offset) > TownLayout.RoadWidth * 0.5f && MathF.Abs(offset) < TownLayout.StreetEdge;
        return Band(p.Z - TownLayout.MainStreetZ) || Band(p.Z - TownLayout.HomeLaneZ) || Band(p.X - TownLayout.CrossStreetX);
    }

    [Fact]
    public void A_handful_of_passers_by_walk_rounds_on_the_pavements_clear_of_every_task_place_and_door()
    {
        var f = new MainSceneFixture();
        var walkers = Passersby(f);
        Assert.InRange(walkers.Count, 6, 10);

        // A set, because levels can share places. It holds the start and every step of each
        // level's chain, translated to the names of objects in the town.
        var places = new HashSet<string>();
        for (var q = 0; q < LevelBook.LevelCount; q++)
        {
            var level = LevelBook.Level(q);
            places.Add(LevelPlaces.TownAnchorFor(level.StartPlace));
            foreach (var step in level.Chain) places.Add(LevelPlaces.TownAnchorFor(step.Anchor));
        }

        var keepClear = new List<(string Name, Vector3 At)>();
        foreach (var o in f.Scene.Objects)
            if (places.Contains(o.Name) || o.Name.EndsWith("_Door", StringComparison.Ordinal) || o.Name.StartsWith("Checkpoint_", StringComparison.Ordinal))
                keepClear.Add((o.Name, o.Transform.Position));
        // Without this guard, a change of object names could leave the list almost empty and the
        // clearance checks below would pass with nothing to compare.
        Assert.True(keepClear.Count > 40, "the level places and doors were found");

        foreach (var walker in walkers)
        {
            Assert.NotNull(walker.GetComponent<StatusC>());
            var ai = walker.GetComponent<WeakAI>()!;
            Assert.True(ai.useAnimator);
            var round = walker.GetComponent<StreetPatrol>()!.route;
            Assert.True(round.Count >= 2);
            foreach (var p in round) Assert.True(OnPavement(p), $"{walker.Name}: {p} is off the pavements");
            for (var i = 0; i < round.Count; i++)
            {
                var a = round[i];
                var b = round[(i + 1) % round.Count];
                // Along one pavement: the round never crosses a road.
                Assert.True(a.X == b.X || a.Z == b.Z, $"{walker.Name}: {a} to {b} leaves its pavement");
                // Measured against the whole leg, since a leg can pass close to a door even when
                // both its ends are far away.
                foreach (var (name, at) in keepClear)
                    Assert.True(DistanceToSegment(at, a, b) >= Clearance, $"{walker.Name} passes {name} at {DistanceToSegment(at, a, b):0.0} m");
            }

            Assert.True(DistanceToRound(walker.Transform.Position, round) < 0.5f, $"{walker.Name} starts on its round");
        }
    }

    [Fact]
    public void The_passers_by_keep_walking_their_rounds_past_lamps_and_trees()
    {
        var f = new MainSceneFixture();
        var walkers = Passersby(f);
        var start = walkers.Select(w => w.Transform.Position).ToList();
        var travelled = new float[walkers.Count];
        var last = start.ToArray();
        for (var frame = 0; frame < 30 * 60; frame++)
        {
            f.World.Step(Frame);
            // Samples every 30th frame. The distance adds up straight lines between samples, so it
            // can fall short of the path walked but not exceed it.
            if (frame % 30 != 0) continue;
            for (var i = 0; i < walkers.Count; i++)
            {
                var here = walkers[i].Transform.Position;
                // Height is left out so that stepping up or down does not count as walking.
                travelled[i] += Vector3.Distance(here with { Y = 0 }, last[i] with { Y = 0 });
                last[i] = here;
                var round = walkers[i].GetComponent<StreetPatrol>()!.route;
                Assert.True(DistanceToRound(here, round) < 0.6f, $"{walkers[i].Name} strayed to {here}");
                Assert.InRange(here.Y, -0.05f, 0.2f);
            }
        }

        // Walking 18 of the 30 seconds is enough: at a pace of 1.5, that is more than 27 units.
        for (var i = 0; i < walkers.Count; i++)
        {
            var pace = walkers[i].GetComponent<StreetPatrol>()!.speed;
            // 30 s at its pace, less a few seconds' standing at the ends of its stretch.
            Assert.True(travelled[i] > pace * 18f, $"{walkers[i].Name} walked only {travelled[i]:0.0} m");
        }
    }

    [Fact]
    public void A_passer_by_steps_out_of_the_players_way()
    {
        var f = new MainSceneFixture();
        var walker = Passersby(f)[0];
        var ai = walker.GetComponent<WeakAI>()!;
        f.World.Step(Frame);
        var player = f.Manager.players[0];
        // Two units straight ahead puts the player in the walker's path.
        player.Transform.Position = walker.Transform.Position + walker.Transform.Forward * 2f;
        var noticed = f.World.Clock.Time;
        for (var i = 0; i < 20 && !ai.RunningInRange; i++) f.World.Step(Frame);
        Assert.True(ai.RunningInRange);
        // Stricter than the loop above, which only keeps a walker that never notices from hanging
        // the test.
        Assert.True(f.World.Clock.Time - noticed < 0.2);
    }
}
