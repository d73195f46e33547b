/*
 * Checks how bystanders flee and flinch, and how calm characters wander. Scenes are built from
 * `CombatScene`, run for a set time, and then judged by the AI's state and by how far and which
 * way the character moved. `WeakAI` is tested alone first; the last two tests pair `AIsetC` and
 * `WeakAI` with their patrol components, which share the same rhythm of standing and walking.
 * Times are chosen just before and just after a change of state. Expected distances follow from a
 * pace of 4 units per second.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Game.Characters;
using Hilalora.Game.Tests.Combat;

namespace Hilalora.Game.Tests.Enemies;

public sealed class BystanderAndPatrolTests
{
    /// <summary>
    /// The cat stands at the origin, so the length of `playerAt` is the distance between the two.
    /// Maximum health is fixed at 100, which makes a lower `health` count as hurt. One frame runs
    /// before returning, so the AI has already decided whether to flee.
    /// </summary>
    private static (CombatScene Scene, SceneObject Cat, SceneObject Model, WeakAI Ai) Bystander(Vector3 playerAt, int health = 100)
    {
        var s = new CombatScene();
        s.Character("Father", playerAt, "Player");
        var cat = s.Character("Cat", Vector3.Zero);
        cat.GetComponent<StatusC>()!.maxHealth = 100;
        cat.GetComponent<StatusC>()!.health = health;
        var model = s.Scene.CreateObject("Model", Vector3.Zero, cat);
        var ai = cat.AddComponent(new WeakAI { mainModel = model });
        s.Step();
        return (s, cat, model, ai);
    }

    /// <summary>
    /// An unhurt bystander's limit lies between 14 and 16 units, a hurt one's between 117 and 119.
    /// </summary>
    [Theory]
    [InlineData(14f, 100, true)]
    [InlineData(16f, 100, false)]
    [InlineData(117f, 60, true)] // hurt: 15 + 100 + 3
    [InlineData(119f, 60, false)]
    public void How_far_a_bystander_notices_the_player(float distance, int health, bool flees)
    {
        var (_, _, _, ai) = Bystander(new Vector3(distance, 0, 0), health);
        Assert.Equal(flees, ai.RunningInRange);
    }

    [Fact]
    public void Without_turning_it_runs_straight_back_for_four_seconds_with_its_model_turned_round_then_calms_down()
    {
        // With the player at +Z, straight back means towards -Z.
        var (s, cat, model, ai) = Bystander(new Vector3(0, 0, 5));
        Assert.True(ai.RunningInRange);
        Assert.Equal(AIsetC.Chasing, ai.followState);
        // A dot product above 0.99 allows the model to be about 8 degrees off.
        Assert.True(Vector3.Dot(model.Transform.Forward, -Vector3.UnitZ) > 0.99f);

        s.Run(3.9f);
        Assert.True(ai.RunningInRange);
        // 3.9 s at 4 units per second is 15.6. With precision 0 both values are rounded to whole
        // numbers first, so the cat must be about 16 units back.
        Assert.Equal(-15.6f, cat.Transform.Position.Z, 0);
        // This brings the total to 4.1 s, just past the four seconds of flight.
        s.Run(0.2f);
        Assert.False(ai.RunningInRange);
        Assert.Equal(AIsetC.Idle, ai.followState);
        Assert.True(Vector3.Dot(model.Transform.Forward, Vector3.UnitZ) > 0.99f);
    }

    [Fact]
    public void With_turning_it_runs_to_one_of_three_sides_with_its_model_turned_that_way()
    {
        // The side is picked at random, so thirty seeds are tried and the angles collected; the
        // test passes when all three have turned up.
        var seen = new HashSet<int>();
        for (var seed = 0; seed < 30; seed++)
        {
            var s = new CombatScene(seed);
            var cat = s.Character("Cat", Vector3.Zero);
            var model = s.Scene.CreateObject("Model", Vector3.Zero, cat);
            var ai = cat.AddComponent(new WeakAI { mainModel = model, allowTurn = true });
            // The player starts 30 units away, beyond the 15 of an unhurt cat, so the first frame
            // passes calmly. Moving the cat to 20 leaves 10 units between them and sets off the
            // flight under test.
            s.Character("Father", new Vector3(0, 0, 30), "Player");
            s.Step();
            cat.Transform.Position = new Vector3(0, 0, 20);
            s.Step();
            s.Run(1f);
            var run = cat.Transform.Position - new Vector3(0, 0, 20);
            var dir = Vector3.Normalize(run with { Y = 0 });
            Assert.True(ai.angle is 90 or -90 or 180);
            // `runDirection` is relative to the cat, so it is turned by the cat's rotation before
            // being compared with the path in the world.
            Assert.True(Vector3.Dot(dir, Vector3.Transform(ai.runDirection, cat.Transform.Rotation)) > 0.99f);
            Assert.True(Vector3.Dot(model.Transform.Forward, dir) > 0.99f);
            seen.Add(ai.angle);
        }

        Assert.Equal(3, seen.Count);
    }

    [Fact]
    public void A_steady_bystander_ignores_hits_and_a_hit_pushes_any_other_straight_back()
    {
        // At 50 units the player is out of notice, so movement here can come from the hit alone.
        var (s, cat, _, ai) = Bystander(new Vector3(0, 0, 50));
        ai.stability = true;
        ai.Flinch(Vector3.UnitX);
        s.Run(0.3f);
        Assert.Equal(Vector3.Zero, cat.Transform.Position with { Y = 0 });
        Assert.Equal(AIsetC.Idle, ai.followState);

        ai.stability = false;
        // The hit is given along X, yet the cat must move along -Z and stay near 0 on X: the push
        // follows its own facing and not the argument.
        ai.Flinch(Vector3.UnitX);
        Assert.True(ai.flinch);
        Assert.Equal(AIsetC.Chasing, ai.followState);
        s.Run(0.3f);
        Assert.Equal(-1.2f, cat.Transform.Position.Z, 0);
        Assert.Equal(0f, cat.Transform.Position.X, 2);
    }

    [Fact]
    public void A_calm_enemy_wanders_stand_two_seconds_walk_three_and_stops_while_it_chases()
    {
        var s = new CombatScene();
        var monkey = s.Character("Monkey", Vector3.Zero);
        var ai = monkey.AddComponent<AIsetC>();
        var patrol = monkey.AddComponent<PatrollingAiC>();
        // 1.9 s falls inside the two seconds of standing, and the next 0.2 s crosses into walking.
        s.Run(1.9f);
        Assert.Equal(RandomPatrol.Idle, patrol.state);
        Assert.Equal(Vector3.Zero, monkey.Transform.Position with { Y = 0 });
        s.Run(0.2f);
        Assert.Equal(RandomPatrol.Moving, patrol.state);
        // The heading is read once walking has begun, to prove that the walk keeps to a straight
        // line.
        var heading = monkey.Transform.Forward;
        s.Run(2.8f);
        var walked = monkey.Transform.Position with { Y = 0 };
        Assert.Equal(11.2f, walked.Length(), 0);
        Assert.True(Vector3.Dot(Vector3.Normalize(walked), heading) > 0.99f);
        // The total is now 5.2 s, past two seconds of standing and three of walking.
        s.Run(0.3f);
        Assert.Equal(RandomPatrol.Idle, patrol.state);

        // A player in sight: the AI chases and the wander waits.
        s.Character("Father", monkey.Transform.Position + new Vector3(0, 0, 30), "Player");
        // 30 units is too far for an unhurt enemy to notice, so its health is lowered to extend
        // its range.
        monkey.GetComponent<StatusC>()!.health = 50;
        // An unchanged `wait` after a second of chasing shows that the patrol timer stands still
        // rather than running on unseen.
        var wait = patrol.wait;
        s.Run(1f);
        Assert.Equal(AIsetC.Chasing, ai.followState);
        Assert.Equal(wait, patrol.wait);
    }

    [Fact]
    public void A_calm_bystander_wanders_the_same_way()
    {
        var s = new CombatScene();
        var cat = s.Character("Cat", Vector3.Zero);
        cat.AddComponent<WeakAI>();
        var patrol = cat.AddComponent<WeakPatrollingAI>();
        s.Run(2.1f);
        Assert.Equal(RandomPatrol.Moving, patrol.state);
        s.Run(1f);
        // About one second of walking at 4 units per second, rounded to a whole number.
        Assert.Equal(4f, (cat.Transform.Position with { Y = 0 }).Length(), 0);
    }
}
