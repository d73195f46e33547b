using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Autoplay;
using P = Hilalora.Game.Content.FrontEnd.FrontEndPalette;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>Pieces every front-end scene has: a camera under a night sky, and the autoplay driver.</summary>
public static class FrontEndScenes
{
    /// <summary>A camera and a night sky behind the UI (what shows if the UI ever leaves a gap).</summary>
    public static SceneObject NightSky(Scene scene, string cameraName = "MenuCamera")
    {
        var settings = scene.RenderSettings;
        settings.SkyName = "Night";
        settings.SkyTop = P.NightDeep;
        settings.SkyHorizon = P.Dusk;
        settings.FogColor = P.Dusk;
        settings.Stars = true;
        var camera = scene.CreateObject(cameraName, new Vector3(0, 2, -10));
        camera.AddComponent(new Camera { FieldOfView = 50f });
        return camera;
    }

    /// <summary>The --autoplay driver, pressing these buttons in order of preference.</summary>
    public static FrontEndAutoplay AddAutoplay(Scene scene, params string[] buttons)
    {
        var bot = scene.CreateObject("Autoplay").AddComponent<FrontEndAutoplay>();
        bot.buttons.AddRange(buttons);
        return bot;
    }
}
