/*
 * Tests SystemUrlOpener, RaylibKeyMap, ClipSynthesizer and RunBudget as plain objects. The opener
 * receives its process launcher as a delegate, so the tests inspect the ProcessStartInfo and start
 * no program. Keys, pad buttons and clips are checked by walking the whole enum or list, which
 * means a newly added entry is covered without touching the tests. RunBudget is fed frame lengths
 * by hand, so its time does not depend on a real clock.
 */
using System.Diagnostics;
using Hilalora.Desktop.Audio;
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Input;
using Hilalora.Desktop.Services;
using Microsoft.Extensions.Logging.Abstractions;
using Raylib_cs;
using EngineGamepadButton = Hilalora.Engine.Input.GamepadButton;
using Key = Hilalora.Engine.Input.Key;

namespace Hilalora.Desktop.Tests.Window;

/// <summary>The desktop's side of the platform services: the URL opener, key mapping, sound clips, the run budget.</summary>
public sealed class PlatformServiceTests
{
    /// <summary>
    /// The second value is what the opener must pass on: surrounding spaces are trimmed, and the
    /// space in "Hello there" becomes %20.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/game?ref=hilalora&x=1", "https://example.com/game?ref=hilalora&x=1")]
    [InlineData("http://localhost:8080/page", "http://localhost:8080/page")]
    [InlineData("mailto:team@example.com?subject=Hi&body=Hello there", "mailto:team@example.com?subject=Hi&body=Hello%20there")]
    [InlineData("  https://example.com/  ", "https://example.com/")]
    public void Web_and_mail_addresses_go_to_xdg_open_as_one_argument_without_a_shell(string url, string handedOn)
    {
        ProcessStartInfo? started = null;
        var opener = new SystemUrlOpener(NullLogger.Instance, start =>
        {
            started = start;
            return true;
        });

        Assert.True(opener.Open(url));
        Assert.NotNull(started);
        Assert.Equal("xdg-open", started.FileName);
        Assert.False(started.UseShellExecute);
        Assert.Equal([handedOn], started.ArgumentList);
        // ProcessStartInfo takes either ArgumentList or Arguments, not both. Keeping Arguments
        // empty means the address is never part of a command string that would be split again.
        Assert.Equal(string.Empty, started.Arguments);
    }

    [Theory]
    [InlineData("market://details?id=com.zarvelo.hilalora")]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("https://")]
    [InlineData("mailto:")]
    [InlineData("https://example.com/\nhttps://evil.example")]
    [InlineData("")]
    [InlineData("   ")]
    public void Anything_else_is_refused_and_nothing_is_started(string url)
    {
        var started = false;
        // The assignment also yields true, so this launcher would report success. A false from
        // Open can therefore only come from the opener's own refusal.
        var opener = new SystemUrlOpener(NullLogger.Instance, _ => started = true);
        Assert.False(opener.Open(url));
        Assert.False(started);
    }

    [Fact]
    public void Every_engine_key_and_pad_button_has_its_own_raylib_counterpart()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        var mapped = keys.Select(RaylibKeyMap.For).ToList();
        Assert.DoesNotContain(KeyboardKey.Null, mapped);
        // Two engine keys sharing one raylib key would make the distinct count smaller than the
        // key count.
        Assert.Equal(keys.Count, mapped.Distinct().Count());
        Assert.Equal(KeyboardKey.Space, RaylibKeyMap.For(Key.Space));
        Assert.Equal(KeyboardKey.Nine, RaylibKeyMap.For(Key.Alpha9));
        Assert.Equal(KeyboardKey.F12, RaylibKeyMap.For(Key.F12));

        var pads = Enum.GetValues<EngineGamepadButton>().Select(RaylibKeyMap.For).ToList();
        Assert.DoesNotContain(GamepadButton.Unknown, pads);
        Assert.Equal(pads.Count, pads.Distinct().Count());
    }

    [Fact]
    public void Every_named_clip_is_audible_and_unknown_names_get_a_soft_tone()
    {
        // The appended name sends one pass through the fallback for unknown clips, under the same
        // limits as the named ones.
        foreach (var name in ClipSynthesizer.KnownClips.Append("some_other_clip"))
        {
            var samples = ClipSynthesizer.Synthesize(name);
            var seconds = samples.Length / (double)ClipSynthesizer.SampleRate;
            Assert.InRange(seconds, 0.02, 2.5);
            // Widening to int matters: Math.Abs on the short −32768 would throw. As an int it
            // gives 32768, which then fails the upper bound of 32767. The lower bound is 32767 / 5
            // = 6553.
            var peak = samples.Max(s => Math.Abs((int)s));
            Assert.InRange(peak, short.MaxValue / 5, short.MaxValue);
        }

        Assert.Equal(ClipSynthesizer.Synthesize("some_other_clip"), ClipSynthesizer.Synthesize("another_unknown_clip"));
        Assert.NotEqual(ClipSynthesizer.Synthesize("success"), ClipSynthesizer.Synthesize("failure"));
    }

    /// <summary>
    /// Reaching a limit counts as exhausted: 4 frames of 0.25 make exactly 1.0. With both limits
    /// set, the first one reached ends the run, as in the fifth row, where half a second passes
    /// long before 100 frames. The second row shows that a screenshot can still be due once the
    /// budget is spent.
    /// </summary>
    [Theory]
    // seconds, frames, screenshot at, frame length, frames run → (exhausted after that, screenshot due)
    [InlineData(1.0, null, 0.5, 0.25, 2, false, true)]
    [InlineData(1.0, null, 0.5, 0.25, 4, true, true)]
    [InlineData(null, 30L, null, 1 / 60.0, 29, false, false)]
    [InlineData(null, 30L, null, 1 / 60.0, 30, true, false)]
    [InlineData(0.5, 100L, 2.0, 1 / 60.0, 30, true, false)]
    [InlineData(null, null, 0.0, 1 / 60.0, 1, false, true)]
    public void Run_budget_counts_loop_time_and_frames(double? seconds, long? frames, double? at, double frame, int run, bool exhausted, bool screenshotDue)
    {
        var budget = new RunBudget(seconds, frames, at);
        for (var i = 0; i < run; i++) budget.BeginFrame(frame);
        Assert.Equal(exhausted, budget.Exhausted);
        Assert.Equal(screenshotDue, budget.ScreenshotDue);
        if (!screenshotDue) return;
        // The due flag stays up until it is acknowledged, so the caller has to mark the screenshot
        // or it would be asked for again.
        budget.MarkScreenshotTaken();
        Assert.False(budget.ScreenshotDue);
    }
}
