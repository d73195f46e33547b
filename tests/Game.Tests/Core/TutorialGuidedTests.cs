/*
 * Checks the guided tutorial in its two forms, CanvasScript and TutorialScript, which share the
 * base TutorialDialogFlow. Create builds a scene with the widgets a form needs, sets the common
 * fields through the base type and raises the controller's tutorial flag after the first frame.
 * From then on the flow waits, shows a dialog with the time scale at 0 and goes on when
 * closeDialog is called, with its position kept in the controller's tutorialprogress. The stored
 * text "tutorialAccess" decides whether it starts at all.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Core;

public sealed class TutorialGuidedTests
{
    /// <summary>
    /// Holds the parts of one built scene, so that the same test body can read either form through
    /// the shared flow type.
    /// </summary>
    private sealed class Setup
    {
        public required World World { get; init; }
        public required TutorialDialogFlow Flow { get; init; }
        public required PlayerInputControllerC Controller { get; init; }
        public required UiImage Box { get; init; }
        public required UiText Line { get; init; }
        public required SceneObject Health { get; init; }
        public required SceneObject Minimap { get; init; }
        public required SceneObject Panel { get; init; }
        public required SceneObject Info { get; init; }
        public required SceneObject Notifier { get; init; }
        public required UiText NotifierText { get; init; }

        public void Step(int frames = 1)
        {
            World.StepFrames(frames);
        }

        /// <summary>
        /// Seconds are rounded to whole frames: at 60 frames a second, 0.1 becomes 6 steps and 1.95
        /// becomes 117.
        /// </summary>
        public void StepSeconds(double seconds) => Step((int)Math.Round(seconds / Frame));
    }

    private static Setup Create(bool secondForm, string? access)
    {
        var services = TestServices.Create();
        // With null the key is never written, which is a different case from a stored "false".
        if (access is not null) services.Preferences.SetString("tutorialAccess", access);
        var world = new World(services, new SceneCatalogue().Add(SceneDefinition.Simple("MainScene", _ => { })));
        var scene = world.Scenes.LoadNow("MainScene");
        var canvas = scene.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        UiImage Widget(string name) => scene.CreateObject(name, canvas).AddComponent<UiImage>();
        var health = Widget("Health");
        var minimap = scene.CreateObject("MiniMap");
        var panel = Widget("Panel");
        var info = scene.CreateObject("Info", canvas);
        var notifier = Widget("Notifier");
        var notifierText = scene.CreateObject("Text", notifier.SceneObject).AddComponent<UiText>();
        // The notifier and the dialog box start hidden, so finding them active later proves that
        // the flow showed them.
        notifier.SceneObject.SetActive(false);
        var box = Widget("DialogBox");
        box.SceneObject.SetActive(false);
        var line = scene.CreateObject("Line", box.SceneObject).AddComponent<UiText>();
        var player = scene.CreateObject("Player");
        var controller = player.AddComponent<PlayerInputControllerC>();
        var host = scene.CreateObject("GameManager");
        var dialogs = Enumerable.Range(1, 8).Select(i => "line " + i).ToList();

        TutorialDialogFlow flow;
        if (secondForm)
        {
            flow = host.AddComponent(new TutorialScript
            {
                player = player,
                TutorialBox = box,
                infoButton = info.AddComponent<UiImage>(),
            });
        }
        else
        {
            // This form finds the player in a list, and here the player is the second entry. It
            // also takes a button as infoButton where the other form takes an image.
            flow = host.AddComponent(new CanvasScript
            {
                playerList = [scene.CreateObject("Other"), player],
                DialogBox = box,
                infoButton = info.AddComponent<UiButton>(),
            });
        }

        flow.health = health;
        flow.minimap = minimap;
        flow.panel = panel;
        flow.notifier = notifier;
        flow.showText = line;
        flow.dialogs = dialogs;

        // The controller clears its tutorial flag when the scene starts, so in the normal flow the guided
        // tutorial never runs; set it again afterwards, as a scene that wants the guided tutorial would.
        world.Step(1.0 / 60.0);
        controller.tutorial = true;
        return new Setup
        {
            World = world,
            Flow = flow,
            Controller = controller,
            Box = box,
            Line = line,
            Health = health.SceneObject,
            Minimap = minimap,
            Panel = panel.SceneObject,
            Info = info,
            Notifier = notifier.SceneObject,
            NotifierText = notifierText,
        };
    }

    [Theory]
    [InlineData(false, null)]
    [InlineData(false, "false")]
    [InlineData(true, null)]
    [InlineData(true, "TRUE")]
    public void Without_a_stored_true_neither_form_starts(bool secondForm, string? access)
    {
        var s = Create(secondForm, access);
        // Five seconds is longer than the wait of any step, so a flow that had started would have
        // opened a dialog by now. "TRUE" not starting it shows that the stored text is matched by
        // case.
        s.StepSeconds(5);
        Assert.Equal(0, s.Controller.tutorialprogress);
        Assert.False(s.Box.SceneObject.ActiveSelf);
        Assert.True(s.Health.ActiveSelf);
        Assert.Equal(1f, s.World.Clock.TimeScale);
    }

    // Seconds from the start of each step to its dialog: the two forms wait differently at steps 3 and 5.
    [Theory]
    [InlineData(false, new[] { 2.0, 1.0, 3.0, 1.0, 2.0, 0.5, 0.5 })]
    [InlineData(true, new[] { 2.0, 1.0, 2.0, 1.0, 1.0, 0.5, 0.5 })]
    public void Steps_reveal_the_hud_and_pause_on_each_dialog_until_it_is_closed(bool secondForm, double[] waits)
    {
        var s = Create(secondForm, "true");
        s.Step();
        // The first frame already enters step 1 and hides the HUD; only the dialog has to wait.
        Assert.Equal(1, s.Controller.tutorialprogress);
        Assert.False(s.Health.ActiveSelf);
        Assert.False(s.Minimap.ActiveSelf);
        Assert.False(s.Panel.ActiveSelf);
        // Only the first form hides the info button at the start.
        Assert.Equal(secondForm, s.Info.ActiveSelf);
        Assert.True(s.Notifier.ActiveSelf);

        for (var step = 1; step <= 7; step++)
        {
            // The dialog's moment is enclosed from both sides: for a wait of 2.0 seconds it must
            // be hidden after 1.95 and shown after 2.05.
            s.StepSeconds(waits[step - 1] - 0.05);
            Assert.False(s.Box.SceneObject.ActiveSelf);
            Assert.Equal(1f, s.World.Clock.TimeScale);
            s.StepSeconds(0.1);
            Assert.True(s.Box.SceneObject.ActiveSelf);
            Assert.Equal("line " + step, s.Line.Text);
            Assert.Equal(0f, s.World.Clock.TimeScale);
            // Each part of the HUD comes back at its own step and stays: health at 1, minimap at
            // 2, panel at 4 and, in the first form, the info button at 5.
            Assert.Equal(step >= 1, s.Health.ActiveSelf);
            Assert.Equal(step >= 2, s.Minimap.ActiveSelf);
            if (step == 3) Assert.Equal(TutorialDialogFlow.NotifierLine, s.NotifierText.Text);
            Assert.Equal(step >= 4, s.Panel.ActiveSelf);
            Assert.Equal(secondForm || step >= 5, s.Info.ActiveSelf);

            // The world stands still behind the dialog.
            s.StepSeconds(3);
            // Three seconds of frames with the time scale at 0 must not move the step on;
            // closeDialog does that.
            Assert.Equal(step, s.Controller.tutorialprogress);
            s.Flow.closeDialog();
            Assert.False(s.Box.SceneObject.ActiveSelf);
            Assert.Equal(1f, s.World.Clock.TimeScale);
        }

        // The seventh close moves the counter to 8, one past the last step, and stores "false" so
        // that the tutorial does not start again.
        Assert.Equal(8, s.Controller.tutorialprogress);
        Assert.Equal("false", s.World.Services.Preferences.GetString("tutorialAccess"));
        // The second form hands the controller back; the first starts level 0 on the level manager instead.
        Assert.Equal(!secondForm, s.Controller.tutorial);
        // After the end no further dialog may open, even though the first form still has its
        // tutorial flag set.
        s.StepSeconds(5);
        Assert.False(s.Box.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Quest_dialogs_of_the_first_form_resume_play_without_touching_the_tutorial()
    {
        // No access is stored, so the guided steps stay idle and any dialog seen below comes from
        // the quest calls.
        var s = Create(secondForm: false, access: null);
        var script = (CanvasScript)s.Flow;
        s.Step();

        script.TimeUpStartAgain();
        Assert.True(s.Box.SceneObject.ActiveSelf);
        Assert.Equal(CanvasScript.TimeUpLine, s.Line.Text);
        script.closeDialog();
        Assert.False(s.Box.SceneObject.ActiveSelf);
        Assert.False(script.StartAgain);
        // After the time-up dialog the counter reads 51, far beyond the seven guided steps, so no
        // guided dialog follows from it.
        Assert.Equal(51, s.Controller.tutorialprogress);

        script.StartNewQuest(3);
        // The new-quest dialog stops the clock just as a guided step does, and closing it must set
        // the time scale back to 1 and clear newQuest.
        Assert.Equal(0f, s.World.Clock.TimeScale);
        Assert.Equal(CanvasScript.NewQuestLine, s.Line.Text);
        script.closeDialog();
        Assert.Equal(1f, s.World.Clock.TimeScale);
        Assert.False(script.newQuest);
        s.StepSeconds(5);
        Assert.False(s.Box.SceneObject.ActiveSelf);
    }
}
