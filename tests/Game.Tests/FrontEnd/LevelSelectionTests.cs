/*
 * Exercises the level selection scene, where a mode button opens that mode's grid and a level
 * button stores the chosen level and loads the next scene. Tests put progress into the in-memory
 * preferences before the scene loads, press buttons by object name, and read back tiles,
 * preferences and loaded scenes. Stored progress n opens n + 1 levels of a grid, and Quest holds
 * one number across the modes, so a level's index is added to its mode's offset. The first-visit
 * note appears over the first grid opened and is dismissed before a level is picked.
 */
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.FrontEnd;
using Hilalora.Game.FrontEnd;

namespace Hilalora.Game.Tests.FrontEnd;

public sealed class LevelSelectionTests
{
    private static FrontEndWorld OpenLevels(Action<FrontEndWorld>? before = null)
    {
        var game = new FrontEndWorld();
        // The callback runs before the load, so what it stores is in place by the scene's first
        // frame.
        before?.Invoke(game);
        game.Load("CrazyLevelScene");
        return game;
    }

    /// <summary>
    /// Reads the state from the picture: a tile showing anything but LockedTile counts as unlocked.
    /// Object names count levels from 1 and the result from 0, so result[2] is level 3. Asking for
    /// more levels than the grid has makes the object lookup throw.
    /// </summary>
    private static bool[] Unlocked(FrontEndWorld game, int mode, int levels)
    {
        var result = new bool[levels];
        for (var i = 0; i < levels; i++)
            result[i] = game.Object("Mode" + mode + "Level" + (i + 1)).GetComponent<UiImage>()!.Sprite != LevelSelectScene.LockedTile;
        return result;
    }

