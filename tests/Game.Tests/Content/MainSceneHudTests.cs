/*
 * Drives the level scene's on-screen controls through simulated frames and key presses, then
 * checks what the panels, bars, minimap and camera show. Each test builds its own
 * MainSceneFixture, so a changed clock, held key or open panel does not reach another test. Tests
 * that need the level in play share one opening: they run 6.2 seconds, past the intro and the wait
 * for the info box's OK, and then tap Enter to confirm it.
 */
using Hilalora.Engine.Audio;
using Hilalora.Engine.Input;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;

namespace Hilalora.Game.Tests.Content;

public sealed class MainSceneHudTests
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        // One case per level, from 0 to LevelCount - 1, so a level added to the book is covered
        // without a change here.
        for (var q = 0; q < LevelBook.LevelCount; q++) data.Add(q);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void A_level_shows_one_row_per_target_with_its_amount_and_fills_the_info_box(int quest)
    {
        var level = new MainSceneFixture(quest);
        var m = level.Manager;
        var book = LevelBook.Level(quest);

        var shown = m.animals.Where(r => r.ActiveSelf).ToList();
        // Both name lists are sorted, so the order of rows is free, but a missing, extra or
        // repeated row fails.
        Assert.Equal(book.Objectives.Select(o => o.Target).Order(), shown.Select(r => r.Name).Order());
        foreach (var objective in book.Objectives)
        {
            var row = shown.Single(r => r.Name == objective.Target);
            Assert.Equal(objective.Amount.ToString(System.Globalization.CultureInfo.InvariantCulture),
                row.Transform.GetChild(0).SceneObject.GetComponent<UiText>()!.Text);
        }

        // Stacked rows do not overlap.
        var heights = shown.Select(r => UiRect.Of(r).AnchoredPosition.Y).Order().ToList();
        // The heights are sorted, so comparing neighbours is enough to cover all pairs; a level
        // with a single row skips the loop.
        for (var i = 1; i < heights.Count; i++) Assert.True(heights[i] - heights[i - 1] >= ObjectiveRows.RowSize.Y, $"rows at {heights[i - 1]} and {heights[i]}");

        m.showInfoBox(m.GetComponent<Quests>()!.quest, quest);
        var card = m.infoBox!.SceneObject;
        Assert.Contains(Texts(card), t => t.Text == book.Statement);
        Assert.Contains(Texts(card), t => t.Text == book.Title);
        // Levels count from zero in code and from one on the card: quest 0 reads LEVEL 1.
        Assert.Contains(Texts(card), t => t.Text == "LEVEL " + (quest + 1));
    }

    [Fact]
    public void The_time_bar_warns_in_its_last_fifth_with_a_pulse_and_one_sound()
    {
        var level = new MainSceneFixture(0);
        var m = level.Manager;
        level.Run(6.2);
        level.Tap(Key.Enter);
        var bar = m.NewTimerBar!;
        var tint = bar.SceneObject.GetComponent<TimeBarTint>()!;
        // 0.21 here and 0.19 below bracket the one-fifth threshold. The bar keeps draining while
        // the level runs, so half a second must not use up the 0.01 of margin.
        bar.FillAmount = 0.21f;
        level.Run(0.5);
        Assert.False(tint.Warning);
        var calm = bar.Color;

        // Into the last fifth: one warning sound, and the bar's colour keeps changing (the pulse).
        bar.FillAmount = 0.19f;
        level.Run(0.2);
        Assert.True(tint.Warning);
        // The set keeps distinct colours only: a bar that switched once to a fixed warning colour
        // would give 1 and miss the 4 wanted from eight samples.
        var colours = new HashSet<Hilalora.Engine.Rendering.Color>();
        for (var i = 0; i < 8; i++)
        {
            level.Run(0.1);
            colours.Add(bar.Color);
        }

        Assert.True(colours.Count >= 4, $"{colours.Count} colours while warning");
        Assert.DoesNotContain(calm, colours);
        // The bar has been in its warning for about a second by now, so a count of 1 shows that
        // the sound is not repeated with each frame or pulse.
        Assert.Equal(1, level.World.Audio.History.Count(n => n == "time_warning"));
        Assert.Equal(1, tint.WarningsSounded);
    }

    [Fact]
    public void Keys_confirm_the_info_box_and_open_and_close_pause_and_the_objective_panel()
    {
        var level = new MainSceneFixture(0);
        var m = level.Manager;
        // The intro, then the info box, whose OK appears after two seconds with the focus.
        level.Run(6.2);
        Assert.True(m.infoBox!.SceneObject.ActiveSelf);
        Assert.True(m.infoBoxOk!.SceneObject.ActiveSelf);
        Assert.True(m.infoBoxOk.IsFocused);

        level.Tap(Key.Enter);
        Assert.False(m.infoBox.SceneObject.ActiveSelf);
        Assert.True(m.NewKeepTimming);
        Assert.True(m.Pause!.ActiveSelf);
        Assert.Equal("Player", m.players[0].Tag);

        level.Tap(Key.Escape);
        Assert.True(m.pauseWindow!.SceneObject.ActiveSelf);
        // The pause stops scaled time, yet the next Escape must still be heard, so key handling
        // cannot wait on the scaled clock.
        Assert.Equal(0f, level.World.Clock.TimeScale);
        level.Tap(Key.Escape);
        Assert.False(m.pauseWindow.SceneObject.ActiveSelf);
        Assert.Equal(1f, level.World.Clock.TimeScale);

        level.Tap(Key.I);
        Assert.True(m.questInfoPanel!.SceneObject.ActiveSelf);
        var statement = m.questInfoPanel.Transform.GetChild(0).GetChild(0).SceneObject.GetComponent<UiText>()!;
        Assert.Equal(LevelBook.Level(0).Statement, statement.Text);
        level.Tap(Key.Escape);
        Assert.False(m.questInfoPanel.SceneObject.ActiveSelf);
        Assert.Equal(1f, level.World.Clock.TimeScale);
        // Escape has two uses, and an open objective panel takes it first: the press that closes
        // the panel must not also open the pause window.
        Assert.False(m.pauseWindow.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_minimap_hovers_over_the_player_in_its_corner_only_while_its_canvas_is_on()
    {
        var level = new MainSceneFixture(0);
        var m = level.Manager;
        var map = m.MiniMap!.GetComponent<MiniMapView>()!.mapCamera!;
        Assert.False(map.Enabled);

        level.Run(6.2);
        level.Tap(Key.Enter);
        level.World.Step(Frame);
        Assert.True(map.Enabled);
        var player = m.players[0].Transform.Position;
        // X and Z must match the player to three decimals, while the height need only be more than
        // 50 above, so the hover height can be retuned within that bound.
        Assert.Equal(player.X, map.Transform.Position.X, 3);
        Assert.Equal(player.Z, map.Transform.Position.Z, 3);
        Assert.True(map.Transform.Position.Y > player.Y + 50f);
        // The picture fills the map frame in the top-right corner of the screen.
        var (x, y, w, h) = map.Viewport;
        Assert.True(x > 0.75f && y > 0.6f && x + w <= 1f && y + h <= 1f, $"viewport {map.Viewport}");

        m.ControlsOff();
        // The map camera follows its canvas when the world steps, so the check needs a frame after
        // the controls go off.
        level.World.Step(Frame);
        Assert.False(map.Enabled);
    }

    [Fact]
    public void Failure_panels_answer_their_keys()
    {
        var level = new MainSceneFixture(3);
        var m = level.Manager;
        level.Run(6.2);
        level.Tap(Key.Enter);

        // First failure: the game-over panel after three seconds; its revive key brings the level back.
        m.GameOver();
        level.Run(3.1);
        Assert.True(m.gameOver!.SceneObject.ActiveSelf);
        level.Tap(Key.V);
        Assert.False(m.gameOver.SceneObject.ActiveSelf);

        // A later failure offers the skip at once; Esc refuses it and shows the game-over panel.
        m.GameOver();
        level.World.Step(Frame);
        // The offer depends on the earlier failure in this same level, so the order of the two
        // GameOver calls matters.
        Assert.True(m.SkipWindow!.SceneObject.ActiveSelf);
        level.Tap(Key.Escape);
        Assert.False(m.SkipWindow.SceneObject.ActiveSelf);
        Assert.True(m.gameOver.SceneObject.ActiveSelf);

        // An unknown operation name is answered with false rather than an exception.
        Assert.False(HudBindings.Invoke(m, "NoSuchOperation"));
    }

    [Fact]
    public void When_the_time_runs_out_the_player_stays_in_sight_beside_the_failure_panel()
    {
        var level = new MainSceneFixture(0);
        var m = level.Manager;
        level.Run(6.2);
        level.Tap(Key.Enter);
        level.World.Input.SetKey(Key.W, true);
        level.Run(1.5);
        // An almost empty bar lets the level's own countdown reach the end, so the failure comes
        // by the real path and not through a direct GameOver call.
        m.NewTimerBar!.FillAmount = 0.0001f;
        // Four seconds cover the three-second delay before the game-over panel. W is still held,
        // so the failure happens with the walking key down.
        level.Run(4);
        level.World.Input.SetKey(Key.W, false);
        level.Run(1);
        Assert.True(m.gameOver!.SceneObject.ActiveSelf);

        var father = m.players[0]!;
        Assert.True(father.ActiveInHierarchy);
        var camera = m.MainCam!.GetComponent<Hilalora.Engine.Rendering.Camera>()!;
        Assert.True(camera.IsActiveAndEnabled);
        var card = UiRect.Of(m.gameOver.Transform.Find("Card")!.SceneObject);
        var screen = card.Canvas!.ScreenSize;
        var rect = card.GetScreenRect();
        // Head and feet on the screen, in front of the camera, and neither under the card.
        foreach (var height in new[] { 0.1f, 1.5f })
        {
            var vp = camera.WorldToViewportPoint(father.Transform.Position + new System.Numerics.Vector3(0, height, 0), screen.X / screen.Y);
            // Viewport points are fractions with Y growing upwards, while the card's rectangle is
            // in pixels from the top, hence the flip. On a screen 1080 high, a viewport Y of 0.25
            // becomes pixel 810.
            var pixel = new System.Numerics.Vector2(vp.X * screen.X, (1f - vp.Y) * screen.Y);
            // Z is checked too, because a point behind the camera can still project to X and Y
            // between 0 and 1.
            Assert.True(vp.Z > 0f && vp.X > 0f && vp.X < 1f && vp.Y > 0f && vp.Y < 1f, $"off the screen at {vp}");
            Assert.False(rect.Contains(pixel), $"at {pixel}, under the card {rect}");
        }
    }

    private static List<UiText> Texts(Engine.Core.SceneObject root)
    {
        var texts = new List<UiText>();
        root.GetComponentsInChildren(texts, includeInactive: true);
        return texts;
    }
}
