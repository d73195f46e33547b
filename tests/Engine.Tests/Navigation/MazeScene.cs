using System.Numerics;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Navigation;
using Hilalora.Engine.Tests.Physics;

namespace Hilalora.Engine.Tests.Navigation;

/// <summary>
/// A physics scene drawn from text rows, one metre a character: '#' a wall 2.5 m high, 'S' the start, 'G' the goal
/// (both may sit on a wall: 's' and 'g'), anything else open floor. The first row is the far (+Z) edge. The grid
/// covers exactly the drawn area with half-metre cells, for a walker of radius 0.2 m.
/// </summary>
internal sealed class MazeScene
{
    public const float WallHeight = 2.5f;

    public MazeScene(params string[] rows)
    {
        Scene = new PhysicsScene();
        Scene.Ground();
        var depth = rows.Length;
        var width = rows[0].Length;
        for (var r = 0; r < depth; r++)
            for (var c = 0; c < width; c++)
            {
                var ch = rows[r][c];
                var at = new Vector3(c + 0.5f, 0f, depth - 1 - r + 0.5f);
                if (ch is '#' or 's' or 'g') Scene.Box("Wall", at + Vector3.UnitY * WallHeight * 0.5f, new Vector3(1f, WallHeight, 1f));
                if (ch is 'S' or 's') Start = at;
                if (ch is 'G' or 'g') Goal = at;
            }

        Grid = new WalkGrid(Scene.Physics, new Bounds(Vector3.Zero, new Vector3(width, 0f, depth)), Settings);
    }

    public static WalkGridSettings Settings { get; } = new() { AgentRadius = 0.2f, AgentHeight = 1.8f, ChunkCells = 8 };

    public PhysicsScene Scene { get; }

    public WalkGrid Grid { get; }

    public Vector3 Start { get; }

    public Vector3 Goal { get; }

    /// <summary>True when a thin body at waist height meets a wall going straight from one point to another.</summary>
    public bool Blocked(Vector3 from, Vector3 to)
    {
        var waist = Vector3.UnitY;
        var along = to - from;
        along.Y = 0f;
        return along.Length() > 1e-3f && Scene.Physics.SphereCast(from + waist, 0.1f, along, along.Length(), out _);
    }
}
