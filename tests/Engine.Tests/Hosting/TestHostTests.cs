/*
 * Tests the helpers the other engine tests lean on: waiting for a condition, stepping for a number
 * of seconds, and building the set of services. The first two drive a TestHost at 60 frames a
 * second and compare frame counts and clock time. The last checks that a missing service is
 * reported when the set is built.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Services;

namespace Hilalora.Engine.Tests.Hosting;

public sealed class TestHostTests
{
    private sealed class Counter : Component
    {
        public int Updates { get; private set; }

        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Run_until_steps_only_as_far_as_the_condition_and_says_how_long_it_took()
    {
        var host = new TestHost();
        var counter = host.Scene.CreateObject("Counter").AddComponent<Counter>();

        var waited = host.RunUntil(() => counter.Updates >= 30, maxSeconds: 5);

        // An exact count: one frame too many would give 31. Thirty frames of 1/60 s make the 0.5 s
        // expected below.
        Assert.Equal(30, counter.Updates);
        Assert.Equal(0.5, waited, 6);
        Assert.Equal(0.5, host.World.Clock.UnscaledTime, 6);
    }

    [Fact]
    public void A_wait_that_runs_out_names_what_it_waited_for()
    {
        var host = new TestHost();
        var counter = host.Scene.CreateObject("Counter").AddComponent<Counter>();

        var failure = Assert.Throws<WaitTimedOutException>(() => host.RunUntil(() => counter.Updates > 1000, maxSeconds: 1));

        // The message must hold the source text of the condition and the time limit, so a failed
        // wait can be understood from the test output alone.
        Assert.Contains("counter.Updates > 1000", failure.Message);
        Assert.Contains("1 s", failure.Message);
        // The full second was stepped, 60 frames, before the wait gave up.
        Assert.Equal(60, counter.Updates);
    }

    [Theory]
    [InlineData(0.0, 0)]
    [InlineData(1.0 / 60.0, 1)]
    [InlineData(0.5, 30)]
    [InlineData(0.51, 31)]
    public void Step_seconds_steps_whole_frames_until_the_time_has_passed(double seconds, int frames)
    {
        var host = new TestHost();
        // Part of a frame is rounded up: 0.51 s is 30.6 frames, so 31 are stepped. Zero seconds
        // steps none.
        host.StepSeconds(seconds);
        Assert.Equal(frames, host.World.Clock.FrameCount);
    }

    [Theory]
    [InlineData(nameof(GameServices.Preferences))]
    [InlineData(nameof(GameServices.Web))]
    [InlineData(nameof(GameServices.Analytics))]
    [InlineData(nameof(GameServices.Urls))]
    [InlineData(nameof(GameServices.Network))]
    public void Services_left_null_fail_at_once(string missing)
    {
        // Exactly one service is null in each case, so the name in the exception can only come
        // from that one.
        var failure = Assert.Throws<ArgumentNullException>(() => new GameServices
        {
            Preferences = missing == nameof(GameServices.Preferences) ? null! : new MemoryPreferenceStore(),
            Web = missing == nameof(GameServices.Web) ? null! : new FakeWebClient(),
            Analytics = missing == nameof(GameServices.Analytics) ? null! : new RecordingAnalyticsSink(),
            Urls = missing == nameof(GameServices.Urls) ? null! : new RecordingUrlOpener(),
            Network = missing == nameof(GameServices.Network) ? null! : new FixedNetworkReachability(true),
        });
        Assert.Equal(missing, failure.ParamName);
    }
}
