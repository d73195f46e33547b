using System.Numerics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The glow that marks a task point on foot: a ring on the ground, a faint column of light and a star-like
/// diamond floating at head height, so the point reads from across the street and still shows where to stand.
/// Drawn with <see cref="MarkerMeshes.Glow"/>.
/// </summary>
public static class TaskPointMeshes
{
    private static readonly Color Gold = new(1f, 0.82f, 0.3f, 0.9f);
    private static readonly Color GoldSoft = new(1f, 0.85f, 0.4f, 0.18f);
    private static readonly Color Teal = new(0.35f, 0.95f, 0.85f, 0.9f);
    private static readonly Color TealSoft = new(0.35f, 0.95f, 0.85f, 0.18f);

    /// <summary>The marker of a point to walk to.</summary>
    public static Mesh Beacon() => Build("TaskPointBeacon", Gold, GoldSoft);

    /// <summary>The marker of a point where someone talks to the player.</summary>
    public static Mesh TalkBeacon() => Build("TalkPointBeacon", Teal, TealSoft);

    /// <summary>
    /// What hides a point's glow while it stands between the follow camera and the player: quickly, and all of it,
    /// since even the faint column tints the player and the diamond near the camera fills the screen.
    /// </summary>
    public static CameraOccluder OutOfTheCamerasWay() => new() { fadedOpacity = 0f, fadeSpeed = 8f };

    private static Mesh Build(string name, Color rim, Color soft)
    {
        var b = new MeshBuilder();
        const int sides = 20;
        const float radius = 0.9f;
        // The ring: short bright segments around a faint disc.
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var from = new Vector3(MathF.Cos(a0) * radius, 0.06f, MathF.Sin(a0) * radius);
            var to = new Vector3(MathF.Cos(a1) * radius, 0.06f, MathF.Sin(a1) * radius);
            b.AddCylinderBetween(from, to, 0.05f, 5, rim, caps: false);
        }

        b.AddDisc(new Vector3(0, 0.04f, 0), radius, sides, soft);
        b.AddCylinder(Vector3.Zero, 0.45f, 2.6f, 10, soft);
        // The diamond: a four-sided sphere of two rings.
        b.AddEllipsoid(new Vector3(0, 2.7f, 0), new Vector3(0.24f, 0.34f, 0.24f), 4, 2, rim);
        return b.ToMesh(name);
    }
}
