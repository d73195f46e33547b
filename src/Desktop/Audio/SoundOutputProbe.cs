namespace Hilalora.Desktop.Audio;

/// <summary>
/// Tells, before the audio device is opened, whether this Linux machine has anything to play sound on: a
/// sound card under /dev/snd or a sound server's socket. Opening the device on a machine with neither only
/// fills the terminal with the sound library's complaints, so the game then plays silently without trying.
/// Elsewhere (not Linux) it always answers yes.
/// </summary>
public static class SoundOutputProbe
{
    public static bool HasOutput() =>
        HasOutput(OperatingSystem.IsLinux(), Environment.GetEnvironmentVariable, File.Exists,
            path => Directory.Exists(path) && Directory.EnumerateFileSystemEntries(path, "pcm*").Any());

    /// <summary>The same answer from the given facts (tests pass tables).</summary>
    public static bool HasOutput(bool linux, Func<string, string?> environment, Func<string, bool> fileExists,
        Func<string, bool> hasPlaybackDevices)
    {
        if (!linux) return true;
        if (hasPlaybackDevices("/dev/snd")) return true;
        if (!string.IsNullOrEmpty(environment("PULSE_SERVER"))) return true;
        var runtime = environment("XDG_RUNTIME_DIR");
        if (string.IsNullOrEmpty(runtime)) return false;
        return fileExists(Path.Combine(runtime, "pulse", "native")) || fileExists(Path.Combine(runtime, "pipewire-0"));
    }
}
