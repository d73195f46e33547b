/*
 * Checks, in whole levels started through LevelChainTests, that the quiz's display and the level's
 * own display do not get in each other's way. The first test compares screen rectangles at several
 * window sizes, and the second follows the objective rows as the quiz opens and ends. Both run the
 * game for 0.2 before looking, so the quiz screen is up.
 */
using System.Numerics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Quiz;
using Hilalora.Game.Core;
using Hilalora.Game.Quiz;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Content;

namespace Hilalora.Game.Tests.Quiz;

/// <summary>On a quiz level the quiz's top bar (hearts, round, score) and the level's player card share the top of the window.</summary>
public sealed class QuizHudLayoutTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    public void The_hearts_the_round_and_the_score_leave_the_player_card_clear_and_stay_on_screen(int width, int height)
    {
        var game = LevelChainTests.Start(17, (int)LevelBook.Level(17).Mode);
        // The size is set before the run below, so the rectangles are measured after frames that
        // saw the new window.
        game.World.Input.ScreenSize = new Vector2(width, height);
        game.Run(0.2);
        var quiz = game.Scene.Find(QuizScreenBuilder.RootName)!;
        var card = game.Scene.Find("PlayerCard")!;
        Assert.True(card.ActiveInHierarchy, "the player card is not shown during the quiz");

        var rects = new List<(string Name, UiRectangle Rect)> { ("the player card", Screen(card)) };
        foreach (var name in new[] { "Lives", "Round", "Score" })
        {
            var part = quiz.Transform.Find("Hud/" + name)!.SceneObject;
            Assert.True(part.ActiveInHierarchy, $"{name} is not shown");
            rects.Add((name, Screen(part)));
        }

        // Faults are gathered rather than asserted one by one, so a single failure lists every
        // clash at that window size.
        var faults = new List<string>();
        for (var i = 0; i < rects.Count; i++)
        {
            var (name, r) = rects[i];
            if (r.X < 0 || r.Y < 0 || r.XMax > width || r.YMax > height) faults.Add($"{name} at {r} is off the window");
            // Starting at i + 1 compares each pair once. The comparisons are strict, so parts that
            // merely touch pass: one ending at x 100 and another starting at 100 do not overlap.
            for (var j = i + 1; j < rects.Count; j++)
                if (r.X < rects[j].Rect.XMax && r.XMax > rects[j].Rect.X && r.Y < rects[j].Rect.YMax && r.YMax > rects[j].Rect.Y)
                    faults.Add($"{name} at {r} covers {rects[j].Name} at {rects[j].Rect}");
        }

        Assert.True(faults.Count == 0, $"{width}×{height}: {string.Join("; ", faults)}");
    }

    [Fact]
    public void The_objective_rows_are_not_left_under_the_question_card_and_come_back_after_the_quiz()
    {
        var game = LevelChainTests.Start(18, (int)LevelBook.Level(18).Mode);
        game.Run(0.2);
        var quiz = game.Scene.Find(QuizScreenBuilder.RootName)!;
        var rows = game.Manager.panel!.SceneObject;
        Assert.True(quiz.ActiveInHierarchy, "the quiz did not open");
        Assert.False(rows.ActiveInHierarchy, "the objective rows stay on under the question card");

        // Reporting a win straight to the screen ends the quiz without answering questions. The
        // rows must be back at once, as no frame is run before the check.
        game.Scene.FindFirst<QuizStageTask>()!.Screen!.Report(QuizOutcome.Won);
        Assert.True(rows.ActiveInHierarchy, "the objective rows did not come back for the bike ride");
    }

    private static UiRectangle Screen(Engine.Core.SceneObject part) => UiRect.Of(part).GetScreenRect();
}
