/*
 * Checks named clips on the legacy animation component: playing, sampling, finishing, layers,
 * pausing and cross-fading. Panel builds the shared setup, and its open clip writes every sampled
 * time to a list and to the object's scale, so a test can see both how often and with what value
 * the clip ran. The tests then step fixed frames and compare clip times and weights with sums done
 * by hand.
 */
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;

namespace Hilalora.Engine.Tests.Animation;

public class LegacyAnimationTests
{
    /// <summary>
    /// The flag makes only the open clip run on real time; Spin stays on game time. The returned
    /// list is the one the clip's callback fills, so it grows as the world steps.
    /// </summary>
    private static (World World, LegacyAnimation Animation, List<float> Samples) Panel(bool unscaledClip = false)
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var panel = scene.CreateObject("GameOverPanel");
        var samples = new List<float>();
        var animation = panel.AddComponent<LegacyAnimation>();
        animation.AddClip(new LegacyClip("GameOver_Open", 0.5f, loop: false, (target, t) =>
        {
            samples.Add(t);
            target.Transform.LocalScale = new Vector3(t, t, 1);
        }, unscaledClip));
        animation.AddClip(new LegacyClip("Spin", 1f, loop: true, null));
        return (world, animation, samples);
    }

    [Fact]
    public void A_clip_plays_by_name_samples_its_target_and_ends()
    {
        var (world, animation, samples) = Panel();
        var finished = new List<string>();
        animation.Finished += (_, name) => finished.Add(name);

        // A misspelt name returns false and starts nothing.
        Assert.False(animation.Play("GameOver_Opn"));
        Assert.False(animation.IsPlayingAny);
        Assert.True(animation.Play("GameOver_Open"));
        Assert.True(animation.IsPlaying("GameOver_Open"));
        // Play samples the clip at time 0 straight away, before any step, so the panel does not
        // show its old scale for a frame.
        Assert.Equal([0f], samples);
        Assert.Equal(Vector3.Zero with { Z = 1 }, animation.Transform.LocalScale);

        // The callback gets normalized time: 4 frames of 0.1 s are 0.4 s, and 0.4 / 0.5 = 0.8.
        world.StepFrames(4, 0.1);
        Assert.Equal(0.8f, animation.Transform.LocalScale.X, 0.001f);
        Assert.True(animation.IsPlaying("GameOver_Open"));
        world.StepFrames(2, 0.1);
        Assert.False(animation.IsPlaying("GameOver_Open"));
        // The clip has run past its 0.5 s end, yet the last sample is exactly 1, so the target
        // finishes in its end pose.
        Assert.Equal(1f, samples[^1]);
        Assert.Equal(["GameOver_Open"], finished);
        world.StepFrames(3, 0.1);
        Assert.Equal(1f, samples[^1]);
        // One sample at 1 proves that the three extra frames did not sample the finished clip
        // again.
        Assert.Equal(1, samples.Count(s => s == 1f));
    }

    [Fact]
    public void Paused_game_holds_scaled_clips_while_real_time_clips_play_on()
    {
        var (world, animation, _) = Panel(unscaledClip: true);
        animation.Play("GameOver_Open");
        animation.Play("Spin");
        world.Clock.TimeScale = 0f;
        world.StepFrames(3, 0.1);
        // Spin shares the layer, so playing it stopped the open clip: put that on its own layer.
        Assert.False(animation.IsPlaying("GameOver_Open"));
        animation["GameOver_Open"]!.Layer = 1;
        animation.Play("GameOver_Open");
        world.StepFrames(3, 0.1);
        // Three real frames of 0.1 s give 0.3 / 0.5 = 0.6 although game time stands still.
        Assert.Equal(0.6f, animation["GameOver_Open"]!.NormalizedTime, 0.001f);
        Assert.Equal(0f, animation["Spin"]!.Time);
        // A clip held by the pause still counts as playing; it only gains no time.
        Assert.True(animation.IsPlaying("Spin"));
    }

    [Fact]
    public void Cross_fade_moves_weight_over_and_stops_the_old_clip()
    {
        var (world, animation, _) = Panel();
        animation.AddClip(new LegacyClip("idle", 2f, loop: true, null));
        animation.AddClip(new LegacyClip("run", 1f, loop: true, null));
        animation.Play("idle");
        world.Step(0.05);

        Assert.True(animation.CrossFade("run", 0.2f));
        // A failed fade to an unknown clip must not disturb the one just started, as the weights
        // below show.
        Assert.False(animation.CrossFade("fly", 0.2f));
        world.StepFrames(2, 0.05);
        // Two frames are 0.1 s of the 0.2 s fade, so both clips stand at half weight.
        Assert.Equal(0.5f, animation["run"]!.Weight, 0.001f);
        Assert.Equal(0.5f, animation["idle"]!.Weight, 0.001f);
        world.StepFrames(2, 0.05);
        Assert.True(animation.IsPlaying("run"));
        Assert.False(animation.IsPlaying("idle"));
        // The new clip's time runs during the fade: 4 frames of 0.05 s are 0.2 of its one second.
        Assert.Equal(0.2f, animation["run"]!.NormalizedTime, 0.001f);
    }
}
