using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Scenes;

namespace Hilalora.Game.Content;

/// <summary>Every scene the game can load, by name, and the one it starts in.</summary>
public static class GameCatalogue
{
    /// <summary>The scene a run starts in when no other is asked for.</summary>
    public const string FirstScene = "Town";

    public static SceneCatalogue Create() => new SceneCatalogue()
        .Add(SceneDefinition.Simple("Town", BuildPlaceholderTown));

    // Until the town is built: a ground square, one box and a camera looking at it.
    private static void BuildPlaceholderTown(Scene scene)
    {
        var camera = scene.CreateObject("Main Camera", new Vector3(0, 6, -12));
        camera.Transform.LookAt(Vector3.Zero);
        camera.AddComponent<Camera>();
        var box = scene.CreateObject("Box", new Vector3(0, 1, 0));
        box.AddComponent(new MeshRenderer { Mesh = Cube(), Material = new Material("Box", Color.FromHex("#D9A066")), CastsBlobShadow = true });
    }

    private static Mesh Cube()
    {
        var p = new List<Vector3>();
        var n = new List<Vector3>();
        var idx = new List<int>();
        Vector3[] axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var normal in axes)
        {
            var u = MathF.Abs(normal.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(normal, u);
            var start = p.Count;
            foreach (var (a, b) in new[] { (-1, -1), (1, -1), (1, 1), (-1, 1) })
            {
                p.Add((normal + u * a + v * b) * 0.5f);
                n.Add(normal);
            }

            idx.AddRange([start, start + 1, start + 2, start, start + 2, start + 3]);
        }

        return new Mesh("Cube", p.ToArray(), n.ToArray(), Enumerable.Repeat(Color.White, p.Count).ToArray(), idx.ToArray());
    }
}
