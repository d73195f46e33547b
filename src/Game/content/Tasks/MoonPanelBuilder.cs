using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Input;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.Tasks;

/// <summary>
/// The moon night's sky panel: a night sky with the thin new moon behind five clouds, the bar of cleared sky,
/// and three tap buttons along the bottom, of which one shows at a time. Each answers its own key (Z, X, C,
/// left to right, like their places), so on the desktop too the player has to see which one is up.
/// </summary>
public static class MoonPanelBuilder
{
    public static readonly Key[] TapKeys = [Key.Z, Key.X, Key.C];

    private static readonly Color Night = Color.FromHex("#0A1230");
    private static readonly Color MoonLight = Color.FromHex("#FBF1C7");
    private static readonly Color Cloud = Color.FromHex("#7D8598");

    // Cloud blobs over the moon: centre and size in sky units, cleared in this order.
    private static readonly (Vector2 At, Vector2 Size)[] CloudShapes =
    [
        (new Vector2(-150, 40), new Vector2(340, 150)),
        (new Vector2(160, 60), new Vector2(360, 160)),
        (new Vector2(-40, -70), new Vector2(420, 150)),
        (new Vector2(120, -40), new Vector2(300, 140)),
        (new Vector2(0, 20), new Vector2(380, 180)),
    ];

    public static MoonPanel Build(HudFactory f, SceneObject hud)
    {
        var panel = new MoonPanel { Root = f.StretchNode(hud, "MoonControlls") };
        var sky = f.Panel(panel.Root, "Sky", UiAlignment.MiddleCenter, new Vector2(0, 110), new Vector2(980, 540), 36f, Night);
        f.Trim(sky.SceneObject, 36f, 3f, HudStyle.Gold.WithAlpha(0.6f));
        sky.RaycastTarget = false;
        Stars(f, sky.SceneObject);
        panel.Moon = Crescent(f, sky.SceneObject);
        for (var i = 0; i < CloudShapes.Length; i++)
        {
            var cloud = f.Image(sky.SceneObject, "Cloud_" + i, UiSprite.Rounded(70f).WithGradient(0.25f), Cloud.WithAlpha(0.96f),
                UiAlignment.MiddleCenter, CloudShapes[i].At, CloudShapes[i].Size);
            cloud.RaycastTarget = false;
            panel.Clouds.Add(cloud);
        }

        var caption = f.Text(panel.Root, "Caption", "Clear the clouds to find the new moon!", 40f, HudStyle.Cream, UiAlignment.MiddleCenter,
            new Vector2(0, 430), new Vector2(1100, 60), bold: true);
        caption.Wrap = false;

        var track = f.Panel(panel.Root, "Bar", UiAlignment.MiddleCenter, new Vector2(0, -200), new Vector2(760, 44), 22f, HudStyle.Track);
        track.RaycastTarget = false;
        panel.Bar = f.Fill(track.SceneObject, "Fill", UiSprite.Rounded(16f).WithGradient(0.3f), HudStyle.Gold, 6f);
        panel.Bar.FillMethod = UiFillMethod.Horizontal;
        panel.Bar.FillAmount = 0f;
        panel.Bar.RaycastTarget = false;

        for (var i = 0; i < TapKeys.Length; i++)
        {
            var button = f.RoundButton(panel.Root, "Tap_" + i, UiIcon.None, "TAP", HudStyle.Go, UiAlignment.LowerCenter,
                new Vector2((i - 1) * 480f, 110), 180f, TapKeys[i]);
            button.SceneObject.SetActive(false);
            panel.Buttons.Add(button);
        }

        panel.Root.SetActive(false);
        return panel;
    }

    /// <summary>Hands the sky taps the panel and makes every tap button's click and key clear the sky.</summary>
    public static void Wire(FindMoonControlls taps, MoonPanel panel)
    {
        taps.Mooncontrolls = panel.Root;
        taps.Moon = panel.Moon;
        taps.cloud_Bar = panel.Bar;
        taps.Clouds.Clear();
        taps.Clouds.AddRange(panel.Clouds);
        taps.Buttons.Clear();
        for (var i = 0; i < panel.Buttons.Count; i++)
        {
            taps.Buttons.Add(panel.Buttons[i].SceneObject);
            panel.Buttons[i].OnClick += taps.RemoveClouds;
        }
    }

    // A thin crescent: a bright disc with a night-coloured disc over most of it. Both fade as one.
    private static UiImage Crescent(HudFactory f, SceneObject sky)
    {
        var moon = f.Image(sky, "Moon", UiSprite.Circle.WithGradient(0.2f), MoonLight, UiAlignment.MiddleCenter, new Vector2(0, 20),
            new Vector2(200));
        moon.RaycastTarget = false;
        var shadow = f.Image(moon.SceneObject, "Shadow", UiSprite.Circle, Night, UiAlignment.MiddleCenter, new Vector2(34, 14),
            new Vector2(196));
        shadow.RaycastTarget = false;
        return moon;
    }

    private static void Stars(HudFactory f, SceneObject sky)
    {
        Vector2[] at =
        [
            new(-400, 210), new(-300, 150), new(-420, -90), new(-250, -210), new(330, 200), new(410, 110), new(260, -200),
            new(420, -150), new(-120, 225), new(120, 215),
        ];
        for (var i = 0; i < at.Length; i++)
        {
            var star = f.Image(sky, "Star_" + i, UiSprite.Circle, HudStyle.Cream.WithAlpha(0.85f), UiAlignment.MiddleCenter, at[i],
                new Vector2(i % 3 == 0 ? 9 : 6));
            star.RaycastTarget = false;
        }
    }
}
