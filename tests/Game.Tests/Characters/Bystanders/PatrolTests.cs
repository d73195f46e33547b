/*
 * Checks that a patrol alternates between standing and walking while the AI it follows is calm,
 * and stops in place when that AI is not. Both tests run twice, once on a bystander and once on a
 * raider whose AI is replaced by StandInAI. Wanderer builds either case and hands back the world,
 * the patrol, a delegate that raises the alarm and the animator, so the test bodies barely depend
 * on which one they got. Time passes only when the world is stepped, so a test steps once before
 * it reads any state.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Bystanders;

public sealed class PatrolTests
{
    /// <summary>Any AI a patrol can follow: its state set by the test.</summary>
    private sealed class StandInAI : Component, IPatrolledAI
    {
        public int State = IPatrolledAI.CalmState;
        public SceneObject? Model;
        public Animator? Anim;

        public int FollowState => State;

        public SceneObject? MainModel => Model;

        public bool UseAnimator => true;

        public Animator? Animator => Anim;

        public string? MovingAnimation => null;

        public string? IdleAnimation => null;
    }

    /// <summary>
    /// The alarm delegate hides the one real difference between the cases: a bystander's own state
    /// is set to Alarmed, while the raider's alarm changes the field that StandInAI reports as
    /// FollowState.
    /// </summary>
    private static (BystanderWorld World, RandomPatrol Patrol, Func<int> SetAlarm, Animator Animator) Wanderer(bool bystander)
    {
        var w = new BystanderWorld(3);
        if (bystander)
        {
            var (ai, _, _, animator) = w.Bystander(Vector3.Zero);
            var patrol = ai.SceneObject.AddComponent<WeakPatrollingAI>();
            return (w, patrol, () => ai.followState = WeakAI.Alarmed, animator);
        }

        var obj = w.Scene.CreateObject("Raider");
        var anim = obj.AddComponent<Animator>();
        var standIn = obj.AddComponent(new StandInAI { Model = obj, Anim = anim });
        var enemyPatrol = obj.AddComponent<PatrollingAiC>();
        // Zero has to differ from IPatrolledAI.CalmState, or the alarm would change nothing.
        return (w, enemyPatrol, () => standIn.State = 0, anim);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_stands_two_seconds_walks_three_on_a_random_whole_degree_heading_and_stands_again(bool bystander)
    {
        var (w, patrol, _, animator) = Wanderer(bystander);
        w.Step();
        Assert.Same(animator, patrol.animator);
        Assert.True(patrol.useAnimator);

        var headings = new List<float>();
        for (var round = 0; round < 4; round++)
        {
            // RunUntil gives its result on the world clock, so subtracting the start time leaves
            // the length of the phase.
            var standStart = w.World.Clock.Time;
            var startedMoving = w.RunUntil(() => patrol.state == RandomPatrol.Moving, 3);
            Assert.InRange(startedMoving - standStart, 1.95, 2.05);
            Assert.True(animator.GetBool("run"));
            var from = patrol.Transform.Position;
            var euler = MathUtil.ToEulerDegrees(patrol.Transform.Rotation);
            Assert.Equal(MathF.Round(euler.Y), euler.Y, 0.01f);
            Assert.Equal(0f, euler.X, 0.01f);
            headings.Add(euler.Y);

            var stopped = w.RunUntil(() => patrol.state == RandomPatrol.Idle, 4);
            Assert.InRange(stopped - startedMoving, 2.95, 3.05);
            Assert.False(animator.GetBool("run"));
            var walked = patrol.Transform.Position - from;
            // About 12 units in three seconds is a pace of 4 units a second.
            Assert.InRange(walked.Length(), 11.7f, 12.1f);
            Assert.True(Vector3.Dot(Vector3.Normalize(walked), patrol.Transform.Forward) > 0.999f);
        }

        Assert.True(headings.Distinct().Count() > 1, "the heading changes from one walk to the next");
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void It_holds_still_and_keeps_its_timer_while_the_AI_is_not_calm(bool bystander)
    {
        var (w, patrol, setAlarm, _) = Wanderer(bystander);
        w.Step();
        w.RunUntil(() => patrol.state == RandomPatrol.Moving, 3);
        w.Run(1);
        // Read one second into the three-second walk, so the timer is part-way through. The five
        // alarmed seconds outlast the two walking seconds left, so a timer that kept running would
        // show up in both the state and the wait.
        var wait = patrol.wait;
        var at = patrol.Transform.Position;
        setAlarm();
        w.Run(5);
        Assert.Equal(RandomPatrol.Moving, patrol.state);
        Assert.Equal(wait, patrol.wait);
        // StandInAI has no code that moves the object, so a shift here could only come from the
        // patrol. The bystander's own AI is real, so its position is not compared.
        if (!bystander) Assert.Equal(at, patrol.Transform.Position);
    }
}
