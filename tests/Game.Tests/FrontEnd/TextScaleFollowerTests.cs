/*
 * Checks that `TextScaleFollower` on a canvas resizes the texts below it as the shared
 * `PlayerSettings` change. One visible text and one inside an inactive box are built in a small
 * scene, and each scale is applied by setting the value and stepping once.
 */
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Settings;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class TextScaleFollowerTests
{
    [Fact]
    public void Texts_follow_the_text_size_setting_from_their_designed_size_even_while_hidden()
    {
        // Both are filled in by the scene's set-up callback, so they can only be used after
        // `LoadNow`.
        UiText shown = null!, hidden = null!;
        var world = new World(Hilalora.Testing.TestServices.Create(), new SceneCatalogue().Add(SceneDefinition.Simple("Hud", scene =>
        {
            var hud = scene.CreateObject("HUD");
            hud.AddComponent<Canvas>();
            hud.AddComponent<TextScaleFollower>();
            shown = UiWidgets.Text(hud, "Objective", UiAlignment.MiddleCenter, default, new(400, 60), "Go home", 40f, default);
            var box = UiWidgets.Node(hud, "Dialogue", UiAlignment.MiddleCenter, default, new(400, 60));
            hidden = UiWidgets.Text(box, "Line", UiAlignment.MiddleCenter, default, new(400, 60), "Salaam", 30f, default);
            box.SetActive(false);
        })));
        // Set before loading, so the first step must already give 40 × 1.2 = 48 and 30 × 1.2 = 36.
        world.Shared<PlayerSettings>().TextScale = 1.2f;
        world.Scenes.LoadNow("Hud");
        world.Step(1 / 60.0);
        Assert.Equal(48f, shown.FontSize, 3);
        Assert.Equal(36f, hidden.FontSize, 3);

        // Changed mid-level, and changed back: sizes come from the design, not from the last scale.
        foreach (var (scale, objective, line) in new[] { (1.4f, 56f, 42f), (1f, 40f, 30f), (0.85f, 34f, 25.5f) })
        {
            world.Shared<PlayerSettings>().TextScale = scale;
            world.Step(1 / 60.0);
            Assert.Equal(objective, shown.FontSize, 3);
            Assert.Equal(line, hidden.FontSize, 3);
        }
    }
}
