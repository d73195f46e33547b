using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>
/// The street lamp: a dark pole with a curved arm and a lantern head. The head's glass uses the lamp
/// material (it glows after dark) and a point light hangs just under it.
/// </summary>
public static class StreetLampBuilder
{
    public const float PoleHeight = 5.2f;

    /// <summary>Where the light sits, in the lamp's space (the arm reaches towards local +Z).</summary>
    public static readonly Vector3 LightOffset = new(0, PoleHeight - 0.35f, 1.1f);

    public static PropModel Build(TownMaterials materials) => PropMeshes.WithFarVersion(materials, "StreetLamp", Shape);

    private static void Shape(PropMeshes m)
    {
        var b = m.Painted;
        var pole = TownPalette.Metal;
        b.AddCone(Vector3.Zero, 0.22f, 0.6f, 6, pole, false, 0.12f);
        b.AddCylinder(new Vector3(0, 0.6f, 0), 0.08f, PoleHeight - 0.6f, 6, pole, false, true);
        b.AddCylinderBetween(new Vector3(0, PoleHeight - 0.25f, 0), new Vector3(0, PoleHeight, 0.6f), 0.05f, 4, pole);
        b.AddCylinderBetween(new Vector3(0, PoleHeight, 0.6f), new Vector3(0, PoleHeight, 1.1f), 0.05f, 4, pole);
        // Lantern head: cap, glass, bottom.
        var head = new Vector3(0, PoleHeight - 0.15f, 1.1f);
        b.AddPyramid(head + new Vector3(0, 0.05f, 0), new Vector2(0.5f, 0.5f), 0.28f, pole, true);
        m.LampGlass.AddBox(head + new Vector3(0, -0.2f, 0), new Vector3(0.34f, 0.42f, 0.34f), TownPalette.LampGlass, PrimitiveFaces.Sides | PrimitiveFaces.Bottom);
        b.AddBox(head + new Vector3(0, -0.44f, 0), new Vector3(0.3f, 0.06f, 0.3f), pole);
    }
}
