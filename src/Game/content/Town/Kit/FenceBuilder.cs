/*
 * Draws barriers between two ground points into the caller's meshes. Fence spreads posts and rails
 * along the run, while LowWall and Hedge turn it into one box and can also record that box as a
 * collider. Runs shorter than 1 cm are dropped without drawing anything.
 */
using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.Town.Kit;

/// <summary>Garden fences, boundary walls and hedges along straight runs.</summary>
public static class FenceBuilder
{
    /// <summary>A wooden fence: posts every couple of metres and two rails.</summary>
    public static void Fence(PropMeshes m, Vector3 from, Vector3 to, float height, Color color, float postSpacing = 2f)
    {
        var b = m.Painted;
        var along = to - from;
        var length = along.Length();
        if (length < 0.01f) return;
        // Rounds to a whole number of bays, so the real spacing stretches or shrinks to end on a
        // post: 7 m at 2 m gives four bays of 1.75 m and five posts.
        var posts = Math.Max(1, (int)MathF.Round(length / postSpacing));
        for (var i = 0; i <= posts; i++)
        {
            var p = from + along * (i / (float)posts);
            b.AddBlock(p, new Vector3(0.12f, height, 0.12f), color * 0.9f);
        }

        b.AddCylinderBetween(from + new Vector3(0, height * 0.45f, 0), to + new Vector3(0, height * 0.45f, 0), 0.05f, 4, color, false);
        b.AddCylinderBetween(from + new Vector3(0, height * 0.85f, 0), to + new Vector3(0, height * 0.85f, 0), 0.05f, 4, color, false);
    }

    /// <summary>A low rendered wall with a coping on top and pillars at both ends.</summary>
    public static void LowWall(PropMeshes m, List<ColliderBox>? colliders, Vector3 from, Vector3 to, float height, Color color, Color coping)
    {
        var b = m.Painted;
        var along = to - from;
        var length = along.Length();
        if (length < 0.01f) return;
        var center = (from + to) * 0.5f;
        // The box can lie along X or Z but not at an angle, so runs should follow one of those
        // axes; a tie counts as X.
        var alongX = MathF.Abs(along.X) >= MathF.Abs(along.Z);
        var size = alongX ? new Vector3(length, height, 0.3f) : new Vector3(0.3f, height, length);
        b.AddBlock(center, size, color);
        // The coping rests on the wall top and overhangs by 0.06 m on both long sides.
        b.AddBox(center + new Vector3(0, height + 0.04f, 0), size with { Y = 0.08f } + (alongX ? new Vector3(0, 0, 0.12f) : new Vector3(0.12f, 0, 0)), coping);
        b.AddBlock(from, new Vector3(0.45f, height + 0.3f, 0.45f), coping);
        b.AddBlock(to, new Vector3(0.45f, height + 0.3f, 0.45f), coping);
        colliders?.Add(ColliderBox.FromBottom(center, size));
    }

    /// <summary>A clipped hedge along a run (a long rounded-looking box).</summary>
    public static void Hedge(PropMeshes m, List<ColliderBox>? colliders, Vector3 from, Vector3 to, float height, float depth = 0.9f)
    {
        var along = to - from;
        var length = along.Length();
        if (length < 0.01f) return;
        var center = (from + to) * 0.5f;
        var alongX = MathF.Abs(along.X) >= MathF.Abs(along.Z);
        var size = alongX ? new Vector3(length, height, depth) : new Vector3(depth, height, length);
        m.Painted.AddTaperedBox(center, new Vector2(size.X, size.Z), new Vector2(size.X - 0.2f, size.Z - 0.2f), height, TownPalette.Hedge);
        // The collider keeps the full base size up to the top, ignoring the 0.1 m taper per side.
        // A null list means no collision is wanted.
        colliders?.Add(ColliderBox.FromBottom(center, size));
    }
}
