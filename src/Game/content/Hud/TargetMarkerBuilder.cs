using System.Numerics;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.Hud;

/// <summary>The on-screen marker over the place the guide leads to: a gold pin, the distance, and an edge arrow.</summary>
public static class TargetMarkerBuilder
{
    public static TargetMarker Build(HudFactory f, HudWidgets hud, ChainGuide guide)
    {
        // On a canvas of its own under the HUD, so the time bar, the objectives and the minimap stay on top of it.
        var canvas = f.Canvas("GuideMarker", -1, keyboardNavigation: false);
        var root = f.Node(canvas.SceneObject, "TargetMarker", UiAlignment.LowerLeft, Vector2.Zero, new Vector2(120, 120));
        var pin = f.Icon(root, "Pin", UiIcon.Arrow, HudStyle.Gold, UiAlignment.MiddleCenter, new Vector2(0, 18), 54f);
        // The arrow icon points right; the pin points down at the place.
        pin.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        var edge = f.Icon(root, "EdgeArrow", UiIcon.Arrow, HudStyle.Gold, UiAlignment.MiddleCenter, new Vector2(0, 18), 64f);
        edge.SceneObject.SetActive(false);
        var distance = f.Text(root, "Distance", string.Empty, 30f, HudStyle.Cream, UiAlignment.MiddleCenter, new Vector2(0, -30),
            new Vector2(160, 40), bold: true);
        distance.OutlineColor = new Engine.Rendering.Color(0, 0, 0, 0.75f);
        distance.RaycastTarget = false;
        root.SetActive(false);
        return guide.SceneObject.AddComponent(new TargetMarker
        {
            guide = guide,
            canvas = canvas,
            marker = UiRect.Of(root),
            pin = pin.SceneObject,
            edgeArrow = edge,
            distanceText = distance,
        });
    }
}
