/*
 * Tests the two typewriter components, NotifyAnimatedText and AnimatedText, which write a message
 * into a label one character at a time. Make puts one on an inactive object, so typing begins when
 * a test activates it and steps the scene. Progress is read from the label's text and from the
 * number of ticks in the audio history.
 */
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Tests.Tasks.Dialogue;

public sealed class TypewriterTests
{
    private static readonly AudioClip Tick = new("tick", 0.05f);

    private sealed record Typer(DialogueScene Scene, SceneObject Object, UiText Label)
    {
        public int Ticks => Scene.World.Audio.History.Count(n => n == Tick.Name);
    }

    /// <summary>A typewriter on its own inactive object, typing into a label that already holds some text.</summary>
    private static Typer Make<T>(T typewriter, DialogueScene? scene = null) where T : TypewriterText
    {
        // The label starts with old text, so a test can tell that the typewriter cleared or
        // replaced it.
        var s = scene ?? new DialogueScene();
        var label = s.World.Current.CreateObject("Label").AddComponent<UiText>();
        label.Text = "old text";
        var obj = s.World.Current.CreateObject("Typer");
        obj.SetActive(false);
        typewriter.textComp = label;
        obj.AddComponent(typewriter);
        return new Typer(s, obj, label);
    }

    // Each character waits one frame and then the pause; at 60 frames a second a pause of 0.1 s is 6 frames.
    [Theory]
    [InlineData(0.01f, 2)]
    [InlineData(0.05f, 4)]
    [InlineData(0.1f, 7)]
    public void Each_character_is_followed_by_a_frame_the_pause_and_a_tick(float pause, int framesPerLetter)
    {
        const string message = "Iftar!";
        var t = Make(new NotifyAnimatedText { message = message, TickSound = Tick, letterPaused = pause });
        t.Object.SetActive(true);

        // Two letter periods are added beyond the message, to show that neither text nor ticks
        // grow after the last character.
        var frames = framesPerLetter * (message.Length + 2);
        var expected = new List<(int, int)>();
        var seen = new List<(int, int)>();
        for (var k = 0; k < frames; k++)
        {
            t.Scene.Step();
            // A letter appears at the start of its period and its tick comes at the end. With 7
            // frames per letter, k = 0 gives one letter and no tick, and k = 7 gives two letters
            // and one tick; Math.Min holds both at the message length.
            expected.Add((Math.Min(message.Length, 1 + k / framesPerLetter), Math.Min(message.Length, k / framesPerLetter)));
            seen.Add((t.Label.ShownText.Length, t.Ticks));
        }

        Assert.Equal(expected, seen);
        Assert.Equal(message, t.Label.ShownText);
        var ticks = t.Scene.World.Audio.PendingOneShots.Where(o => o.Clip == Tick).ToList();
        Assert.Equal(message.Length, ticks.Count);
        Assert.All(ticks, o => Assert.Equal(0.9f, o.Volume));
    }

    [Fact]
    public void The_objective_typewriter_types_the_levels_objective_not_its_own_text()
    {
        var t = Make(new AnimatedText { message = "scene text" });
        t.Object.SetActive(true);
        t.Scene.Run(2);

        // The component's own message is "scene text", so finding the objective proves that the
        // text came from the level's quest manager.
        Assert.Equal(DialogueScene.Objective, t.Label.ShownText);
        Assert.Same(t.Scene.QuestM, t.Object.GetComponent<AnimatedText>()!.Qm);
        Assert.Equal(0, t.Ticks);
    }

    [Fact]
    public void An_empty_message_clears_the_label_and_plays_no_tick()
    {
        var t = Make(new NotifyAnimatedText { message = "", TickSound = Tick });
        t.Object.SetActive(true);
        t.Scene.Run(1);

        Assert.Equal("", t.Label.ShownText);
        Assert.Equal(0, t.Ticks);
    }

    [Fact]
    public void Switching_the_object_off_stops_the_typing_and_switching_it_on_does_not_type_again()
    {
        var t = Make(new NotifyAnimatedText { message = "Ramadan Mubarak", TickSound = Tick, letterPaused = 0.1f });
        t.Object.SetActive(true);
        // At 7 frames per letter, letters appear on steps 1, 8 and 15. That gives "Ram" with two
        // ticks, since the third letter's pause is still running.
        t.Scene.Steps(15);
        Assert.Equal("Ram", t.Label.ShownText);

        t.Object.SetActive(false);
        t.Scene.Run(1);
        t.Object.SetActive(true);
        // Three seconds would be enough to type the whole message, so the unchanged label shows
        // that typing neither resumed nor restarted.
        t.Scene.Run(3);

        Assert.Equal("Ram", t.Label.ShownText);
        Assert.Equal(2, t.Ticks);
    }
}
