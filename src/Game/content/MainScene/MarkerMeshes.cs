using System.Numerics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Content.MainScene;

/// <summary>Glowing level markers: the frame of a parking bay to reach, and a checkpoint gate to drive through.</summary>
public static class MarkerMeshes
{
    public static readonly Material Glow = new("LevelMarker", Color.White, unlit: true) { Transparent = true };

    private static readonly Color Green = new(0.3f, 1f, 0.55f, 0.8f);
    private static readonly Color GreenSoft = new(0.3f, 1f, 0.55f, 0.22f);
    private static readonly Color Gold = new(1f, 0.82f, 0.3f, 0.85f);

    /// <summary>A bay 2.8 m wide and 5 m long: a bright rim, a faint floor and a "P" post at its head.</summary>
    public static Mesh Bay()
    {
        var b = new MeshBuilder();
        const float w = 2.8f;
        const float l = 5f;
        const float t = 0.16f;
        b.AddBox(new Vector3(0, 0.05f, l * 0.5f), new Vector3(w, 0.06f, t), Green);
        b.AddBox(new Vector3(0, 0.05f, -l * 0.5f), new Vector3(w, 0.06f, t), Green);
        b.AddBox(new Vector3(w * 0.5f, 0.05f, 0), new Vector3(t, 0.06f, l), Green);
        b.AddBox(new Vector3(-w * 0.5f, 0.05f, 0), new Vector3(t, 0.06f, l), Green);
        b.AddPlane(new Vector3(0, 0.04f, 0), new Vector2(w, l), GreenSoft);
        // Low translucent walls make the bay read from a distance.
        b.AddBox(new Vector3(0, 0.5f, l * 0.5f), new Vector3(w, 1f, 0.02f), GreenSoft);
        b.AddBox(new Vector3(w * 0.5f, 0.5f, 0), new Vector3(0.02f, 1f, l), GreenSoft);
        b.AddBox(new Vector3(-w * 0.5f, 0.5f, 0), new Vector3(0.02f, 1f, l), GreenSoft);
        b.AddCylinder(new Vector3(0, 0, l * 0.5f + 0.3f), 0.06f, 2.2f, 6, Green);
        b.AddBox(new Vector3(0, 2.4f, l * 0.5f + 0.3f), new Vector3(0.7f, 0.7f, 0.08f), Green);
        return b.ToMesh("ParkingBay");
    }

    /// <summary>A gate 8 m wide over the road: two posts, a bar and a faint sheet between them.</summary>
    public static Mesh Gate()
    {
        var b = new MeshBuilder();
        b.AddCylinder(new Vector3(-4f, 0, 0), 0.18f, 4.2f, 8, Gold);
        b.AddCylinder(new Vector3(4f, 0, 0), 0.18f, 4.2f, 8, Gold);
        b.AddBox(new Vector3(0, 4.2f, 0), new Vector3(8.4f, 0.4f, 0.4f), Gold);
        b.AddBox(new Vector3(0, 2.1f, 0), new Vector3(7.8f, 4f, 0.03f), new Color(1f, 0.85f, 0.35f, 0.16f));
        return b.ToMesh("Checkpoint");
    }
}
