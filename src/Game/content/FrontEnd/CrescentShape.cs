using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Content.FrontEnd;

/// <summary>
/// A crescent made of overlapping discs along an arc, thick in the middle and thin at the horns. Unlike a disc
/// with a bite painted over it, it needs no knowledge of what lies behind, so it sits on any sky or glow.
/// </summary>
public static class CrescentShape
{
    private const int Discs = 64;

    /// <param name="size">The diameter of the moon's full disc.</param>
    /// <param name="openingDegrees">The direction the open side faces (0 right, 90 up).</param>
    public static SceneObject Build(SceneObject parent, string name, Vector2 position, float size, Color color, float openingDegrees = 30f)
    {
        var holder = FrontEndUi.Node(parent, name, UiAlignment.MiddleCenter, position, new Vector2(size, size));
        var radius = size * 0.5f;
        var thickest = size * 0.3f;
        var middle = (openingDegrees + 180f) * MathF.PI / 180f;
        const float spread = 142f * MathF.PI / 180f;
        for (var i = 0; i < Discs; i++)
        {
            var u = i / (float)(Discs - 1) * 2f - 1f;
            var angle = middle + u * spread;
            var width = MathF.Max(size * 0.015f, thickest * MathF.Pow(MathF.Cos(u * MathF.PI * 0.5f), 0.85f));
            var centre = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (radius - width * 0.5f);
            var disc = FrontEndUi.Image(holder, "Disc" + i, UiAlignment.MiddleCenter, centre, new Vector2(width, width), color, UiSprite.Circle);
            disc.RaycastTarget = false;
        }

        return holder;
    }
}
