using System.Numerics;
using Hilalora.Engine.Mathematics;

namespace Hilalora.Engine.Rendering;

/// <summary>
/// Accumulates flat-shaded, vertex-coloured triangles and emits a <see cref="Mesh"/>. Every primitive is
/// placed in the builder's current transform (see <see cref="PushTransform(Matrix4x4)"/>), so a prop can be written
/// in its own local space and then dropped anywhere. Faces wind counter-clockwise seen from outside
/// (the normal is the cross product of the first two edges). Meant for scene load, never per frame.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new(1024);
    private readonly List<Vector3> _normals = new(1024);
    private readonly List<Color> _colors = new(1024);
    private readonly List<int> _indices = new(2048);
    private readonly Stack<Matrix4x4> _saved = new();
    private readonly List<(int Start, int End)> _fineRanges = new();
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private bool _mirrored;
    private int _primitiveDepth;

    /// <summary>
    /// Share of the segments round curved primitives (lathes, spheres, domes, discs, arches) actually
    /// built: 1 is full detail; below 1 makes the simpler far version of the same shape.
    /// </summary>
    public float Detail { get; set; } = 1f;

    /// <summary>Segments round a curve at the current detail: never fewer than four (three stays three).</summary>
    private int Segments(int full) =>
        Detail >= 1f || full <= 4 ? full : Math.Max(4, (int)MathF.Ceiling(full * Detail));

    /// <summary>Rings from pole to pole at the current detail, never fewer than <paramref name="least"/>.</summary>
    private int Rings(int full, int least) =>
        Detail >= 1f || full <= least ? full : Math.Max(least, (int)MathF.Ceiling(full * Detail));

    /// <summary>
    /// When above zero, whole primitives smaller than this (their largest extent in the builder's units,
    /// after the transform) are left out of a second, far version that <see cref="ToMesh"/> links as the
    /// mesh's <see cref="Mesh.Simplified"/>: window sills, bulbs and lettering a player cannot make out
    /// from the other end of town. Curves keep their segments, so the far version's outline is the same.
    /// </summary>
    public float FarFeature { get; set; }

    public int VertexCount => _positions.Count;

    public int TriangleCount => _indices.Count / 3;

    public bool IsEmpty => _indices.Count == 0;

    /// <summary>The transform applied to everything added now.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            _mirrored = value.GetDeterminant() < 0f;
        }
    }

    /// <summary>Nests a local transform inside the current one until the matching <see cref="PopTransform"/>.</summary>
    public void PushTransform(Matrix4x4 local)
    {
        _saved.Push(_transform);
        Transform = local * _transform;
    }

    /// <summary>Nests a translation and a turn about the vertical axis (degrees), the usual way props are placed.</summary>
    public void PushTransform(Vector3 position, float yawDegrees = 0f, float scale = 1f) =>
        PushTransform(Matrix4x4.CreateScale(scale) * Matrix4x4.CreateRotationY(yawDegrees * MathUtil.Deg2Rad) *
                      Matrix4x4.CreateTranslation(position));

    public void PopTransform()
    {
        if (_saved.Count == 0) throw new InvalidOperationException("PopTransform without a matching PushTransform.");
        Transform = _saved.Pop();
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _colors.Clear();
        _indices.Clear();
        _saved.Clear();
        _fineRanges.Clear();
        _primitiveDepth = 0;
        Transform = Matrix4x4.Identity;
    }

    /// <summary>
    /// The accumulated geometry as a mesh; the builder keeps its contents. With <see cref="FarFeature"/> set,
    /// the mesh without its small primitives is linked as the far version when that saves enough.
    /// </summary>
    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh(name, _positions.ToArray(), _normals.ToArray(), _colors.ToArray(), _indices.ToArray());
        if (FarFeature > 0f && _fineRanges.Count > 0)
        {
            var far = WithoutFineRanges(name + "_far");
            LevelOfDetail.Link(mesh, far);
            if (mesh.Simplified == far) mesh.FarRadius = LevelOfDetail.FeatureRadius(FarFeature);
        }

        return mesh;
    }

    /// <summary>The geometry without the small primitives, each kept vertex once.</summary>
    private Mesh WithoutFineRanges(string name)
    {
        var positions = new List<Vector3>(_positions.Count);
        var normals = new List<Vector3>(_positions.Count);
        var colors = new List<Color>(_positions.Count);
        var indices = new List<int>(_indices.Count);
        var remap = new int[_positions.Count];
        Array.Fill(remap, -1);
        var range = 0;
        for (var i = 0; i < _indices.Count; i += 3)
        {
            while (range < _fineRanges.Count && _fineRanges[range].End <= i) range++;
            if (range < _fineRanges.Count && _fineRanges[range].Start <= i) continue;
            for (var k = 0; k < 3; k++)
            {
                var v = _indices[i + k];
                if (remap[v] < 0)
                {
                    remap[v] = positions.Count;
                    positions.Add(_positions[v]);
                    normals.Add(_normals[v]);
                    colors.Add(_colors[v]);
                }

                indices.Add(remap[v]);
            }
        }

        return new Mesh(name, positions.ToArray(), normals.ToArray(), colors.ToArray(), indices.ToArray());
    }

    /// <summary>
    /// Opens a primitive spanning a local box; returns where its triangles start when it is small enough to
    /// leave out of the far version, else −1. Only the outermost primitive is measured.
    /// </summary>
    private int BeginPrimitive(Vector3 localMin, Vector3 localMax)
    {
        if (_primitiveDepth++ > 0 || FarFeature <= 0f) return -1;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? localMin.X : localMax.X, (corner & 2) == 0 ? localMin.Y : localMax.Y, (corner & 4) == 0 ? localMin.Z : localMax.Z);
            var w = Vector3.Transform(p, _transform);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }

        // A part counts as small by its middle extent: a long thin rail or frame is a line under a pixel
        // wide from far off, while a thin wall or sign still shows its face.
        var size = max - min;
        var middle = MathF.Max(MathF.Min(size.X, size.Y), MathF.Min(MathF.Max(size.X, size.Y), size.Z));
        return middle < FarFeature ? _indices.Count : -1;
    }

    private void EndPrimitive(int fineStart)
    {
        _primitiveDepth--;
        if (fineStart < 0 || fineStart == _indices.Count) return;
        if (_fineRanges.Count > 0 && _fineRanges[^1].End == fineStart) _fineRanges[^1] = (_fineRanges[^1].Start, _indices.Count);
        else _fineRanges.Add((fineStart, _indices.Count));
    }

    // ---- Faces ------------------------------------------------------------------------------------

    /// <summary>One triangle, counter-clockwise seen from its front.</summary>
    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        var ta = Vector3.Transform(a, _transform);
        var tb = Vector3.Transform(b, _transform);
        var tc = Vector3.Transform(c, _transform);
        if (_mirrored) (tb, tc) = (tc, tb);
        var normal = FaceNormal(ta, tb, tc);
        var start = _positions.Count;
        Emit(ta, normal, color);
        Emit(tb, normal, color);
        Emit(tc, normal, color);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
    }

    /// <summary>A four-cornered face (a, b, c, d counter-clockwise seen from its front), as two triangles sharing one normal.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var ta = Vector3.Transform(a, _transform);
        var tb = Vector3.Transform(b, _transform);
        var tc = Vector3.Transform(c, _transform);
        var td = Vector3.Transform(d, _transform);
        if (_mirrored) (tb, td) = (td, tb);
        var normal = FaceNormal(ta, tb, tc);
        if (normal == Vector3.Zero) normal = FaceNormal(ta, tc, td);
        var start = _positions.Count;
        Emit(ta, normal, color);
        Emit(tb, normal, color);
        Emit(tc, normal, color);
        Emit(td, normal, color);
        _indices.Add(start);
        _indices.Add(start + 1);
        _indices.Add(start + 2);
        _indices.Add(start);
        _indices.Add(start + 2);
        _indices.Add(start + 3);
    }

    /// <summary>A convex polygon, counter-clockwise seen from its front, as a triangle fan.</summary>
    public void AddPolygon(ReadOnlySpan<Vector3> corners, Color color)
    {
        if (corners.Length < 3) return;
        var start = _positions.Count;
        var t0 = Vector3.Transform(corners[0], _transform);
        var t1 = Vector3.Transform(corners[1], _transform);
        var t2 = Vector3.Transform(corners[2], _transform);
        var normal = FaceNormal(t0, t1, t2);
        if (_mirrored) normal = -normal;
        for (var i = 0; i < corners.Length; i++) Emit(Vector3.Transform(corners[i], _transform), normal, color);
        for (var i = 1; i < corners.Length - 1; i++)
        {
            _indices.Add(start);
            _indices.Add(_mirrored ? start + i + 1 : start + i);
            _indices.Add(_mirrored ? start + i : start + i + 1);
        }
    }

    // ---- Primitives -------------------------------------------------------------------------------

    /// <summary>An axis-aligned box (in the current transform) around a centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Color color, PrimitiveFaces faces = PrimitiveFaces.All)
    {
        var h = size * 0.5f;
        var min = center - h;
        var max = center + h;
        var fine = BeginPrimitive(min, max);
        AddBoxCorners(min, max, color, faces);
        EndPrimitive(fine);
    }

    /// <summary>A box resting on the ground: the centre of its bottom face is given, and the hidden bottom is left out.</summary>
    public void AddBlock(Vector3 bottomCenter, Vector3 size, Color color) =>
        AddBox(bottomCenter + new Vector3(0, size.Y * 0.5f, 0), size, color, PrimitiveFaces.AllButBottom);

    /// <summary>A box turned by a rotation about its own centre.</summary>
    public void AddBox(Vector3 center, Vector3 size, Quaternion rotation, Color color, PrimitiveFaces faces = PrimitiveFaces.All)
    {
        PushTransform(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(center));
        AddBox(Vector3.Zero, size, color, faces);
        PopTransform();
    }

    /// <summary>
    /// A box whose top is a smaller (or larger) rectangle, optionally shifted: car cabins, plinths, awnings.
    /// Sizes are X by Z; the shape stands on its bottom centre.
    /// </summary>
    public void AddTaperedBox(Vector3 bottomCenter, Vector2 bottomSize, Vector2 topSize, float height, Color color,
        Vector2 topOffset = default, bool bottomFace = false)
    {
        var b = bottomSize * 0.5f;
        var t = topSize * 0.5f;
        var y0 = bottomCenter.Y;
        var y1 = bottomCenter.Y + height;
        var c = bottomCenter;
        var tc = new Vector3(c.X + topOffset.X, y1, c.Z + topOffset.Y);
        var reach = Vector2.Max(b, t) + new Vector2(MathF.Abs(topOffset.X), MathF.Abs(topOffset.Y));
        var fine = BeginPrimitive(new Vector3(c.X - reach.X, y0, c.Z - reach.Y), new Vector3(c.X + reach.X, y1, c.Z + reach.Y));
        Vector3 b0 = new(c.X - b.X, y0, c.Z - b.Y), b1 = new(c.X + b.X, y0, c.Z - b.Y);
        Vector3 b2 = new(c.X + b.X, y0, c.Z + b.Y), b3 = new(c.X - b.X, y0, c.Z + b.Y);
        Vector3 t0 = new(tc.X - t.X, y1, tc.Z - t.Y), t1 = new(tc.X + t.X, y1, tc.Z - t.Y);
        Vector3 t2 = new(tc.X + t.X, y1, tc.Z + t.Y), t3 = new(tc.X - t.X, y1, tc.Z + t.Y);
        AddQuad(b0, t0, t1, b1, color); // -Z
        AddQuad(b1, t1, t2, b2, color); // +X
        AddQuad(b2, t2, t3, b3, color); // +Z
        AddQuad(b3, t3, t0, b0, color); // -X
        if (t.X > 0 && t.Y > 0) AddQuad(t0, t3, t2, t1, color);
        if (bottomFace) AddQuad(b0, b1, b2, b3, color);
        EndPrimitive(fine);
    }

    /// <summary>An upward-facing rectangle on the XZ plane (ground patches, road paint, rugs).</summary>
    public void AddPlane(Vector3 center, Vector2 size, Color color)
    {
        var h = size * 0.5f;
        var fine = BeginPrimitive(center - new Vector3(h.X, 0, h.Y), center + new Vector3(h.X, 0, h.Y));
        AddQuad(
            new Vector3(center.X - h.X, center.Y, center.Z - h.Y),
            new Vector3(center.X - h.X, center.Y, center.Z + h.Y),
            new Vector3(center.X + h.X, center.Y, center.Z + h.Y),
            new Vector3(center.X + h.X, center.Y, center.Z - h.Y),
            color);
        EndPrimitive(fine);
    }

    /// <summary>
    /// A one-sided rectangle standing upright, facing <paramref name="facing"/> (a horizontal axis): sign
    /// lettering, flags, window panes. Width runs along the reading direction (up × facing).
    /// </summary>
    public void AddPanel(Vector3 center, Vector2 size, Vector3 facing, Color color)
    {
        var n = Vector3.Normalize(facing);
        var right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, n));
        var up = Vector3.Cross(n, right);
        var hx = right * (size.X * 0.5f);
        var hy = up * (size.Y * 0.5f);
        var reach = Vector3.Abs(hx) + Vector3.Abs(hy);
        var fine = BeginPrimitive(center - reach, center + reach);
        AddQuad(center - hx - hy, center + hx - hy, center + hx + hy, center - hx + hy, color);
        EndPrimitive(fine);
    }

    /// <summary>
    /// A gable roof prism standing on its bottom centre: the ridge runs along X at the top, sloping faces
    /// towards ±Z and triangular gable ends at ±X (in <paramref name="gableColor"/> when given).
    /// </summary>
    public void AddWedge(Vector3 bottomCenter, Vector3 size, Color color, Color? gableColor = null, bool bottomFace = false)
    {
        var h = size * 0.5f;
        var c = bottomCenter;
        var y0 = c.Y;
        var y1 = c.Y + size.Y;
        Vector3 a = new(c.X - h.X, y0, c.Z - h.Z), b = new(c.X + h.X, y0, c.Z - h.Z);
        Vector3 d = new(c.X - h.X, y0, c.Z + h.Z), e = new(c.X + h.X, y0, c.Z + h.Z);
        Vector3 r0 = new(c.X - h.X, y1, c.Z), r1 = new(c.X + h.X, y1, c.Z);
        var fine = BeginPrimitive(a, new Vector3(e.X, y1, e.Z));
        AddQuad(a, r0, r1, b, color); // slope towards -Z
        AddQuad(e, r1, r0, d, color); // slope towards +Z
        var gable = gableColor ?? color;
        AddTriangle(d, r0, a, gable); // -X end
        AddTriangle(b, r1, e, gable); // +X end
        if (bottomFace) AddQuad(a, b, e, d, color);
        EndPrimitive(fine);
    }

    /// <summary>A four-sided pyramid on its bottom centre (lantern caps, tents, tower roofs).</summary>
    public void AddPyramid(Vector3 bottomCenter, Vector2 baseSize, float height, Color color, bool bottomFace = false)
    {
        var b = baseSize * 0.5f;
        var c = bottomCenter;
        var apex = c + new Vector3(0, height, 0);
        Vector3 b0 = new(c.X - b.X, c.Y, c.Z - b.Y), b1 = new(c.X + b.X, c.Y, c.Z - b.Y);
        Vector3 b2 = new(c.X + b.X, c.Y, c.Z + b.Y), b3 = new(c.X - b.X, c.Y, c.Z + b.Y);
        var fine = BeginPrimitive(b0, new Vector3(b2.X, apex.Y, b2.Z));
        AddTriangle(b0, apex, b1, color);
        AddTriangle(b1, apex, b2, color);
        AddTriangle(b2, apex, b3, color);
        AddTriangle(b3, apex, b0, color);
        if (bottomFace) AddQuad(b0, b1, b2, b3, color);
        EndPrimitive(fine);
    }

    /// <summary>
    /// A hip roof: a ridge along X shorter than the base by <paramref name="hipInset"/> at each end, four sloping faces.
    /// </summary>
    public void AddHipRoof(Vector3 bottomCenter, Vector3 size, float hipInset, Color color)
    {
        var h = size * 0.5f;
        var c = bottomCenter;
        var y0 = c.Y;
        var y1 = c.Y + size.Y;
        var ridge = MathF.Max(0f, h.X - hipInset);
        Vector3 a = new(c.X - h.X, y0, c.Z - h.Z), b = new(c.X + h.X, y0, c.Z - h.Z);
        Vector3 d = new(c.X - h.X, y0, c.Z + h.Z), e = new(c.X + h.X, y0, c.Z + h.Z);
        Vector3 r0 = new(c.X - ridge, y1, c.Z), r1 = new(c.X + ridge, y1, c.Z);
        AddQuad(a, r0, r1, b, color);
        AddQuad(e, r1, r0, d, color);
        AddTriangle(d, r0, a, color);
        AddTriangle(b, r1, e, color);
    }

    /// <summary>
    /// A surface of revolution about the vertical axis through <paramref name="baseCenter"/>: the profile lists
    /// (radius, height) pairs from bottom to top. Cylinders, cones, domes, minarets and hills are all lathes.
    /// Ends with a radius above zero are closed with flat caps when asked.
    /// </summary>
    public void AddLathe(Vector3 baseCenter, ReadOnlySpan<Vector2> profile, int sides, Color color,
        bool capBottom = true, bool capTop = true, float startAngleDegrees = 0f)
    {
        if (profile.Length < 2 || sides < 3) return;
        sides = Segments(sides);
        var reach = 0f;
        float low = float.MaxValue, high = float.MinValue;
        foreach (var point in profile)
        {
            reach = MathF.Max(reach, point.X);
            low = MathF.Min(low, point.Y);
            high = MathF.Max(high, point.Y);
        }

        var fine = BeginPrimitive(baseCenter + new Vector3(-reach, low, -reach), baseCenter + new Vector3(reach, high, reach));
        var step = MathF.Tau / sides;
        var start = startAngleDegrees * MathUtil.Deg2Rad;
        for (var i = 0; i < profile.Length - 1; i++)
        {
            var p0 = profile[i];
            var p1 = profile[i + 1];
            for (var s = 0; s < sides; s++)
            {
                var a0 = start + s * step;
                var a1 = a0 + step;
                var lo0 = Ring(baseCenter, p0, a0);
                var lo1 = Ring(baseCenter, p0, a1);
                var hi0 = Ring(baseCenter, p1, a0);
                var hi1 = Ring(baseCenter, p1, a1);
                if (p0.X <= 1e-5f && p1.X <= 1e-5f) continue;
                // Increasing angle turns clockwise seen from above, so this order faces outwards.
                if (p0.X <= 1e-5f) AddTriangle(lo0, hi0, hi1, color);
                else if (p1.X <= 1e-5f) AddTriangle(lo0, hi0, lo1, color);
                else AddQuad(lo0, hi0, hi1, lo1, color);
            }
        }

        if (capBottom && profile[0].X > 1e-5f) Disc(baseCenter + new Vector3(0, profile[0].Y, 0), profile[0].X, sides, color, false, startAngleDegrees);
        var last = profile[^1];
        if (capTop && last.X > 1e-5f) Disc(baseCenter + new Vector3(0, last.Y, 0), last.X, sides, color, true, startAngleDegrees);
        EndPrimitive(fine);
    }

    /// <summary>A flat round face (a polygon with N sides), facing up or down.</summary>
    public void AddDisc(Vector3 center, float radius, int sides, Color color, bool facingUp = true, float startAngleDegrees = 0f)
    {
        var fine = BeginPrimitive(center - new Vector3(radius, 0, radius), center + new Vector3(radius, 0, radius));
        Disc(center, radius, Segments(sides), color, facingUp, startAngleDegrees);
        EndPrimitive(fine);
    }

    private void Disc(Vector3 center, float radius, int sides, Color color, bool facingUp, float startAngleDegrees)
    {
        Span<Vector3> ring = sides <= 64 ? stackalloc Vector3[sides] : new Vector3[sides];
        var step = MathF.Tau / sides;
        var start = startAngleDegrees * MathUtil.Deg2Rad;
        for (var s = 0; s < sides; s++)
        {
            // Counter-clockwise seen from above means decreasing angle in this right-handed frame.
            var angle = start + (facingUp ? -s : s) * step;
            ring[s] = center + new Vector3(MathF.Cos(angle) * radius, 0, MathF.Sin(angle) * radius);
        }

        AddPolygon(ring, color);
    }

    /// <summary>A vertical cylinder with N sides standing on its bottom centre.</summary>
    public void AddCylinder(Vector3 bottomCenter, float radius, float height, int sides, Color color,
        bool capBottom = false, bool capTop = true, float startAngleDegrees = 0f)
    {
        ReadOnlySpan<Vector2> profile = [new(radius, 0), new(radius, height)];
        AddLathe(bottomCenter, profile, sides, color, capBottom, capTop, startAngleDegrees);
    }

    /// <summary>A cylinder from one point to another (poles, rails, arms, wheels on their side).</summary>
    public void AddCylinderBetween(Vector3 from, Vector3 to, float radius, int sides, Color color, bool caps = true)
    {
        var axis = to - from;
        var length = axis.Length();
        if (length < 1e-6f) return;
        PushTransform(AlignUp(axis / length) * Matrix4x4.CreateTranslation(from));
        AddCylinder(Vector3.Zero, radius, length, sides, color, caps, caps);
        PopTransform();
    }

    /// <summary>A cone (or, with a top radius, a frustum) standing on its bottom centre.</summary>
    public void AddCone(Vector3 bottomCenter, float radius, float height, int sides, Color color, bool capBottom = false,
        float topRadius = 0f)
    {
        ReadOnlySpan<Vector2> profile = [new(radius, 0), new(topRadius, height)];
        AddLathe(bottomCenter, profile, sides, color, capBottom, true);
    }

    /// <summary>A low-poly sphere: <paramref name="sides"/> around, <paramref name="rings"/> from pole to pole.</summary>
    public void AddSphere(Vector3 center, float radius, int sides, int rings, Color color) =>
        AddEllipsoid(center, new Vector3(radius), sides, rings, color);

    /// <summary>A sphere stretched per axis (tree crowns, bushes, rocks).</summary>
    public void AddEllipsoid(Vector3 center, Vector3 radii, int sides, int rings, Color color)
    {
        rings = Rings(Math.Max(2, rings), 2);
        Span<Vector2> profile = rings < 63 ? stackalloc Vector2[rings + 1] : new Vector2[rings + 1];
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI * r / rings - MathF.PI / 2f;
            profile[r] = new Vector2(MathF.Cos(phi), MathF.Sin(phi));
        }

        profile[0] = new Vector2(0, -1);
        profile[rings] = new Vector2(0, 1);
        PushTransform(Matrix4x4.CreateScale(radii) * Matrix4x4.CreateTranslation(center));
        AddLathe(Vector3.Zero, profile, sides, color, false, false);
        PopTransform();
    }

    /// <summary>
    /// A dome on its bottom centre: the upper half of an ellipsoid of the given radius and height. A
    /// <paramref name="bulge"/> above 1 swells the middle and draws in the top into an onion shape.
    /// </summary>
    public void AddDome(Vector3 bottomCenter, float radius, float height, int sides, int rings, Color color, float bulge = 1f)
    {
        rings = Rings(Math.Max(1, rings), 2);
        Span<Vector2> profile = rings < 63 ? stackalloc Vector2[rings + 1] : new Vector2[rings + 1];
        for (var r = 0; r <= rings; r++)
        {
            var phi = MathF.PI / 2f * r / rings;
            var rad = MathF.Cos(phi);
            // The onion swell peaks low on the dome and fades towards the tip.
            if (bulge != 1f) rad *= 1f + (bulge - 1f) * MathF.Sin(phi * 2f) * (1f - r / (float)rings);
            profile[r] = new Vector2(radius * rad, height * MathF.Sin(phi));
        }

        profile[rings] = new Vector2(0, height);
        AddLathe(bottomCenter, profile, sides, color, false, false);
    }

    /// <summary>
    /// A round arch in the XY plane, standing on the ground at <paramref name="bottomCenter"/>: two straight
    /// legs of height <paramref name="springHeight"/> and a half ring above them, extruded along Z by depth.
    /// The opening is 2 × innerRadius wide.
    /// </summary>
    public void AddArch(Vector3 bottomCenter, float innerRadius, float thickness, float springHeight, float depth, int segments, Color color)
    {
        segments = Segments(segments);
        var outer = innerRadius + thickness;
        var hz = depth * 0.5f;
        var c = bottomCenter;
        var fine = BeginPrimitive(c - new Vector3(outer, 0, hz), c + new Vector3(outer, springHeight + outer, hz));
        // Legs.
        AddBox(c + new Vector3(-(innerRadius + thickness * 0.5f), springHeight * 0.5f, 0), new Vector3(thickness, springHeight, depth), color, PrimitiveFaces.AllButBottom);
        AddBox(c + new Vector3(innerRadius + thickness * 0.5f, springHeight * 0.5f, 0), new Vector3(thickness, springHeight, depth), color, PrimitiveFaces.AllButBottom);
        var top = c + new Vector3(0, springHeight, 0);
        for (var s = 0; s < segments; s++)
        {
            var a0 = MathF.PI * s / segments;
            var a1 = MathF.PI * (s + 1) / segments;
            var d0 = new Vector3(MathF.Cos(a0), MathF.Sin(a0), 0);
            var d1 = new Vector3(MathF.Cos(a1), MathF.Sin(a1), 0);
            var i0 = top + d0 * innerRadius;
            var i1 = top + d1 * innerRadius;
            var o0 = top + d0 * outer;
            var o1 = top + d1 * outer;
            var f = new Vector3(0, 0, hz);
            AddQuad(i0 + f, o0 + f, o1 + f, i1 + f, color); // front (+Z)
            AddQuad(i1 - f, o1 - f, o0 - f, i0 - f, color); // back (-Z)
            AddQuad(o0 + f, o0 - f, o1 - f, o1 + f, color); // outer
            AddQuad(i1 + f, i1 - f, i0 - f, i0 + f, color); // inner (soffit)
        }

        EndPrimitive(fine);
    }

    /// <summary>
    /// A flat strip following a path of points (centre line), facing up: running tracks, footpaths,
    /// curved road paint. A closed path joins its last point to the first.
    /// </summary>
    public void AddRibbon(ReadOnlySpan<Vector3> path, float width, Color color, bool closed = false)
    {
        var n = path.Length;
        if (n < 2) return;
        var half = width * 0.5f;
        var segments = closed ? n : n - 1;
        Vector3 prevL = default, prevR = default;
        for (var i = 0; i <= segments; i++)
        {
            var idx = i % n;
            var p = path[idx];
            var prev = closed ? path[(idx - 1 + n) % n] : path[Math.Max(0, idx - 1)];
            var next = closed ? path[(idx + 1) % n] : path[Math.Min(n - 1, idx + 1)];
            var dir = next - prev;
            dir.Y = 0;
            if (dir.LengthSquared() < 1e-10f) dir = Vector3.UnitZ;
            dir = Vector3.Normalize(dir);
            // Screen-left of a walker heading along dir, in this right-handed frame.
            var side = Vector3.Cross(Vector3.UnitY, dir) * half;
            var l = p + side;
            var r = p - side;
            if (i > 0) AddQuad(prevR, r, l, prevL, color);
            prevL = l;
            prevR = r;
        }
    }

    /// <summary>Copies another mesh in, placed by a transform (on top of the current one), optionally tinted.</summary>
    public void Append(Mesh mesh, Matrix4x4 transform, Color? tint = null)
    {
        var m = transform * _transform;
        var mirrored = m.GetDeterminant() < 0f;
        PushTransform(transform);
        var fine = BeginPrimitive(mesh.Bounds.Min, mesh.Bounds.Max);
        PopTransform();
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var start = _positions.Count;
        for (var i = 0; i < mesh.VertexCount; i++)
        {
            var normal = Vector3.TransformNormal(mesh.Normals[i], normalMatrix);
            var len = normal.Length();
            Emit(Vector3.Transform(mesh.Positions[i], m), len > 1e-8f ? normal / len : Vector3.UnitY,
                tint is { } t ? mesh.Colors[i] * t : mesh.Colors[i]);
        }

        var idx = mesh.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            _indices.Add(start + idx[i]);
            _indices.Add(start + (mirrored ? idx[i + 2] : idx[i + 1]));
            _indices.Add(start + (mirrored ? idx[i + 1] : idx[i + 2]));
        }

        EndPrimitive(fine);
    }

    /// <summary>Copies another builder's geometry in, placed by the current transform.</summary>
    public void Append(MeshBuilder other) => Append(other.ToMesh("part"), Matrix4x4.Identity);

    // ---- Helpers ----------------------------------------------------------------------------------

    private void AddBoxCorners(Vector3 min, Vector3 max, Color color, PrimitiveFaces faces)
    {
        Vector3 p000 = new(min.X, min.Y, min.Z), p100 = new(max.X, min.Y, min.Z);
        Vector3 p010 = new(min.X, max.Y, min.Z), p110 = new(max.X, max.Y, min.Z);
        Vector3 p001 = new(min.X, min.Y, max.Z), p101 = new(max.X, min.Y, max.Z);
        Vector3 p011 = new(min.X, max.Y, max.Z), p111 = new(max.X, max.Y, max.Z);
        if ((faces & PrimitiveFaces.Right) != 0) AddQuad(p100, p110, p111, p101, color);
        if ((faces & PrimitiveFaces.Left) != 0) AddQuad(p001, p011, p010, p000, color);
        if ((faces & PrimitiveFaces.Top) != 0) AddQuad(p010, p011, p111, p110, color);
        if ((faces & PrimitiveFaces.Bottom) != 0) AddQuad(p000, p100, p101, p001, color);
        if ((faces & PrimitiveFaces.Front) != 0) AddQuad(p001, p101, p111, p011, color);
        if ((faces & PrimitiveFaces.Back) != 0) AddQuad(p000, p010, p110, p100, color);
    }

    private static Vector3 Ring(Vector3 center, Vector2 profilePoint, float angle) =>
        center + new Vector3(MathF.Cos(angle) * profilePoint.X, profilePoint.Y, MathF.Sin(angle) * profilePoint.X);

    private static Vector3 FaceNormal(Vector3 a, Vector3 b, Vector3 c)
    {
        var n = Vector3.Cross(b - a, c - a);
        var len = n.Length();
        return len > 1e-12f ? n / len : Vector3.Zero;
    }

    /// <summary>A rotation taking +Y onto the given unit direction.</summary>
    private static Matrix4x4 AlignUp(Vector3 direction)
    {
        var dot = Vector3.Dot(Vector3.UnitY, direction);
        if (dot > 0.9999f) return Matrix4x4.Identity;
        if (dot < -0.9999f) return Matrix4x4.CreateRotationX(MathF.PI);
        var axis = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, direction));
        return Matrix4x4.CreateFromAxisAngle(axis, MathF.Acos(dot));
    }

    private void Emit(Vector3 position, Vector3 normal, Color color)
    {
        _positions.Add(position);
        _normals.Add(normal);
        _colors.Add(color);
    }
}
