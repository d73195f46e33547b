/*
 * Models a parked car as one painted mesh, centred over the origin and resting on y = 0. Build
 * passes Shape to PropMeshes.WithFarVersion, which runs it at full and again at far detail and
 * links the two results, so Shape must add the same parts on both runs. Glass and lights are only
 * palette colours here: everything goes into the Painted builder, and the model has a single part.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>Little parked cars: a body, a glass cabin, four wheels and lights. The nose points to local +Z.</summary>
public static class CarBuilder
{
    /// <summary>
    /// Shape takes X and Z from here, but its heights are literals, so changing Y leaves the mesh
    /// as it is.
    /// </summary>
    public static readonly Vector3 Size = new(1.8f, 1.6f, 4.1f);

    public static PropModel Build(TownMaterials materials, CarStyle style) =>
        PropMeshes.WithFarVersion(materials, "Car", m => Shape(m, style));

    private static void Shape(PropMeshes m, CarStyle style)
    {
        var b = m.Painted;
        var body = style.Body;
        var length = Size.Z;
        var width = Size.X;
        b.AddBox(new Vector3(0, 0.62f, 0), new Vector3(width, 0.6f, length), body);
        // Its top, at 0.41, is hidden inside the body, which starts at 0.32, so that face is left
        // out.
        b.AddBox(new Vector3(0, 0.34f, 0), new Vector3(width - 0.1f, 0.14f, length - 0.2f), TownPalette.Metal, PrimitiveFaces.Sides | PrimitiveFaces.Bottom);
        if (style.Van)
        {
            b.AddTaperedBox(new Vector3(0, 0.92f, -0.35f), new Vector2(width - 0.1f, length - 1.1f), new Vector2(width - 0.2f, length - 1.4f), 0.8f, body);
            // Slightly wider than the cabin (1.74 against 1.70 at the base) but shorter, so the
            // glass shows at the sides only.
            b.AddTaperedBox(new Vector3(0, 1.0f, -0.35f), new Vector2(width - 0.06f, length - 1.2f), new Vector2(width - 0.16f, length - 1.5f), 0.5f, TownPalette.GlassDark);
        }
        else
        {
            b.AddTaperedBox(new Vector3(0, 0.92f, -0.2f), new Vector2(width - 0.15f, 2.3f), new Vector2(width - 0.35f, 1.5f), 0.62f, body, new Vector2(0, -0.15f));
            b.AddTaperedBox(new Vector3(0, 0.98f, -0.2f), new Vector2(width - 0.11f, 2.2f), new Vector2(width - 0.31f, 1.45f), 0.44f, TownPalette.GlassDark, new Vector2(0, -0.14f));
        }

        if (style.Taxi)
        {
            b.AddBox(new Vector3(0, 1.65f, -0.35f), new Vector3(0.6f, 0.18f, 0.3f), TownPalette.FabricYellow);
        }

        // Lights and bumpers.
        var front = length * 0.5f;
        b.AddBox(new Vector3(-0.6f, 0.72f, front), new Vector3(0.3f, 0.14f, 0.04f), TownPalette.LampGlass);
        b.AddBox(new Vector3(0.6f, 0.72f, front), new Vector3(0.3f, 0.14f, 0.04f), TownPalette.LampGlass);
        b.AddBox(new Vector3(-0.62f, 0.72f, -front), new Vector3(0.28f, 0.12f, 0.04f), TownPalette.BulbRed);
        b.AddBox(new Vector3(0.62f, 0.72f, -front), new Vector3(0.28f, 0.12f, 0.04f), TownPalette.BulbRed);
        b.AddBox(new Vector3(0, 0.42f, front), new Vector3(width, 0.16f, 0.12f), TownPalette.MetalLight);
        b.AddBox(new Vector3(0, 0.42f, -front), new Vector3(width, 0.16f, 0.12f), TownPalette.MetalLight);
        // Wheels, on their sides.
        foreach (var z in new[] { length * 0.3f, -length * 0.3f })
        {
            foreach (var x in new[] { -width * 0.5f, width * 0.5f })
            {
                // With x at 0.9 the wheel spans 0.72 to 0.936, standing 0.036 proud of the body;
                // its centre height equals its radius, so it touches the ground.
                var inner = new Vector3(x * 0.8f, 0.34f, z);
                var outer = new Vector3(x * 1.04f, 0.34f, z);
                b.AddCylinderBetween(inner, outer, 0.34f, 8, TownPalette.GlassDark);
            }
        }

    }
}
