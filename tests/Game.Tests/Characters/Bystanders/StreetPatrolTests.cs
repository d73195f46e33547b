/*
 * Drives StreetPatrol frame by frame and times when it reaches the points of its route. A change
 * in the patrol's next index is the signal used throughout: the value before the step is the point
 * just reached. The tests cover the order and the stops of a round, giving way to the player
 * without losing the place in the round, and walking out of view, where steps are rarer but the
 * pace must match a walker in view.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Bystanders;

public sealed class StreetPatrolTests
{
    private static readonly List<Vector3> Square = [new(0, 0, 0), new(10, 0, 0), new(10, 0, 10), new(0, 0, 10)];

    [Fact]
    public void It_walks_its_round_in_order_stands_at_the_listed_points_and_starts_over()
    {
        var w = new BystanderWorld();
        // Starting one unit behind the first corner makes point 0 the first one reached.
        var (ai, _, _, animator) = w.Bystander(new Vector3(0, 0, -1), setUp: a => a.detectRange = 2f);
        var patrol = ai.SceneObject.AddComponent(new StreetPatrol { route = [.. Square], pauseAt = [2], pauseSeconds = 3f, speed = 2f });
        var reached = new List<(int Point, double At)>();
        var standing = 0;
        // Forty seconds at 60 frames a second. A round takes about 4 x 5 + 3 = 23 s, so the third
        // corner comes up at roughly 10 s and 33 s, and both stops finish inside the run. That is
        // where the 2 * 3 seconds of standing below come from.
        for (var i = 0; i < 40 * 60; i++)
        {
            var before = patrol.next;
            w.Step();
            if (patrol.next != before) reached.Add((before, w.World.Clock.Time));
            if (patrol.IsPausing)
            {
                standing++;
                Assert.False(animator.GetBool("run"));
            }
        }

        Assert.Equal([0, 1, 2, 3, 0, 1], reached.Select(r => r.Point).Take(6));
        // 10 m sides at 2 m/s (a point counts as reached 0.35 m short), with 3 s standing at the third corner.
        Assert.InRange(reached[1].At - reached[0].At, 4.75, 5.05);
        // The leg after the stop holds the 3 s of standing as well as the 5 s side, so about 8 s.
        Assert.InRange(reached[3].At - reached[2].At, 7.75, 8.05);
        Assert.InRange(reached[4].At - reached[3].At, 4.75, 5.05);
        Assert.InRange(standing / 60.0, 2 * 3 - 0.1, 2 * 3 + 0.1);
        Assert.True(ai.Transform.Position.Y == 0f);
    }

    /// <summary>
    /// The walker starts on its first point, so its target is already point 1 when the player
    /// appears 1.5 units away, inside the detection range of 2.
    /// </summary>
    [Fact]
    public void It_gives_way_to_the_player_and_then_picks_its_round_up_again()
    {
        var w = new BystanderWorld(11);
        var (ai, _, _, animator) = w.Bystander(new Vector3(0, 0, 0), setUp: a =>
        {
            a.detectRange = 2f;
            a.turnDelay = 1;
            a.speed = 2f;
            a.allowTurn = true;
        });
        var patrol = ai.SceneObject.AddComponent(new StreetPatrol { route = [new(0, 0, 0), new(0, 0, 20)], speed = 1.5f });
        w.Run(2);
        var player = w.Player(ai.Transform.Position + new Vector3(0, 0, 1.5f));
        w.Step();
        // With the player gone after a single step, nothing is left to set off another flight, and
        // the walker can return to its round.
        w.World.Destroy(player);
        Assert.True(ai.RunningInRange);
        var stepAside = ai.Transform.Position;
        w.Run(0.5);
        Assert.NotEqual(stepAside, ai.Transform.Position);
        // The flight moved the walker but must leave the index alone, or the round would resume at
        // the wrong point.
        Assert.Equal(1, patrol.next);

        w.RunUntil(() => !ai.RunningInRange, 2);
        w.Step();
        Assert.True(animator.GetBool("run"));
        // With two points the index wraps from 1 to 0, which happens when the far end is reached.
        w.RunUntil(() => patrol.next == 0, 30);
        Assert.True(Vector3.Distance(ai.Transform.Position, new Vector3(0, 0, 20)) < 0.5f, $"reached the far end, at {ai.Transform.Position}");
    }

    [Fact]
    public void Unseen_it_steps_a_frame_in_four_and_keeps_the_pace_and_the_stops_of_a_walker_in_view()
    {
        // Arrival times, in frames, of a walker with no renderer (always seen) and of one in a headless world.
        List<int> Round(bool blind, out double movingShare)
        {
            var w = new BystanderWorld();
            if (blind) w.World.Shared<ViewSight>().GoBlind();
            var (ai, _, _, _) = w.Bystander(new Vector3(0, 0, -1), setUp: a => a.detectRange = 2f);
            var patrol = ai.SceneObject.AddComponent(new StreetPatrol { route = [.. Square], pauseAt = [2], pauseSeconds = 3f, speed = 2f });
            var reached = new List<int>();
            int moved = 0, walking = 0;
            for (var frame = 0; frame < 30 * 60; frame++)
            {
                var (before, at) = (patrol.next, ai.Transform.Position);
                w.Step();
                if (patrol.next != before) reached.Add(frame);
                // Frames spent standing are left out, so the share below describes walking frames
                // alone.
                if (patrol.IsPausing) continue;
                walking++;
                if (ai.Transform.Position != at) moved++;
            }

            Assert.True(ai.Transform.Position.Y == 0f);
            movingShare = moved / (double)walking;
            return reached;
        }

        var seen = Round(blind: false, out var seenMoving);
        var unseen = Round(blind: true, out var unseenMoving);
        Assert.Equal(seen.Count, unseen.Count);
        Assert.True(seen.Count >= 6);
        // It sets off as the seen one does; each stretch between points (5 s walks, an 8 s one with the stop) takes
        // within a tenth of a second of the seen walker's.
        Assert.InRange(unseen[0] - seen[0], 0, StreetPatrol.UnseenStepFrames);
        // Compares the lengths of matching stretches, not arrival times, so a late start does not
        // add up. If the seen walker needs 300 frames and the unseen one 304, the difference is 4,
        // within the 6 frames that make a tenth of a second.
        for (var i = 1; i < seen.Count; i++) Assert.InRange(unseen[i] - unseen[i - 1] - (seen[i] - seen[i - 1]), -6, 6);
        Assert.True(seenMoving > 0.95);
        // One step in four frames is a share of 0.25.
        Assert.InRange(unseenMoving, 0.2, 0.3);
    }
}
