/*
 * Builds the opening logo screen from UI shapes, with no image of the logo needed. The VideoLogoC
 * component sits on an object of its own, apart from the canvas, while FadeIn components bring in
 * the logo and then the footer. It also adds the ad layer, which later scenes rely on having been
 * brought in here.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Ads;
using Hilalora.Game.FrontEnd;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>The game's first scene: the studio's logo over the night town for five seconds, then the main menu.</summary>
public static class LogoScene
{
    public const string Name = "VideoLogo";

    public static void Build(Scene scene)
    {
        FrontEndScenes.NightSky(scene);
        // The ad layer lives for the whole run; the first scene brings it.
        AdLayerBuilder.AddTo(scene);
        var manager = scene.CreateObject("VideoLogo");
        manager.AddComponent<VideoLogoC>();

        var canvas = FrontEndUi.Canvas(scene, "LogoCanvas", 0);
        NightBackdrop.Build(canvas, new Vector2(1400, 700), lights: false, seed: 3);
        FrontEndUi.Backing(canvas, "Veil", P.NightDeep.WithAlpha(0.35f));

        var logo = FrontEndUi.Node(canvas, "Logo", UiAlignment.MiddleCenter, new Vector2(0, 150), new Vector2(1200, 520));
        // The fade sits on the parent node, so the badge, the name and the tagline come in
        // together.
        logo.AddComponent<FadeIn>().duration = 1.2f;
        var badge = FrontEndUi.Image(logo, "Badge", UiAlignment.UpperCenter, new Vector2(0, 0), new Vector2(220, 220), P.PanelInner, UiSprite.Circle);
        badge.RaycastTarget = false;
        badge.ShadowColor = P.Gold.WithAlpha(0.45f);
        // With no offset and a wide blur, the gold shadow spreads evenly and reads as a glow
        // around the badge.
        badge.ShadowOffset = Vector2.Zero;
        badge.ShadowBlur = 50f;
        FrontEndUi.Backing(badge.SceneObject, "Rim", P.Gold, new UiSprite(UiSpriteShape.Circle, 0, 6f));
        CrescentShape.Build(badge.SceneObject, "Crescent", new Vector2(-10, -4), 130f, P.Gold, 25f);
        FrontEndUi.Icon(badge.SceneObject, "Star", UiIcon.Star, UiAlignment.MiddleCenter, new Vector2(34, 14), 52, Color.White);
        FrontEndUi.Title(logo, "Studio", "ZARVELO", 120, UiAlignment.MiddleCenter, new Vector2(0, -70), new Vector2(1100, 150));
        var tagline = FrontEndUi.Text(logo, "Presents", "G A M E S", 40, P.Cream, UiAlignment.MiddleCenter, new Vector2(0, -170), new Vector2(900, 60), bold: true);
        tagline.ShadowColor = new Color(0, 0, 0, 0.5f);

        var footer = FrontEndUi.Text(canvas, "Footer", "A story of Ramadan and Eid in a little town", 34, P.CreamDim,
            UiAlignment.LowerCenter, new Vector2(0, 60), new Vector2(1400, 60));
        // The delay equals the logo's fade duration, so the footer starts to appear as the logo
        // finishes; change the two together.
        footer.SceneObject.AddComponent<FadeIn>().delay = 1.2f;
        FrontEndScenes.AddAutoplay(scene);
    }
}
