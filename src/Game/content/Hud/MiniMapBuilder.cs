using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;

namespace Hilalora.Game.Content.Hud;

/// <summary>
/// The minimap: its own canvas (the level switches it on and off) with a framed square in the top-right corner,
/// a compass letter, the player's arrow and a pool of icons for map marks, and a top-down overlay camera that
/// draws the town into the square.
/// </summary>
public static class MiniMapBuilder
{
    public const int MarkerCount = 12;

    /// <summary>Dots the map has for the guide's way.</summary>
    public const int RouteDotCount = 24;

    public static (SceneObject Root, Camera Camera) Build(HudFactory f)
    {
        var canvas = f.Canvas("MiniMap", 1, keyboardNavigation: false);
        var root = canvas.SceneObject;

        var frame = f.Node(root, "Frame", UiAlignment.UpperRight, new Vector2(-30, -30), new Vector2(300, 300));
        // The camera's picture fills the frame; the border and its shadow sit on top of its edge.
        var border = f.Fill(frame, "Border", UiSprite.Outline(18f, 9f), HudStyle.PanelSolid, -4f);
        border.RaycastTarget = false;
        var trim = f.Fill(frame, "Trim", UiSprite.Outline(16f, 3f), HudStyle.Gold, -2f);
        trim.RaycastTarget = false;

        // The guide's way, under the marks: small gold dots.
        var route = f.StretchNode(frame, "Route");
        var dots = new List<UiImage>(RouteDotCount);
        for (var i = 0; i < RouteDotCount; i++)
        {
            var dot = f.Image(route, "Dot_" + i, UiSprite.Circle, HudStyle.Gold, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(12));
            dot.RaycastTarget = false;
            dot.ShadowColor = new Color(0, 0, 0, 0.5f);
            dot.SetFadeAlpha(0f);
            dots.Add(dot);
        }

        var markers = f.StretchNode(frame, "Markers");
        var pool = new List<UiImage>(MarkerCount);
        for (var i = 0; i < MarkerCount; i++)
        {
            var mark = f.Icon(markers, "Mark_" + i, UiIcon.Star, HudStyle.Gold, UiAlignment.MiddleCenter, Vector2.Zero, 34f);
            mark.ShadowColor = new Color(0, 0, 0, 0.6f);
            mark.ShadowBlur = 6f;
            mark.SetFadeAlpha(0f);
            pool.Add(mark);
        }

        var you = f.Image(frame, "Player", UiSprite.Circle, HudStyle.Cream, UiAlignment.MiddleCenter, Vector2.Zero, new Vector2(40));
        you.RaycastTarget = false;
        you.ShadowColor = new Color(0, 0, 0, 0.5f);
        var pointer = f.Icon(you.SceneObject, "Arrow", UiIcon.Arrow, HudStyle.Warn, UiAlignment.MiddleCenter, Vector2.Zero, 30f);

        var north = f.Image(frame, "North", UiSprite.Circle, HudStyle.PanelSolid, UiAlignment.UpperCenter, new Vector2(0, 18), new Vector2(44));
        north.RaycastTarget = false;
        var letter = f.FillText(north.SceneObject, "N", "N", 28f, HudStyle.Gold, bold: true);
        letter.ShadowColor = Color.Clear;

        var cameraObject = f.Scene.CreateObject("MiniMapCamera", root);
        var camera = cameraObject.AddComponent(new Camera
        {
            IsOverlay = true,
            OrthographicSize = 55f,
            NearClip = 1f,
            FarClip = 400f,
            Depth = 50f,
        });
        cameraObject.Transform.Position = new Vector3(0, 150, 0);
        // North (+Z) up on the map.
        cameraObject.Transform.LookAt(new Vector3(0, 0, 0), Vector3.UnitZ);

        root.AddComponent(new MiniMapView
        {
            mapCamera = camera,
            frame = UiRect.Of(frame),
            playerMarker = UiRect.Of(pointer.SceneObject),
            markerPool = pool,
            routeDots = dots,
            selectedIndex = () => f.Scene.World.Shared<SelectedCharacter>().count,
        });
        return (root, camera);
    }
}
