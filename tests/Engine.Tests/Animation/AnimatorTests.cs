/*
 * Checks an animator's parameters, state changes and IK goals through what its public members
 * report. The tests add an animator to an object in an empty scene, give it commands, and then
 * step the world by a known time so the expected weights and times can be worked out by hand.
 * Commands such as setting a bool or starting a cross-fade show at once, while blend weights,
 * state time, mapped triggers and IK handlers are checked only after a step. Each test builds its
 * own scene, so no state passes between them.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Tests.Animation;

public class AnimatorTests
{
    [Fact]
    public void Bools_are_read_by_name_and_by_index_and_changes_bump_the_version()
    {
        TestWorld.WithEmptyScene(out var scene);
        var animator = scene.CreateObject("Child").AddComponent<Animator>();
        // A name that was never set reads as false instead of throwing.
        Assert.False(animator.GetBool("walk"));

        var version = animator.Version;
        animator.SetBool("walk", true);
        // Setting an unknown name to false still registers it: "Sit" must turn up in the index
        // listing below.
        animator.SetBool("Sit", false);
        Assert.True(animator.Version > version);
        version = animator.Version;
        // Writing the value a bool already holds must leave the version alone, so a changed
        // version means a real change.
        animator.SetBool("walk", true);
        Assert.Equal(version, animator.Version);

        Assert.True(animator.GetBool("walk"));
        // Names are case-sensitive, so "Walk" is another, unset parameter.
        Assert.False(animator.GetBool("Walk"));
        var byIndex = new Dictionary<string, bool>();
        for (var i = 0; i < animator.BoolCount; i++) byIndex[animator.GetBoolName(i)] = animator.GetBoolValue(i);
        Assert.Equal(new Dictionary<string, bool> { ["walk"] = true, ["Sit"] = false }, byIndex);

        animator.SetFloat("speed", 2.5f);
        animator.SetTrigger("jump");
        Assert.Equal(2.5f, animator.GetFloat("speed"));
        // Consuming reports that the trigger was set and clears it in the same call, so the read
        // after it gives false.
        Assert.True(animator.ConsumeTrigger("jump"));
        Assert.False(animator.GetTrigger("jump"));

        // A copy of the character has its own parameters.
        var copy = scene.Instantiate(animator.SceneObject, Vector3.Zero, Quaternion.Identity).GetComponent<Animator>()!;
        copy.SetBool("walk", false);
        Assert.True(animator.GetBool("walk"));
    }

    [Theory]
    // time scale, unscaled, seconds -> blend weight of a 0.5 s cross-fade
    [InlineData(1f, false, 0.25, 0.5f)]
    [InlineData(1f, false, 1.0, 1f)]
    [InlineData(0f, false, 0.25, 0f)]
    [InlineData(0f, true, 0.25, 0.5f)]
    [InlineData(0.5f, false, 0.5, 0.5f)]
    public void Cross_fade_blends_over_its_duration(float timeScale, bool unscaled, double seconds, float expectedWeight)
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var animator = scene.CreateObject("Hero").AddComponent<Animator>();
        animator.UseUnscaledTime = unscaled;
        world.Clock.TimeScale = timeScale;
        world.Step(0.05);

        animator.CrossFade("Run", 0.5f);
        // The new state becomes current as soon as the call returns, while its weight stays 0
        // until time passes.
        Assert.Equal("Run", animator.CurrentState);
        Assert.Equal("Idle", animator.PreviousState);
        Assert.Equal(0f, animator.BlendWeight);
        world.StepSeconds(seconds, 0.05);

        Assert.Equal(expectedWeight, animator.BlendWeight, 0.001f);
        // The transition ends when the weight reaches 1, so only the full-second row expects it to
        // be over.
        Assert.Equal(expectedWeight < 1f, animator.IsInTransition);
    }

    [Fact]
    public void One_time_states_return_to_the_default_and_triggers_can_start_states()
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var animator = scene.CreateObject("Enemy").AddComponent<Animator>();
        animator.DefineState(new AnimatorStateDefinition("punch", 0.5f, Loop: false));
        // The 0 is the fade time, so the punch takes over without a blend.
        animator.MapTrigger("hit", "punch", 0f);

        animator.SetTrigger("hit");
        world.Step(0.1);
        Assert.Equal("punch", animator.CurrentState);
        Assert.False(animator.GetTrigger("hit"));

        // The step that took the trigger adds nothing to the state's time: the 0.45 s stepped here
        // alone give 0.45 / 0.5 = 0.9.
        world.StepSeconds(0.45, 0.05);
        Assert.Equal("punch", animator.CurrentState);
        Assert.Equal(0.9f, animator.NormalizedStateTime, 0.001f);
        // This brings the punch to 0.55 s, past its 0.5 s length. As it does not loop, the
        // animator fades back to Idle and is still blending when checked.
        world.StepSeconds(0.1, 0.05);
        Assert.Equal("Idle", animator.CurrentState);
        Assert.True(animator.IsInTransition);

        // Crossfading to the state already playing leaves it alone; Play restarts it.
        world.StepSeconds(1);
        var time = animator.StateTime;
        animator.CrossFade("Idle", 0.2f);
        Assert.Equal(time, animator.StateTime);
        animator.Play("Idle");
        Assert.Equal(0f, animator.StateTime);
    }

    /// <summary>
    /// Sets the right hand and look-at goals from inside the animator's callback, so the test can
    /// tell whether the world's step called it.
    /// </summary>
    private sealed class HandReach : Component, IAnimatorIkHandler
    {
        public Vector3 Target { get; set; }

        public void OnAnimatorIk(Animator animator)
        {
            animator.SetIKPositionWeight(AnimatorIkGoal.RightHand, 1f);
            animator.SetIKPosition(AnimatorIkGoal.RightHand, Target);
            animator.SetLookAtWeight(1f);
            animator.SetLookAtPosition(Target + Vector3.UnitY);
        }
    }

    [Fact]
    public void Ik_handlers_set_goals_each_frame_and_disabled_animators_stand_still()
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("Mother");
        var animator = obj.AddComponent<Animator>();
        var reach = obj.AddComponent<HandReach>();
        reach.Target = new Vector3(1, 2, 3);
        world.Step(0.02);
        Assert.Equal(new Vector3(1, 2, 3), animator.GetIKPosition(AnimatorIkGoal.RightHand));
        Assert.Equal(1f, animator.GetIKPositionWeight(AnimatorIkGoal.RightHand));
        // The handler never touches the left foot, so its weight must still be 0.
        Assert.Equal(0f, animator.GetIKPositionWeight(AnimatorIkGoal.LeftFoot));
        // The handler looks one metre above its target, which turns (1, 2, 3) into (1, 3, 3).
        Assert.Equal(new Vector3(1, 3, 3), animator.LookAtPosition);

        var time = animator.StateTime;
        animator.Enabled = false;
        world.StepSeconds(1);
        Assert.Equal(time, animator.StateTime);
        // Disabling also takes the animator off the world's list, besides freezing its time.
        Assert.DoesNotContain(animator, world.Animation.Animators);
        animator.Enabled = true;
        world.StepSeconds(1);
        // Time carries on from the frozen value instead of starting over. The 0.9 leaves a little
        // slack for the one second stepped.
        Assert.True(animator.StateTime > time + 0.9f);
    }
}
