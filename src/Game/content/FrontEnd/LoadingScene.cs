/*
 * Lays out the loading screen and hands its moving parts to the loadingscene component, which is
 * given the name of the scene to load. The heading is created empty, and LevelTitleText fills it
 * on Start from the stored "Quest" number. The bar, the count and the missing-scene notice are
 * only built here; loadingscene holds the references to them.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.FrontEnd;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>The "Loading" scene: the chosen level's name over the night town while the level scene builds in the background.</summary>
public static class LoadingScene
{
    public const string Name = "Loading";
    public const string LevelScene = "MainScene";

    public static void Build(Scene scene)
    {
        FrontEndScenes.NightSky(scene);
        var canvas = FrontEndUi.Canvas(scene, "LoadingCanvas", 0);
        NightBackdrop.Build(canvas, new Vector2(1520, 560), seed: 5);
        var manager = FrontEndUi.Fill(canvas, "LoadingScreen");
        var loading = manager.AddComponent<loadingscene>();
        loading.levelName = LevelScene;

        var title = FrontEndUi.Title(manager, "LevelName", string.Empty, 90, UiAlignment.MiddleCenter, new Vector2(0, 180), new Vector2(1600, 130));
        // Level titles vary in length, so the text shrinks to stay inside its 1600 by 130 box.
        title.BestFit = true;
        title.SceneObject.AddComponent<LevelTitleText>();
        FrontEndUi.Text(manager, "Getting ready", "The family is getting ready...", 42, P.Cream, UiAlignment.MiddleCenter, new Vector2(0, 60),
            new Vector2(1200, 70)).ShadowColor = new Color(0, 0, 0, 0.5f);

        var panel = FrontEndUi.Node(manager, "LoadingPanel", UiAlignment.MiddleCenter, new Vector2(0, -110), new Vector2(1000, 160));
        var filler = FrontEndUi.Bar(panel, "LoadingBar", UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(900, 44), P.Gold);
        filler.FillAmount = 0f;
        // The number and the percent sign are separate texts that meet at x = 110: the number's
        // box ends at -20 + 130 and the sign's begins at 130 - 20. Right and left alignment keep
        // them together as digits are added.
        var count = FrontEndUi.Text(panel, "Count", "0", 40, P.Cream, UiAlignment.MiddleCenter, new Vector2(-20, -62), new Vector2(260, 54),
            UiAlignment.MiddleRight, bold: true);
        FrontEndUi.Text(panel, "Percent", "%", 40, P.Cream, UiAlignment.MiddleCenter, new Vector2(130, -62), new Vector2(40, 54), UiAlignment.MiddleLeft, bold: true);
        var notice = FrontEndUi.Text(manager, "MissingScene", "This part of the town is still being built. Back to the menu...", 40, P.GoldLight,
            UiAlignment.MiddleCenter, new Vector2(0, -110), new Vector2(1500, 70), bold: true);
        // The notice shares its position with the loading panel, so it stays hidden while the bar
        // is in use.
        notice.SceneObject.SetActive(false);
        loading.missingSceneNotice = notice.SceneObject;
        loading.loadobj = panel;
        loading.loadingBarFiller = filler;
        loading.CountText = count;
        FrontEndUi.Text(manager, "Tip", "Tip: follow the golden arrows to find the next place to go.", 32, P.CreamDim, UiAlignment.LowerCenter,
            new Vector2(0, 40), new Vector2(1600, 50));
        FrontEndScenes.AddAutoplay(scene);
    }
}
