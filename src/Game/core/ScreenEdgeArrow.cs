using System.Numerics;

namespace Hilalora.Game.Core;

/// <summary>
/// Where an arrow to something out of view goes: on the screen's edge, on the side the thing lies (behind the
/// camera counts as below), kept under the top banner and bars. Shared by the flight guide and the hero's
/// guide on foot.
/// </summary>
public static class ScreenEdgeArrow
{
    /// <summary>True when the viewport point (x, y in 0..1 from the lower left, z the depth) is well inside the screen.</summary>
    public static bool OnScreen(Vector3 viewport) =>
        viewport.Z > 0f && viewport.X is > 0.03f and < 0.97f && viewport.Y is > 0.05f and < 0.95f;

    /// <summary>
    /// The arrow's centre in screen pixels (y down) and which of the eight arrow textures points that way
    /// (0 right, counted anticlockwise in eighths of a turn).
    /// </summary>
    public static (Vector2 At, int Octant) Place(Vector3 viewport, Vector2 screen)
    {
        var d = new Vector2(viewport.X - 0.5f, viewport.Y - 0.5f);
        if (viewport.Z < 0f) d = -d;
        if (d.LengthSquared() < 1e-6f) d = new Vector2(0, -1);
        var reach = MathF.Max(MathF.Abs(d.X) / 0.45f, MathF.Abs(d.Y) / (d.Y > 0f ? 0.27f : 0.40f));
        d /= reach;
        var at = new Vector2((0.5f + d.X) * screen.X, (0.5f - d.Y) * screen.Y);
        var octant = ((int)MathF.Round(MathF.Atan2(d.Y, d.X) / (MathF.PI / 4f)) % 8 + 8) % 8;
        return (at, octant);
    }
}
