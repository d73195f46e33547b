/*
 * Checks, at several window sizes, that the HUD keeps out of the top banner's way. LevelWithBanner
 * brings a level up to the point where both the banner and the HUD show; the test then compares
 * their screen rectangles, hides the banner and checks that the time bar takes its place back.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Scenes;
using Hilalora.Engine.Ui;
using Hilalora.Game.Ads;
using Hilalora.Game.Content;
using Hilalora.Game.Content.Ads;
using Hilalora.Game.Content.MainScene;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Ads;

namespace Hilalora.Game.Tests.Content;

/// <summary>The level reached through the menus, where the ad layer came along and the top banner is up.</summary>
public sealed class HudAdClearanceTests
{
    /// <summary>
    /// The preferences and the window size are set before the scene loads, and the ad layer is
    /// added by hand because the level is loaded directly. The seven seconds of stepping that
    /// follow also outlast the 0.5 s ad load delay.
    /// </summary>
    private static (World World, QuestManager Manager, MediationManager Ads) LevelWithBanner(int width, int height)
    {
        var prefs = new MemoryPreferenceStore();
        prefs.SetInt("Tutorial", 0);
        prefs.SetInt("m", 1);
        prefs.SetInt("Quest", 0);
        var world = new World(TestServices.Create(preferences: prefs, settings: new Dictionary<string, string>
        {
            [AdLayerBuilder.BannerIdSetting] = "unit-banner",
            [AdLayerBuilder.NativeBannerIdSetting] = "unit-native",
            [LocalAdNetwork.LoadDelaySetting] = "0.5",
        }), GameCatalogue.Create());
        world.Input.ScreenSize = new Vector2(width, height);
        var scene = world.Scenes.LoadNow(MainSceneBuilder.Name);
        var ads = AdLayerBuilder.AddTo(scene);
        // The intro, then the info box; its OK starts the level and shows the HUD.
        for (var i = 0; i < 60 * 7; i++) world.Step(1 / 60.0);
        world.Input.Tap(Engine.Input.Key.Enter);
        for (var i = 0; i < 10; i++) world.Step(1 / 60.0);
        return (world, scene.FindFirst<QuestManager>()!, ads);
    }

    /// <summary>
    /// Edges that only touch do not count: a bar starting at Y 90 under a banner ending at 90 is
    /// clear of it.
    /// </summary>
    private static bool Overlap(UiRectangle a, UiRectangle b) => a.X < b.XMax && a.XMax > b.X && a.Y < b.YMax && a.YMax > b.Y;

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1280, 1024)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void The_time_bar_and_the_objectives_stand_clear_of_the_top_banner_and_go_back_when_it_goes(int width, int height)
    {
        var (world, m, ads) = LevelWithBanner(width, height);
        Assert.True(ads.bannerView is { IsOnScreen: true }, "the top banner is not up");
        Assert.True(m.NewTimer!.ActiveInHierarchy, "the time bar is not shown");
        var banner = ads.bannerView!.Panel.GetComponent<UiRect>()!.GetScreenRect();
        // Objectives that are switched off are left out, so only what the player can see has to be
        // clear.
        var essentials = new List<SceneObject> { m.NewTimer };
        essentials.AddRange(m.animals.Where(a => a.ActiveInHierarchy));
        foreach (var item in essentials)
        {
            var rect = UiRect.Of(item).GetScreenRect();
            Assert.False(Overlap(rect, banner), $"{item.Name} at {rect} is under the banner at {banner}");
            Assert.True(rect.Y >= 0 && rect.YMax <= height, $"{item.Name} at {rect} is off a {width}×{height} window");
        }

        // The countdown under the bar keeps clear of it too.
        var bar = UiRect.Of(m.NewTimer).GetScreenRect();
        Assert.False(Overlap(UiRect.Of(m.Timer_Image!).GetScreenRect(), bar));

        // Without the banner the bar is back at the top.
        ads.HideTopBanner();
        world.Step(1 / 60.0);
        world.Step(1 / 60.0);
        Assert.Equal(0f, m.NewTimer.GetComponent<AdSlotClearance>()!.Shift);
        // The banner's rectangle was read while it was up. Y grows downwards, so a bar top above
        // the banner's lower edge means the bar has moved into the room the banner held.
        Assert.True(UiRect.Of(m.NewTimer).GetScreenRect().Y < banner.YMax, "the bar did not go back up");
    }
}
