using System.Numerics;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.Town.Districts;

/// <summary>
/// The land: a wide grass plain with a solid ground collider, patches of field and meadow for texture,
/// and a ring of soft hills on the horizon so the town never ends in a hard edge.
/// </summary>
public static class GroundBuilder
{
    public const float Extent = 420f;

    public static void Build(TownContext ctx)
    {
        var group = ctx.Group("Ground");
        var m = ctx.NewMeshes();
        var g = m.Ground;
        g.AddPlane(Vector3.Zero, new Vector2(Extent * 2, Extent * 2), TownPalette.Grass);

        // Meadow and field patches outside the streets, slightly raised so they never flicker.
        ReadOnlySpan<(float X, float Z, float W, float D, int Shade)> patches =
        [
            (-75, 85, 130, 70, 0), (70, 90, 120, 60, 1), (200, 0, 90, 200, 2), (-210, -20, 80, 160, 1),
            (0, -170, 240, 60, 2), (-80, -165, 120, 50, 0), (150, -160, 80, 60, 1), (190, 120, 60, 90, 2),
        ];
        foreach (var (x, z, w, d, shade) in patches)
        {
            var color = shade switch { 0 => TownPalette.GrassLight, 1 => TownPalette.GrassDark, _ => TownPalette.Butter };
            g.AddPlane(new Vector3(x, 0.008f + shade * 0.002f, z), new Vector2(w, d), color);
        }

        // Furrows across the yellow fields.
        for (var i = 0; i < 8; i++)
        {
            g.AddPlane(new Vector3(200, 0.016f, -90 + i * 25), new Vector2(88, 1.2f), TownPalette.Sand);
            g.AddPlane(new Vector3(-60 + i * 30, 0.016f, -170), new Vector2(1.2f, 58), TownPalette.Sand);
        }

        var ground = ctx.Place(m, "Terrain_Ground", group, Vector3.Zero);
        ctx.Collider(ground, new Vector3(0, -0.5f, 0), new Vector3(Extent * 2, 1f, Extent * 2));

        // Distant hills: no colliders, nobody walks that far.
        var hills = ctx.NewMeshes();
        var h = hills.Ground;
        const int count = 14;
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count + 0.2f;
            var distance = 330f + (i % 3) * 25f;
            var center = new Vector3(MathF.Cos(angle) * distance, -2f, MathF.Sin(angle) * distance);
            var radius = 60f + (i * 37 % 40);
            var height = 22f + (i * 53 % 30);
            ReadOnlySpan<Vector2> profile = [new(radius, 0), new(radius * 0.7f, height * 0.55f), new(radius * 0.35f, height * 0.9f), new(0, height)];
            h.AddLathe(center, profile, 9, i % 2 == 0 ? TownPalette.HillDark : TownPalette.Hill, false, false, i * 17f);
        }

        ctx.Place(hills, "Terrain_FarHills", group, Vector3.Zero);
    }
}
