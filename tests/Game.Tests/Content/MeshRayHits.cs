/*
 * Finds the nearest triangle of a mesh that a ray strikes. The public Raycast fetches or builds
 * the mesh's Tree, which sorts triangle numbers into nested boxes; the tree's own Raycast uses
 * Enter to skip boxes the ray misses and tests triangles in the leaves. Each hit shortens the
 * search, so later ones count only when nearer. The result t is a multiple of the direction's
 * length, and so a distance only for a unit direction.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// Rays against the triangles of drawn meshes, through a bounding-volume tree built once per mesh (meshes are made
/// once and never change): what a pixel of the rendered frame would show, without a display.
/// </summary>
public static class MeshRayHits
{
    /// <summary>
    /// Keys are held weakly, so a cached tree does not keep its mesh alive. The tree copies the
    /// corners when built, so later changes to a mesh would go unseen.
    /// </summary>
    private static readonly ConditionalWeakTable<Mesh, Tree> Trees = new();

    /// <summary>The nearest hit of a ray (in the mesh's own space) within <paramref name="maxT"/>, with its face normal.</summary>
    public static bool Raycast(Mesh mesh, Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal)
    {
        var tree = Trees.GetValue(mesh, m => new Tree(m));
        return tree.Raycast(origin, direction, maxT, out t, out normal);
    }

    /// <summary>Where a ray enters a box, or null when it misses it within <paramref name="maxT"/>.</summary>
    public static float? Enter(Bounds box, Vector3 origin, Vector3 direction, float maxT)
    {
        // Starting at 0 makes a ray that begins inside the box enter at 0, and makes a box behind
        // the origin a miss.
        var near = 0f;
        var far = maxT;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            var min = box.Min[axis];
            var max = box.Max[axis];
            // The ray runs almost parallel to these two faces, so dividing by d would be useless;
            // it can only hit if its origin already lies between them.
            if (MathF.Abs(d) < 1e-9f)
            {
                if (o < min || o > max) return null;
                continue;
            }

            var t1 = (min - o) / d;
            var t2 = (max - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            near = MathF.Max(near, t1);
            far = MathF.Min(far, t2);
            // The ray must be between the faces of all three axes at once: if X spans 2 to 5 and Y
            // spans 0 to 1.5, near is 2 and far 1.5, a miss.
            if (near > far) return null;
        }

        return near;
    }

    private sealed class Tree
    {
        private const int LeafSize = 4;
        private readonly Vector3[] _a;
        private readonly Vector3[] _b;
        private readonly Vector3[] _c;
        private readonly List<Node> _nodes = new();
        private readonly int[] _order;

        public Tree(Mesh mesh)
        {
            var count = mesh.Indices.Length / 3;
            _a = new Vector3[count];
            _b = new Vector3[count];
            _c = new Vector3[count];
            var centres = new Vector3[count];
            for (var i = 0; i < count; i++)
            {
                _a[i] = mesh.Positions[mesh.Indices[i * 3]];
                _b[i] = mesh.Positions[mesh.Indices[i * 3 + 1]];
                _c[i] = mesh.Positions[mesh.Indices[i * 3 + 2]];
                centres[i] = (_a[i] + _b[i] + _c[i]) / 3f;
            }

            _order = Enumerable.Range(0, count).ToArray();
            if (count > 0) Build(centres, 0, count);
        }

        private int Build(Vector3[] centres, int from, int to)
        {
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            for (var i = from; i < to; i++)
            {
                var k = _order[i];
                min = Vector3.Min(min, Vector3.Min(_a[k], Vector3.Min(_b[k], _c[k])));
                max = Vector3.Max(max, Vector3.Max(_a[k], Vector3.Max(_b[k], _c[k])));
            }

            var index = _nodes.Count;
            // The node is added before its children, so the root gets index 0, where the walk
            // starts. Its -1 links mark a leaf until both children are built.
            _nodes.Add(new Node(new Bounds(min, max), from, to, -1, -1));
            if (to - from <= LeafSize) return index;

            var size = max - min;
            var axis = size.X >= size.Y && size.X >= size.Z ? 0 : size.Y >= size.Z ? 1 : 2;
            Array.Sort(_order, from, to - from, Comparer<int>.Create((p, q) => centres[p][axis].CompareTo(centres[q][axis])));
            // Splitting by count and not by position ends the recursion even when all centres
            // coincide: 10 triangles become 5 and 5, then 2 and 3.
            var middle = (from + to) / 2;
            var left = Build(centres, from, middle);
            var right = Build(centres, middle, to);
            _nodes[index] = _nodes[index] with { Left = left, Right = right };
            return index;
        }

        public bool Raycast(Vector3 origin, Vector3 direction, float maxT, out float t, out Vector3 normal)
        {
            // t is both the result and the current limit. On a miss it stays at maxT with a zero
            // normal, so callers must check the return value.
            t = maxT;
            normal = Vector3.Zero;
            if (_nodes.Count == 0) return false;
            var found = false;
            var stack = new Stack<int>();
            stack.Push(0);
            while (stack.Count > 0)
            {
                var node = _nodes[stack.Pop()];
                if (Enter(node.Box, origin, direction, t) is null) continue;
                if (node.Left < 0)
                {
                    for (var i = node.From; i < node.To; i++)
                    {
                        var k = _order[i];
                        if (!Triangle(origin, direction, _a[k], _b[k], _c[k], out var hit) || hit >= t) continue;
                        t = hit;
                        // The normal is not scaled to unit length, and its side follows the corner
                        // order, not the ray.
                        normal = Vector3.Cross(_b[k] - _a[k], _c[k] - _a[k]);
                        found = true;
                    }

                    continue;
                }

                stack.Push(node.Left);
                stack.Push(node.Right);
            }

            return found;
        }

        // Möller–Trumbore, both faces.
        private static bool Triangle(Vector3 o, Vector3 d, Vector3 a, Vector3 b, Vector3 c, out float t)
        {
            t = 0f;
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(d, e2);
            var det = Vector3.Dot(e1, p);
            // A determinant near zero means that the ray is parallel to the triangle or the
            // triangle has no area; it must be ruled out before the division.
            if (MathF.Abs(det) < 1e-12f) return false;
            var inv = 1f / det;
            var s = o - a;
            var u = Vector3.Dot(s, p) * inv;
            if (u < 0f || u > 1f) return false;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(d, q) * inv;
            if (v < 0f || u + v > 1f) return false;
            t = Vector3.Dot(e2, q) * inv;
            // Hits behind or almost at the origin are dropped, so a ray that starts on a surface
            // does not strike it at once.
            return t > 1e-4f;
        }

        /// <summary>
        /// From and To are positions in _order, with To exclusive, and not triangle numbers
        /// themselves.
        /// </summary>
        private readonly record struct Node(Bounds Box, int From, int To, int Left, int Right);
    }
}
