/*
 * Each row fakes the platform, environment and file checks, so no real sound device is needed. A
 * runtime folder alone is not enough on Linux: a PulseAudio or PipeWire socket must exist inside
 * it.
 */
using Hilalora.Desktop.Audio;

namespace Hilalora.Desktop.Tests.Window;

public sealed class SoundOutputProbeTests
{
    [Theory]
    [InlineData(false, false, null, null, null, true)]
    [InlineData(true, false, null, null, null, false)]
    [InlineData(true, true, null, null, null, true)]
    [InlineData(true, false, "unix:/tmp/pulse", null, null, true)]
    [InlineData(true, false, null, "/run/user/1000", null, false)]
    [InlineData(true, false, null, "/run/user/1000", "/run/user/1000/pulse/native", true)]
    [InlineData(true, false, null, "/run/user/1000", "/run/user/1000/pipewire-0", true)]
    public void Sound_is_tried_only_where_there_is_a_card_or_a_sound_server(bool linux, bool card, string? pulseServer, string? runtime,
        string? socket, bool expected)
    {
        var environment = new Dictionary<string, string?> { ["PULSE_SERVER"] = pulseServer, ["XDG_RUNTIME_DIR"] = runtime };
        // Only the row's socket exists as a file, none when it is null, and only /dev/snd as a
        // folder.
        var answer = SoundOutputProbe.HasOutput(linux, name => environment.GetValueOrDefault(name), path => path == socket,
            path => card && path == "/dev/snd");
        Assert.Equal(expected, answer);
    }
}
