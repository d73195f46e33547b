/*
 * Saves player settings to a temp folder and loads them back, then loads files that are broken as
 * a whole or only in single values. Comparing ToJson output checks all the serialised settings at
 * once, while KeyFor and the properties check single ones. Each test makes its own folder and
 * reads the warnings from a RecordingLogger.
 */
using Hilalora.Desktop.Hosting;
using Hilalora.Desktop.Tests.Persistence;
using Hilalora.Desktop.Tests.Window;
using Hilalora.Engine.Input;
using Hilalora.Game.Settings;
using Microsoft.Extensions.Logging;

namespace Hilalora.Desktop.Tests.Settings;

public sealed class PlayerSettingsFileTests
{
    [Fact]
    public void Changed_settings_come_back_after_a_restart()
    {
        using var folder = new TempFolder();
        var path = folder.File(PlayerSettingsFile.FileName);
        var log = new RecordingLogger();
        var settings = new PlayerSettings
        {
            MusicVolume = 0.3f,
            EffectsVolume = 0.6f,
            Muted = true,
            Borderless = true,
            FrameRateCap = 144,
            VSync = true,
            MouseSensitivity = 1.75f,
            InvertY = true,
            TextScale = 1.2f,
        };
        settings.SetWindowSize(800, 600);
        var jump = PlayerActions.Find("jump")!;
        // The binding must succeed before the save, or the later KeyFor check would not test a
        // changed key.
        Assert.True(settings.TryBind(jump, Key.O, out _));
        Assert.True(new PlayerSettingsFile(path, log).Save(settings));

        // A second PlayerSettingsFile does the loading, so the values have to come from the disk
        // and not from the object that saved them.
        var back = new PlayerSettingsFile(path, log).Load();
        Assert.Equal(settings.ToJson(), back.ToJson());
        Assert.Equal(Key.O, back.KeyFor(jump));
        Assert.Empty(log.At(LogLevel.Warning));
        // A finished save leaves no temporary file beside the real one.
        Assert.False(File.Exists(path + ".tmp"));
    }

    /// <summary>
    /// The cases are a syntax error, valid JSON whose root is not an object, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[1, 2, 3]")]
    [InlineData("")]
    public void A_broken_file_gives_the_defaults_and_a_log_line(string text)
    {
        using var folder = new TempFolder();
        var path = folder.File(PlayerSettingsFile.FileName);
        File.WriteAllText(path, text);
        var log = new RecordingLogger();
        var loaded = new PlayerSettingsFile(path, log).Load();
        Assert.Equal(new PlayerSettings().ToJson(), loaded.ToJson());
        Assert.Contains(log.At(LogLevel.Warning), l => l.Contains("using the default settings"));
    }

    [Fact]
    public void Bad_values_keep_their_defaults_and_are_named_in_the_log()
    {
        using var folder = new TempFolder();
        var path = folder.File(PlayerSettingsFile.FileName);
        // Mixes a wrong type, an out-of-range number, unknown words and refused keys with two
        // usable values, 90 and Q, to show that one bad entry does not discard its neighbours.
        File.WriteAllText(path, """
            { "audio": { "music": "loud", "effects": 7 },
              "window": { "mode": "sideways", "frameRateCap": 90 },
              "keys": { "jump": "Escape", "sprint": "W", "use": "Q", "eat": "Nonsense" } }
            """);
        var log = new RecordingLogger();
        var loaded = new PlayerSettingsFile(path, log).Load();
        Assert.Equal(0.8f, loaded.MusicVolume);
        // The 7 in the file loads as 1. The list of names that must be logged below does not
        // include this entry.
        Assert.Equal(1f, loaded.EffectsVolume);
        Assert.False(loaded.Borderless);
        Assert.Equal(90, loaded.FrameRateCap);
        // A reserved key and a key another action holds are refused; a free key is taken.
        Assert.Equal(Key.Space, loaded.KeyFor(PlayerActions.Find("jump")!));
        // Sprint asked for W, which another action holds, so it stays on the left shift key.
        Assert.Equal(Key.LeftShift, loaded.KeyFor(PlayerActions.Find("sprint")!));
        Assert.Equal(Key.Q, loaded.KeyFor(PlayerActions.Find("use")!));
        Assert.Equal(Key.E, loaded.KeyFor(PlayerActions.Find("eat")!));
        var warnings = log.At(LogLevel.Warning).ToList();
        foreach (var name in new[] { "audio.music", "window.mode", "keys.jump", "keys.sprint", "keys.eat" })
            Assert.Contains(warnings, l => l.Contains(name));
    }
}
