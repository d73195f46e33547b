/*
 * Checks routines, delayed calls and fixed steps against the world's clock at different time
 * scales. Waiter turns the end of a wait into a flag, so the tests can step to just before and
 * just after the expected moment. The last test drives the clock directly, without stepping the
 * world, to count the fixed steps a frame yields.
 */
using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;

namespace Hilalora.Engine.Tests.Core;

public class RoutineTests
{
    private sealed class Waiter : Component
    {
        public bool Done;

        /// <summary>
        /// Done is set only when the routine is resumed after the wait, so a routine that was
        /// dropped leaves it false for good.
        /// </summary>
        public IEnumerator Wait(IRoutineWait wait)
        {
            yield return wait;
            Done = true;
        }
    }

    // Real seconds (at 1/60 s frames) until a wait of one second finishes, per time scale and wait kind.
    [Theory]
    [InlineData(1f, false, 1.0)]
    [InlineData(0.5f, false, 2.0)]
    [InlineData(0.001f, false, 1000.0)]
    [InlineData(0f, true, 1.0)]
    [InlineData(0.001f, true, 1.0)]
    public void One_second_wait_takes_the_expected_real_time(float timeScale, bool realtime, double expectedRealSeconds)
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        world.Clock.TimeScale = timeScale;
        var waiter = scene.CreateObject("W").AddComponent<Waiter>();
        waiter.StartRoutine(waiter.Wait(realtime ? new WaitForSecondsRealtime(1f) : new WaitForSeconds(1f)));

        // The end is bracketed: not done at 98 % of the expected time, done at 102 % plus 0.05 s.
        // For 1000 s that means between 980 and 1020.05 s.
        world.StepSeconds(expectedRealSeconds * 0.98);
        Assert.False(waiter.Done);
        world.StepSeconds(expectedRealSeconds * 0.04 + 0.05);
        Assert.True(waiter.Done);
    }

    [Fact]
    public void Game_time_wait_never_ends_at_time_scale_zero_and_stops_with_its_object()
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var obj = scene.CreateObject("W");
        var waiter = obj.AddComponent<Waiter>();
        world.Clock.TimeScale = 0f;
        waiter.StartRoutine(waiter.Wait(new WaitForSeconds(0.5f)));
        world.StepSeconds(10);
        Assert.False(waiter.Done);

        // Deactivating the object drops the routine instead of pausing it. The second after
        // reactivation is longer than the 0.5 s wait, so a paused routine would have finished.
        obj.SetActive(false);
        world.Clock.TimeScale = 1f;
        world.StepSeconds(1);
        obj.SetActive(true);
        world.StepSeconds(1);
        Assert.False(waiter.Done);
        Assert.Equal(0, world.Routines.Count);
    }

    [Fact]
    public void Delayed_and_repeating_calls_follow_game_time()
    {
        var world = TestWorld.WithEmptyScene(out var scene);
        var comp = scene.CreateObject("W").AddComponent<Waiter>();
        var once = 0;
        var repeats = 0;
        comp.Invoke(() => once++, 1f);
        comp.InvokeRepeating(() => repeats++, 0.5f, 0.5f);
        // The repeats fall at 0.5, 1, 1.5 and 2 s, which makes four; the extra 0.01 s keeps the
        // last one from being missed by rounding.
        world.StepSeconds(2.01);
        Assert.Equal((1, 4), (once, repeats));
        comp.CancelInvoke();
        // Cancelling must stop the repeating call, which would otherwise fire four more times
        // here.
        world.StepSeconds(2);
        Assert.Equal((1, 4), (once, repeats));
    }

    [Fact]
    public void Fixed_steps_follow_game_time_and_the_backlog_is_capped()
    {
        var world = TestWorld.WithEmptyScene(out _);
        // The count is not reset after the first loop, so steps left over from setup would add to
        // the five expected for 0.1 s.
        var steps = 0;
        while (world.Clock.TryConsumeFixedStep()) steps++;
        world.Clock.BeginFrame(0.1);
        while (world.Clock.TryConsumeFixedStep()) steps++;
        Assert.Equal(5, steps);

        // A five-second stall is clamped to a third of a second and at most eight steps run.
        world.Clock.BeginFrame(5.0);
        steps = 0;
        while (world.Clock.TryConsumeFixedStep()) steps++;
        // At five steps per 0.1 s, a third of a second would hold about 16, so it is the cap that
        // gives 8.
        Assert.Equal(8, steps);
        // The step cap does not shorten the frame's delta time, which keeps the whole clamped
        // third of a second.
        Assert.Equal(1f / 3f, world.Clock.DeltaTime, 5);
    }
}
