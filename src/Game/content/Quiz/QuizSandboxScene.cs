using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using static Hilalora.Game.Quiz.QuizWidgets;

namespace Hilalora.Game.Content.Quiz;

/// <summary>
/// A sandbox for the quiz screen: the grand final's round (every category) over a festive night sky.
/// The quiz starts again when its result is left.
/// </summary>
public static class QuizSandboxScene
{
    public const string Name = "QuizSandbox";

    /// <summary>The level whose round the sandbox plays.</summary>
    public const int Level = 21;

    public static void Build(Scene scene)
    {
        SkyPresets.Apply(scene, SkyPreset.Night);
        BuildBackdrop(scene);
        QuizScreenBuilder.Build(scene, null, LevelBook.Level(Level).Quiz!, _ => scene.World.Scenes.Load(Name));
    }

    private static void BuildBackdrop(Scene scene)
    {
        var backdrop = scene.CreateObject("Backdrop");
        backdrop.AddComponent(new Canvas { SortOrder = 0 });
        UiRect.Stretch(backdrop);
        Fill(scene, "Sky", backdrop, Color.FromHex("#24366B"), UiSprite.Plain.WithGradient(0.7f)).RaycastTarget = false;

        for (var i = 0; i < 60; i++)
        {
            // A fixed field of stars, denser towards the top.
            var x = (i * 0.6180339f) % 1f;
            var y = 0.35f + 0.65f * ((i * 0.7548777f) % 1f);
            var size = 3f + (i % 4) * 1.5f;
            var star = Image(scene, "Star" + (i + 1), backdrop, UiAlignment.LowerLeft, Vector2.Zero, new Vector2(size, size), Color.White.WithAlpha(0.35f + (i % 3) * 0.2f), UiSprite.Circle);
            var rect = UiRect.Of(star.SceneObject);
            rect.AnchorMin = rect.AnchorMax = new Vector2(x, y);
            star.RaycastTarget = false;
        }

        // Strings of festival lanterns along the top edge.
        Color[] lamp = [Color.FromHex("#F2B134"), Color.FromHex("#F0506E"), Color.FromHex("#2FA866"), Color.FromHex("#5B9BF0")];
        for (var i = 0; i < 26; i++)
        {
            var t = i / 25f;
            var sag = 70f * 4f * t * (1f - t);
            var light = Image(scene, "Lantern" + (i + 1), backdrop, UiAlignment.UpperLeft, new Vector2(0, -18 - sag), new Vector2(22, 30), lamp[i % lamp.Length], UiSprite.Circle);
            var rect = UiRect.Of(light.SceneObject);
            rect.AnchorMin = rect.AnchorMax = new Vector2(t, 1f);
            rect.Pivot = new Vector2(0.5f, 1f);
            light.ShadowColor = lamp[i % lamp.Length].WithAlpha(0.5f);
            light.ShadowOffset = Vector2.Zero;
            light.ShadowBlur = 18f;
            light.RaycastTarget = false;
        }
    }
}