    /// <summary>
    /// The open count is progress + 1, capped at the grid size: 4 of 11 opens 5, while 11 of 11
    /// stays at 11. An absent key opens one level, as a stored 0 would.
    /// </summary>
    public static TheoryData<int, string, int, int, int> Grids() => new()
    {
        // mode, progress key, stored progress (-1: absent), levels in the grid, unlocked expected
        { 1, "SavedQuest", -1, 11, 1 },
        { 1, "SavedQuest", 4, 11, 5 },
        { 1, "SavedQuest", 11, 11, 11 },
        { 2, "SavedQuest1", -1, 6, 1 },
        { 2, "SavedQuest1", 2, 6, 3 },
        { 3, "SavedQuest2", -1, 5, 1 },
        { 3, "SavedQuest2", 4, 5, 5 },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void Each_grid_unlocks_up_to_its_own_progress_key(int mode, string key, int progress, int levels, int unlocked)
    {
        var game = OpenLevels(g =>
        {
            if (progress >= 0) g.Preferences.SetInt(key, progress);
            // The other modes' keys must not matter.
            foreach (var other in new[] { "SavedQuest", "SavedQuest1", "SavedQuest2" })
                if (other != key) g.Preferences.SetInt(other, 9);
        });
        Assert.True(game.Press("Mode" + mode));
        Assert.Equal(mode, game.Preferences.GetInt("m"));
        var open = Unlocked(game, mode, levels);
        for (var i = 0; i < levels; i++) Assert.Equal(i < unlocked, open[i]);
    }

    [Fact]
    public void Enter_alone_picks_the_first_mode_and_plays_its_newest_open_level()
    {
        // Enter picks the mode, then dismisses the grid's first-visit note, then plays.
        var game = OpenLevels(g => g.Preferences.SetInt("SavedQuest", 3));
        Tap(game, Engine.Input.Key.Enter);
        Assert.Equal(1, game.Preferences.GetInt("m"));
        Assert.True(game.IsShown("Grid1"));
        Assert.True(game.IsShown(LevelSelectScene.FirstVisitOkButton));
        Tap(game, Engine.Input.Key.Enter);
        Assert.False(game.IsShown(LevelSelectScene.FirstVisitOkButton));
        var newest = Array.LastIndexOf(Unlocked(game, 1, 11), true);
        // With progress 3, indices 0 to 3 are open and newest is 3. This guard rules out -1 for no
        // open tile, and 0, which an unwritten Quest could match by accident.
        Assert.True(newest > 0);
        Tap(game, Engine.Input.Key.Enter);
        Assert.Equal(newest, game.Preferences.GetInt("Quest"));
        Assert.Equal("Loading", game.ScenesLoaded[^1]);
    }

    /// <summary>
    /// Three frames per tap, the same number Press uses, give the tap's effects time to show before
    /// the next check.
    /// </summary>
    private static void Tap(FrontEndWorld game, Engine.Input.Key key)
    {
        game.World.Input.Tap(key);
        game.Step(3);
    }

    [Fact]
    public void Choosing_levels_writes_Quest_with_the_mode_offset_and_refuses_locked_ones()
    {
        // Progress 2 opens levels 1 to 3 of the second mode, so level 4 is the first locked one.
        var game = OpenLevels(g => g.Preferences.SetInt("SavedQuest1", 2));
        game.Press("Mode2");
        game.Press(LevelSelectScene.FirstVisitOkButton);

        // Level 4 of the mode is locked: only the log line, and the screen stays.
        Assert.True(game.Press("Mode2Level4"));
        Assert.Contains("Level locked", game.LogLines);
        Assert.False(game.Preferences.HasKey("Quest"));
        game.Step();
        Assert.Equal("CrazyLevelScene", game.World.Current.Name);
        Assert.Equal("Finish level 3 to unlock level 4", game.Object("LockedHint2").GetComponent<UiText>()!.Text);

        Assert.True(game.Press("Mode2Level3"));
        // Level 3 has index 2, and the second mode starts after the eleven levels of the first: 11
        // + 2 = 13.
        Assert.Equal(13, game.Preferences.GetInt("Quest"));
        Assert.Equal(2, game.Preferences.GetInt("m"));
        Assert.Equal("Loading", game.ScenesLoaded[^1]);
    }

    /// <summary>
    /// The offsets follow from the grid sizes: 11 levels come before the second mode, and 11 + 6 =
    /// 17 before the third.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 11)]
    [InlineData(3, 17)]
    public void The_first_level_of_each_mode_is_open_after_a_reset(int mode, int firstLevel)
    {
        var game = new FrontEndWorld();
        // Each of these values would open level 2 of its mode, so finding that level locked later
        // shows the reset covered the three keys.
        game.Preferences.SetInt("SavedQuest", 7);
        game.Preferences.SetInt("SavedQuest1", 3);
        game.Preferences.SetInt("SavedQuest2", 2);
        game.Preferences.SetInt("PrivacyPolicy", 1);
        game.Load("MainMenu");
        game.Find<mainmenu>().Reset();
        game.Step();

        game.Load("CrazyLevelScene");
        game.Press("Mode" + mode);
        game.Press(LevelSelectScene.FirstVisitOkButton);
        // The click lands, but the scene must not change, which is how a locked level shows itself
        // here.
        Assert.True(game.Press("Mode" + mode + "Level2"));
        Assert.Equal("CrazyLevelScene", game.World.Current.Name);
        Assert.True(game.Press("Mode" + mode + "Level1"));
        Assert.Equal(firstLevel, game.Preferences.GetInt("Quest"));
        Assert.Equal("Loading", game.ScenesLoaded[^1]);
    }

    [Fact]
    public void The_first_visit_hint_shows_once_whichever_grid_opens_first()
    {
        var game = OpenLevels();
        Assert.False(game.IsShown("LevelFirstVisit"));
        game.Press("Mode3");
        Assert.True(game.IsShown("LevelFirstVisit"));
        Assert.Equal(1, game.Preferences.GetInt("levelselectPref"));
        game.Press(LevelSelectScene.FirstVisitOkButton);
        game.Press("BackButton");
        Assert.True(game.IsShown("ModeSelect"));
        game.Press("Mode1");
        Assert.False(game.IsShown("LevelFirstVisit"));

        // Loading the scene again builds new objects, so the note can stay away only because of
        // the stored preference.
        game.Load("CrazyLevelScene");
        game.Press("Mode2");
        Assert.False(game.IsShown("LevelFirstVisit"));
    }

    [Fact]
    public void Opening_the_levels_clears_the_presentation_flag_and_Back_from_the_modes_opens_the_shop()
    {
        // The near-stopped time scale is set before the load; the scene must bring it back to 1
        // itself.
        var game = OpenLevels(g => g.World.Clock.TimeScale = 0.001f);
        game.Press("Mode1");
        Assert.False(game.World.Shared<LogoPresetationLaunch>().firstLaunch);
        Assert.Equal(1f, game.World.Clock.TimeScale);
        game.Press(LevelSelectScene.FirstVisitOkButton);
        // The first press returns from the grid to the mode list, and the second leaves the mode
        // list for the shop.
        game.Press("BackButton");
        game.Press("BackButton");
        Assert.Equal("InAppPurchase", game.World.Current.Name);
    }

    [Fact]
    public void A_grid_with_more_buttons_than_icons_keeps_the_scene_picture_of_unlocked_extras()
    {
        var game = new FrontEndWorld();
        game.Preferences.SetInt("SavedQuest", 3);
        var scene = game.Load("CrazyLevelScene");
        var grid = game.Find<CLManager>();
        // Two icons remain, enough for levels 1 and 2; the later buttons have no icon of their
        // own.
        grid.levelIcons.RemoveRange(2, grid.levelIcons.Count - 2);
        // The circle serves as a marker that differs from both tiles, so a repainted button can be
        // told from an untouched one.
        var scenePicture = UiSprite.Circle;
        game.Object("Mode1Level3").GetComponent<UiImage>()!.Sprite = scenePicture;
        game.Object("Mode1Level6").GetComponent<UiImage>()!.Sprite = scenePicture;
        game.Press("Mode1");
        Assert.Equal(LevelSelectScene.UnlockedTile, game.Object("Mode1Level2").GetComponent<UiImage>()!.Sprite);
        // Progress 3 opens levels 1 to 4. Level 3 is open but has no icon, so it keeps the circle,
        // whereas level 6 is locked and gets the locked tile even without an icon.
        Assert.Equal(scenePicture, game.Object("Mode1Level3").GetComponent<UiImage>()!.Sprite);
        Assert.Equal(LevelSelectScene.LockedTile, game.Object("Mode1Level6").GetComponent<UiImage>()!.Sprite);
        Assert.NotNull(scene);
    }

    [Fact]
    public void Progress_keeper_raises_the_first_mode_key_only_upwards()
    {
        var game = OpenLevels();
        var keeper = game.World.Current.CreateObject("Keeper").AddComponent<CLProgress>();
        game.Preferences.SetInt("SavedQuest", 5);

        // The named key receives level + 1, here 3. That is below the 5 in SavedQuest, so the
        // first mode's key stays and nothing is logged.
        keeper.updateLevel("Other", 2);
        Assert.Equal(3, game.Preferences.GetInt("Other"));
        Assert.Equal(5, game.Preferences.GetInt("SavedQuest"));
        Assert.DoesNotContain(game.LogLines, l => l.StartsWith("Proceed to level", StringComparison.Ordinal));

        // 7 + 1 = 8 beats 5, so SavedQuest rises too, although the call names another key.
        keeper.updateLevel("Other", 7);
        Assert.Equal(8, game.Preferences.GetInt("SavedQuest"));
        Assert.Contains("Proceed to level : 8", game.LogLines);

        // getUpdatedLevel returns the new value, 9 + 1 = 10, and also raises SavedQuest, so
        // calling it is not a plain read.
        Assert.Equal(10, keeper.getUpdatedLevel("Other", 9));
        Assert.Equal(10, game.Preferences.GetInt("SavedQuest"));
        keeper.ResetData();
        Assert.Equal(0, game.Preferences.GetInt("SavedQuest"));
    }
}
