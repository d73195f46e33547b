/*
 * Follows a bystander through noticing the player, fleeing, being hit, being frozen and being
 * hidden. Most tests build a BystanderWorld, step once so the bystander has started calm, then
 * place a player and step again to trigger the reaction. Those that watch a flight to its end
 * destroy the player straight after that step, so the flight is not set off anew. RunningInRange
 * tells whether a flight is on, followState whether the bystander is alarmed, and the model's
 * rotation which way it appears to run.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Mathematics;
using Hilalora.Game.Characters;

namespace Hilalora.Game.Tests.Bystanders;

public sealed class WeakAITests
{
    private static float Yaw(Quaternion q) => MathUtil.ToEulerDegrees(q).Y;

    /// <summary>
    /// Turns the +Z axis by the model's rotation, giving the direction the model faces in the
    /// world.
    /// </summary>
    private static Vector3 ModelForward(Engine.Core.SceneObject model) => Vector3.Transform(Vector3.UnitZ, model.Transform.Rotation);

    [Theory]
    // Unhurt: within the detection range and no more than 4 units above or below.
    [InlineData(false, 10f, 0f, true)]
    [InlineData(false, 14.5f, 0f, true)]
    [InlineData(false, 16f, 0f, false)]
    [InlineData(false, 8f, 4f, true)]
    [InlineData(false, 8f, 5f, false)]
    [InlineData(false, 8f, -5f, false)]
    // Hurt: anywhere within detection + lost sight + 3 = 118, whatever the height.
    [InlineData(true, 100f, 0f, true)]
    [InlineData(true, 117.5f, 0f, true)]
    [InlineData(true, 120f, 0f, false)]
    [InlineData(true, 8f, 5f, true)]
    public void It_notices_the_player_by_range_height_and_hurt(bool hurt, float away, float above, bool flees)
    {
        var w = new BystanderWorld();
        var (ai, status, _, animator) = w.Bystander(Vector3.Zero);
        w.Step();
        // One point below the maximum is enough to count as hurt, which switches from the short
        // range with a height limit to the long range without one.
        if (hurt) status.health = status.maxHealth - 1;
        w.Player(new Vector3(away, above, 0));
        w.Step();

        Assert.Equal(flees, ai.RunningInRange);
        Assert.Equal(flees ? WeakAI.Alarmed : WeakAI.Calm, ai.followState);
        Assert.Equal(flees, animator.GetBool("run"));
    }

    /// <summary>
    /// The bystander stands at the origin, behind a camera at z = 100 that looks further along +Z.
    /// Out of view it may look for the player less often, but the delay must stay within
    /// WeakAI.UnseenLookFrames.
    /// </summary>
    [Fact]
    public void Unseen_it_still_notices_the_player_within_a_few_frames()
    {
        var w = new BystanderWorld();
        // A window drawing a view that looks away from the bystander.
        w.World.Shared<Engine.Rendering.ViewSight>().BeginViews();
        w.World.Shared<Engine.Rendering.ViewSight>().AddView(Engine.Rendering.Frustum.FromViewProjection(
            Matrix4x4.CreateLookAt(new Vector3(0, 2, 100), new Vector3(0, 2, 200), Vector3.UnitY) *
            Matrix4x4.CreatePerspectiveFieldOfView(1f, 16f / 9f, 0.1f, 50f)));
        var (ai, _, _, _) = w.Bystander(Vector3.Zero);
        w.Step();
        w.Player(new Vector3(10f, 0f, 0f));
        var frames = 0;
        // The limit of ten keeps a bystander that never notices from looping for ever; the
        // assertion after the loop then reports it.
        while (!ai.RunningInRange && frames < 10)
        {
            w.Step();
            frames++;
        }

        Assert.True(ai.RunningInRange);
        Assert.InRange(frames, 1, WeakAI.UnseenLookFrames);
    }

    /// <summary>
    /// The player appears on the +Z side, so running back means running towards -Z. Four seconds
    /// for about 16 units is a pace of 4 units a second.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Without_turning_it_runs_straight_back_for_four_seconds_turned_round_then_turns_back(bool childModel)
    {
        var w = new BystanderWorld();
        var (ai, _, model, animator) = w.Bystander(new Vector3(3, 0, 5), childModel);
        w.Step();
        var player = w.Player(new Vector3(3, 0, 10));
        w.Step();
        w.World.Destroy(player);
        Assert.True(ai.RunningInRange);
        Assert.Equal(180f, Yaw(model.Transform.Rotation), 0.01f);

        var fled = w.RunUntil(() => !ai.RunningInRange, 6);
        // This is a time on the world clock, so it includes the two steps taken before the flight,
        // about 0.03 s.
        Assert.InRange(fled, 4.0, 4.1);
        var moved = ai.Transform.Position - new Vector3(3, 0, 5);
        Assert.Equal(0f, moved.X, 0.01f);
        Assert.InRange(moved.Z, -16.3f, -15.7f);
        Assert.Equal(0f, Yaw(model.Transform.Rotation), 0.01f);
        Assert.Equal(WeakAI.Calm, ai.followState);
        Assert.False(animator.GetBool("run"));
    }

    /// <summary>
    /// The direction is picked at random, so the test repeats the flight 24 times from a fixed seed
    /// and expects all three angles to turn up.
    /// </summary>
    [Fact]
    public void Turning_flights_go_right_left_or_back_with_the_model_facing_the_way_it_runs()
    {
        var w = new BystanderWorld(7);
        var (ai, _, model, _) = w.Bystander(Vector3.Zero, setUp: a =>
        {
            a.allowTurn = true;
            a.turnDelay = 1;
        });
        w.Step();
        var seen = new HashSet<int>();
        for (var flight = 0; flight < 24; flight++)
        {
            // Back at the origin before each flight, so the position at its end is also the
            // direction it ran in.
            ai.Transform.Position = Vector3.Zero;
            var player = w.Player(new Vector3(0, 0, 2));
            w.Step();
            w.World.Destroy(player);
            Assert.True(ai.RunningInRange);
            seen.Add(ai.angle);
            // Read during the flight, because the model has turned back to zero by the time
            // RunUntil returns.
            var facing = ModelForward(model);
            w.RunUntil(() => !ai.RunningInRange, 2);
            var way = Vector3.Normalize(ai.Transform.Position with { Y = 0 });
            Assert.True(Vector3.Dot(facing, way) > 0.999f, $"flight {flight}: model faces {facing}, ran {way}");
            Assert.Equal(0f, Yaw(model.Transform.Rotation), 0.01f);
        }

        // Compared as sets, so the order in which the angles came up does not matter.
        Assert.Equal(new HashSet<int> { 90, -90, 180 }, seen);
    }

    [Fact]
    public void A_hit_knocks_it_straight_back_for_a_fifth_of_a_second_whatever_the_direction_and_alarms_it()
    {
        var w = new BystanderWorld();
        var (ai, _, _, animator) = w.Bystander(Vector3.Zero);
        var voice = new AudioClip("bleat", 0.5f);
        ai.hurtVoice = voice;
        w.Step();
        // The hit points along +X, yet the knock is expected along -Z, the bystander's own back.
        // The direction passed in must not steer it.
        ai.Flinch(Vector3.UnitX);

        Assert.True(ai.flinch);
        Assert.Equal(WeakAI.Alarmed, ai.followState);
        Assert.Equal(-Vector3.UnitZ, ai.knock);
        // The flag, the state and the voice are checked before any step, so Flinch has to set them
        // itself. The animator's flag is read after the next step.
        Assert.Equal(["bleat"], w.World.Audio.History);
        w.Step();
        Assert.True(animator.GetBool("hurt"));
        w.Run(0.5);
        Assert.False(ai.flinch);
        Assert.False(animator.GetBool("hurt"));
        Assert.Equal(0f, ai.Transform.Position.X, 0.001f);
        // A fifth of a second for about 1.2 units is a push of 6 units a second.
        Assert.InRange(ai.Transform.Position.Z, -1.3f, -1.1f);
        // Alarmed until a flight ends, so it does not calm down by itself.
        Assert.Equal(WeakAI.Alarmed, ai.followState);
    }

    /// <summary>
    /// With stability set, Flinch must leave no trace: no push, no alarm and no flag.
    /// </summary>
    [Fact]
    public void A_stable_bystander_ignores_hits()
    {
        var w = new BystanderWorld();
        var (ai, _, _, _) = w.Bystander(Vector3.Zero, setUp: a => a.stability = true);
        w.Step();
        ai.Flinch(Vector3.UnitX);
        w.Run(0.5);
        Assert.False(ai.flinch);
        Assert.Equal(WeakAI.Calm, ai.followState);
        Assert.Equal(Vector3.Zero, ai.Transform.Position);
    }

    /// <summary>
    /// Either flag is enough on its own, the AI's or the status component's. The player stands
    /// three units away, a distance at which an unfrozen bystander flees.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_frozen_bystander_does_not_run_off(bool ownFlag, bool statusFlag)
    {
        var w = new BystanderWorld();
        var (ai, status, _, _) = w.Bystander(Vector3.Zero);
        w.Step();
        ai.freeze = ownFlag;
        status.freeze = statusFlag;
        w.Player(new Vector3(0, 0, 3));
        w.Run(1);
        Assert.False(ai.RunningInRange);
        Assert.Equal(WeakAI.Calm, ai.followState);
        Assert.Equal(Vector3.Zero, ai.Transform.Position);
    }

    [Fact]
    public void Hidden_mid_flight_it_comes_back_calm_and_facing_its_way()
    {
        var w = new BystanderWorld();
        var (ai, _, model, _) = w.Bystander(Vector3.Zero);
        w.Step();
        var player = w.Player(new Vector3(0, 0, 3));
        w.Step();
        w.World.Destroy(player);
        Assert.True(ai.RunningInRange);
        ai.SceneObject.SetActive(false);
        // Five seconds is longer than a whole four-second flight. On return the bystander must not
        // carry on with the old flight or keep the model turned round.
        w.Run(5);
        ai.SceneObject.SetActive(true);
        w.Step();
        Assert.False(ai.RunningInRange);
        Assert.Equal(WeakAI.Calm, ai.followState);
        Assert.Equal(0f, Yaw(model.Transform.Rotation), 0.01f);
    }

    [Fact]
    public void A_clip_driven_model_idles_at_start_and_cross_fades_to_its_run_clip_when_it_flees()
    {
        var w = new BystanderWorld();
        var (ai, _, model, _) = w.Bystander(Vector3.Zero, setUp: a =>
        {
            a.useAnimator = false;
            a.idleAnimation = "idle";
            a.movingAnimation = "run";
            a.hurtAnimation = "hurt";
        });
        // The clips go in before the first step, because that step is where the idle clip must
        // start and the hurt clip must get its layer.
        var legacy = model.AddComponent<LegacyAnimation>();
        foreach (var clip in new[] { "idle", "run", "hurt" }) legacy.AddClip(new LegacyClip(clip, 1f, loop: true, null));
        w.Step();
        Assert.True(legacy.IsPlaying("idle"));
        Assert.Equal(WeakAI.HurtLayer, legacy["hurt"]!.Layer);

        w.Player(new Vector3(0, 0, 3));
        w.Step();
        Assert.True(legacy.IsPlaying("run"));
    }
}
