/*
 * Draws each shape as a quad covering its bounds plus a margin, and lets a fragment shader turn
 * the signed distance from a pixel to the shape's edge into coverage. The caller sets Frame for an
 * element, then calls the shape methods, which pack their parameters into vectors and pass them to
 * the shared Draw, where uniforms are uploaded and the quad is emitted. Shader mode stays on from
 * one shape to the next, tracked by a flag, so Flush has to run before anything is drawn with
 * another shader. When the shader is unavailable, only boxes still appear.
 */
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Hilalora.Engine.Rendering.Color;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Anti-aliased UI shapes drawn by one small distance-field shader: rounded boxes (filled or outlined,
/// with soft shadows), capsule segments, triangles, stars, arcs and crescents, each optionally masked by
/// a horizontal, vertical or radial fill. Raylib's own shapes have jagged edges without multisampling,
/// which software GL does not offer.
/// <para>
/// Coordinates are an element's own frame with Y down, relative to its centre; a matrix maps them to
/// window pixels, so turned and scaled elements draw exactly. Each shape is one quad with its own
/// uniforms, hence one draw call: the UI draws a few dozen, which software GL handles easily.
/// </para>
/// </summary>
internal sealed class UiShapes : IDisposable
{
    /// <summary>
    /// The attribute and mvp names are the ones raylib binds by default. Positions arrive already
    /// in window pixels, so mvp only takes them to clip space, and the texture coordinate carries
    /// the pixel's position in the element's frame instead of a place in a texture.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Distance d is negative inside a shape, zero on its edge and positive outside. A border keeps
    /// only the band just inside the edge: with width 2, d = -1 stays -1 (inside), while d = -3
    /// becomes 1 (outside). Coverage then falls from 1 to 0 around d = 0, over one window pixel
    /// plus the softness on both sides. The fill mask multiplies coverage: a horizontal amount of
    /// 0.25 on a half width of 40 cuts 20 units from the starting side. The gradient darkens the
    /// colour from the element's top to its bottom.
    /// </summary>
    private const string FragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform vec4 uShape;  // kind, rounding, border width, softness
        uniform vec4 uGeom0;
        uniform vec4 uGeom1;
        uniform vec4 uFill;   // method, amount, origin, clockwise
        uniform vec4 uFrame;  // element half size (x, y), one pixel in local units, gradient

        const float PI = 3.14159265359;

        float sdBox(vec2 p, vec2 b, float r)
        {
            r = min(r, min(b.x, b.y));
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float sdSegment(vec2 p, vec2 a, vec2 b)
        {
            vec2 pa = p - a, ba = b - a;
            float h = clamp(dot(pa, ba) / max(dot(ba, ba), 1e-6), 0.0, 1.0);
            return length(pa - ba * h);
        }

        float sdTriangle(vec2 p, vec2 p0, vec2 p1, vec2 p2)
        {
            vec2 e0 = p1 - p0, e1 = p2 - p1, e2 = p0 - p2;
            vec2 v0 = p - p0, v1 = p - p1, v2 = p - p2;
            vec2 pq0 = v0 - e0 * clamp(dot(v0, e0) / dot(e0, e0), 0.0, 1.0);
            vec2 pq1 = v1 - e1 * clamp(dot(v1, e1) / dot(e1, e1), 0.0, 1.0);
            vec2 pq2 = v2 - e2 * clamp(dot(v2, e2) / dot(e2, e2), 0.0, 1.0);
            float s = sign(e0.x * e2.y - e0.y * e2.x);
            vec2 d = min(min(vec2(dot(pq0, pq0), s * (v0.x * e0.y - v0.y * e0.x)),
                             vec2(dot(pq1, pq1), s * (v1.x * e1.y - v1.y * e1.x))),
                             vec2(dot(pq2, pq2), s * (v2.x * e2.y - v2.y * e2.x)));
            return -sqrt(d.x) * sign(d.y);
        }

        float sdStar5(vec2 p, float r, float rf)
        {
            const vec2 k1 = vec2(0.809016994375, -0.587785252292);
            const vec2 k2 = vec2(-k1.x, k1.y);
            p.x = abs(p.x);
            p -= 2.0 * max(dot(k1, p), 0.0) * k1;
            p -= 2.0 * max(dot(k2, p), 0.0) * k2;
            p.x = abs(p.x);
            p.y -= r;
            vec2 ba = rf * vec2(-k1.y, k1.x) - vec2(0.0, 1.0);
            float h = clamp(dot(p, ba) / dot(ba, ba), 0.0, r);
            return length(p - ba * h) * sign(p.y * ba.x - p.x * ba.y);
        }

        float sdArc(vec2 p, vec2 sc, float ra, float rb)
        {
            p.x = abs(p.x);
            return ((sc.y * p.x > sc.x * p.y) ? length(p - sc * ra) : abs(length(p) - ra)) - rb;
        }

        vec2 rotate(vec2 p, float a)
        {
            float c = cos(a), s = sin(a);
            return vec2(c * p.x - s * p.y, s * p.x + c * p.y);
        }

        float fillMask(vec2 q)
        {
            int method = int(uFill.x + 0.5);
            if (method == 0) return 1.0;
            float amount = uFill.y;
            int origin = int(uFill.z + 0.5);
            float px = uFrame.z;
            vec2 extent = uFrame.xy;
            if (method == 1)
            {
                float x = origin == 1 ? extent.x - q.x : q.x + extent.x;
                return clamp((amount * 2.0 * extent.x - x) / px + 0.5, 0.0, 1.0);
            }
            if (method == 2)
            {
                float y = origin == 1 ? q.y + extent.y : extent.y - q.y;
                return clamp((amount * 2.0 * extent.y - y) / px + 0.5, 0.0, 1.0);
            }
            if (amount >= 1.0) return 1.0;
            if (amount <= 0.0) return 0.0;
            vec2 dir = origin == 1 ? vec2(1.0, 0.0) : origin == 2 ? vec2(0.0, 1.0) : origin == 3 ? vec2(-1.0, 0.0) : vec2(0.0, -1.0);
            // With Y down, a positive angle from the origin direction turns clockwise on screen.
            float a = atan(dir.x * q.y - dir.y * q.x, dot(dir, q));
            if (uFill.w < 0.5) a = -a;
            if (a < 0.0) a += 2.0 * PI;
            float r = length(q);
            float inside = min((amount * 2.0 * PI - a) * r, a * r);
            return clamp(inside / px + 0.5, 0.0, 1.0);
        }

        void main()
        {
            vec2 q = fragTexCoord;
            int kind = int(uShape.x + 0.5);
            float d;
            if (kind == 0) d = sdBox(q - uGeom0.xy, uGeom0.zw, uShape.y);
            else if (kind == 1) d = sdSegment(q, uGeom0.xy, uGeom0.zw) - uShape.y;
            else if (kind == 2) d = sdTriangle(q, uGeom0.xy, uGeom0.zw, uGeom1.xy) - uShape.y;
            else if (kind == 3) { vec2 p = q - uGeom0.xy; p.y = -p.y; d = sdStar5(p, uGeom0.z, uGeom0.w) - uShape.y; }
            else if (kind == 4) { vec2 p = rotate(q - uGeom0.xy, -uGeom1.z); p.y = -p.y; d = sdArc(p, uGeom1.xy, uGeom0.z, uGeom0.w); }
            else { vec2 p = q - uGeom0.xy; d = max(length(p) - uGeom0.z, -(length(p - uGeom1.xy) - uGeom1.z)); }

            float border = uShape.z;
            if (border > 0.0) d = abs(d + border * 0.5) - border * 0.5;
            float px = uFrame.z;
            float soft = uShape.w;
            float coverage = 1.0 - smoothstep(-0.5 * px - soft, 0.5 * px + soft, d);
            coverage *= fillMask(q);
            float shade = 1.0 - uFrame.w * clamp(q.y / max(2.0 * uFrame.y, 1e-4) + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb * shade, fragColor.a * coverage);
        }
        """;

    /// <summary>
    /// These numbers must match the comparisons in the fragment shader's main(), where a kind other
    /// than 0 to 4 is drawn as a crescent.
    /// </summary>
    private const int KindBox = 0;
    private const int KindSegment = 1;
    private const int KindTriangle = 2;
    private const int KindStar = 3;
    private const int KindArc = 4;
    private const int KindCrescent = 5;

    private readonly Shader _shader;
    /// <summary>
    /// Uniform locations are looked up once in the constructor. They stay 0 when the shader is
    /// unavailable, which does no harm because Draw is reached only when Available is true.
    /// </summary>
    private readonly int _locShape;
    private readonly int _locGeom0;
    private readonly int _locGeom1;
    private readonly int _locFill;
    private readonly int _locFrame;
    private readonly UiDrawCounter _counter;
    /// <summary>
    /// True from the first Draw until the next Flush, which is the time raylib's shader mode is on.
    /// </summary>
    private bool _active;

    public UiShapes(UiDrawCounter counter)
    {
        _counter = counter;
        // Needs an open window, since compiling a shader takes a live OpenGL context.
        _shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        // On a failed compile raylib hands back its default shader, which passes as valid, so the
        // id is compared as well.
        Available = IsShaderValid(_shader) && _shader.Id != Rlgl.GetShaderIdDefault();
        if (!Available) return;
        _locShape = GetShaderLocation(_shader, "uShape");
        _locGeom0 = GetShaderLocation(_shader, "uGeom0");
        _locGeom1 = GetShaderLocation(_shader, "uGeom1");
        _locFill = GetShaderLocation(_shader, "uFill");
        _locFrame = GetShaderLocation(_shader, "uFrame");
    }

    /// <summary>False when the shader did not compile; shapes then fall back to plain rectangles.</summary>
    public bool Available { get; }

    /// <summary>The transform, pixel size and fill of the element being drawn; set before its shapes.</summary>
    public UiShapeFrame Frame { get; set; }

    /// <summary>Ends shape drawing so text and textures can use the default shader.</summary>
    public void Flush()
    {
        if (!_active) return;
        // Leaving shader mode also draws the pending batch, so the last shape still gets this
        // shader and its own uniforms.
        EndShaderMode();
        _active = false;
    }

    /// <summary>
    /// The shader limits the radius to the smaller half side, so half sizes 40 by 10 with radius 99
    /// round by 10 and give a capsule. A border above 0 draws an outline inside the edge, and a
    /// gradient of 0.2 leaves 80% brightness at the element's bottom.
    /// </summary>
    public void Box(Vector2 center, Vector2 halfSize, float radius, EngineColor color, float border = 0f, float softness = 0f, bool useFill = true, float gradient = 0f)
    {
        // A box with no width or height would still show as a faint line, because the distance
        // along its axis is 0 and that counts as half covered.
        if (halfSize.X <= 0f || halfSize.Y <= 0f || color.A <= 0f) return;
        if (!Available)
        {
            FallbackBox(center, halfSize, color);
            return;
        }

        // Coverage reaches zero half a pixel plus the softness outside the edge; the quad goes one
        // pixel further so the soft rim is not cut off. With Pixel 0.5 and softness 4, the rim
        // ends at 4.25 and the quad at 4.75.
        var margin = Frame.Pixel * 1.5f + softness;
        Draw(KindBox, new Vector4(radius, border, softness, 0), new Vector4(center, halfSize.X, halfSize.Y), Vector4.Zero,
            center - halfSize - new Vector2(margin), center + halfSize + new Vector2(margin), color, useFill, gradient);
    }

    /// <summary>
    /// The ends are round, and equal end points give a disc of radius halfThickness.
    /// </summary>
    public void Segment(Vector2 a, Vector2 b, float halfThickness, EngineColor color, float softness = 0f)
    {
        if (!Available || color.A <= 0f) return;
        // The bounds below come from the bare end points, so the thickness has to be part of the
        // margin.
        var margin = halfThickness + Frame.Pixel * 1.5f + softness;
        Draw(KindSegment, new Vector4(halfThickness, 0, softness, 0), new Vector4(a.X, a.Y, b.X, b.Y), Vector4.Zero,
            Vector2.Min(a, b) - new Vector2(margin), Vector2.Max(a, b) + new Vector2(margin), color, true, 0f);
    }

    /// <summary>
    /// Rounding grows the shape outwards from the three points instead of trimming its corners.
    /// Either winding order works, as the shader multiplies by the sign of the area; the points
    /// must be distinct, because it divides by each edge's squared length.
    /// </summary>
    public void Triangle(Vector2 p0, Vector2 p1, Vector2 p2, float rounding, EngineColor color, float softness = 0f)
    {
        if (!Available || color.A <= 0f) return;
        var margin = rounding + Frame.Pixel * 1.5f + softness;
        Draw(KindTriangle, new Vector4(rounding, 0, softness, 0), new Vector4(p0.X, p0.Y, p1.X, p1.Y), new Vector4(p2.X, p2.Y, 0, 0),
            Vector2.Min(Vector2.Min(p0, p1), p2) - new Vector2(margin), Vector2.Max(Vector2.Max(p0, p1), p2) + new Vector2(margin), color, true, 0f);
    }

    /// <summary>A five-pointed star pointing up; <paramref name="innerRatio"/> sets how deep its notches are.</summary>
    public void Star(Vector2 center, float radius, float innerRatio, float rounding, EngineColor color, float softness = 0f, float gradient = 0f)
    {
        if (!Available || color.A <= 0f) return;
        var extent = radius + rounding + Frame.Pixel * 1.5f + softness;
        // The shader negates Y for stars, so the tip points up although the frame has Y down.
        Draw(KindStar, new Vector4(rounding, 0, softness, 0), new Vector4(center, radius, innerRatio), Vector4.Zero,
            center - new Vector2(extent), center + new Vector2(extent), color, true, gradient);
    }

    /// <summary>
    /// A ring segment of the given radius and half thickness, spanning <paramref name="halfAperture"/>
    /// radians either side of its middle direction, which points up turned clockwise by <paramref name="rotation"/>.
    /// </summary>
    public void Arc(Vector2 center, float radius, float halfThickness, float halfAperture, float rotation, EngineColor color)
    {
        if (!Available || color.A <= 0f) return;
        // Covers the full ring whatever the aperture and rotation, so the bounds need no angle
        // handling.
        var extent = radius + halfThickness + Frame.Pixel * 1.5f;
        // The sine and cosine are worked out once here rather than per pixel. A half aperture of
        // π/2 gives (1, 0), which at rotation 0 is the upper half of the ring, with round ends.
        Draw(KindArc, new Vector4(0, 0, 0, 0), new Vector4(center, radius, halfThickness),
            new Vector4(MathF.Sin(halfAperture), MathF.Cos(halfAperture), rotation, 0),
            center - new Vector2(extent), center + new Vector2(extent), color, true, 0f);
    }

    /// <summary>A disc with a second disc cut out of it, offset from the centre: a crescent moon.</summary>
    public void Crescent(Vector2 center, float radius, Vector2 cutOffset, float cutRadius, EngineColor color)
    {
        if (!Available || color.A <= 0f) return;
        // The cut can only remove area, so the outer disc alone sets the bounds.
        var extent = radius + Frame.Pixel * 1.5f;
        Draw(KindCrescent, Vector4.Zero, new Vector4(center, radius, 0), new Vector4(cutOffset.X, cutOffset.Y, cutRadius, 0),
            center - new Vector2(extent), center + new Vector2(extent), color, true, 0f);
    }

    private void Draw(int kind, Vector4 shape, Vector4 geom0, Vector4 geom1, Vector2 min, Vector2 max, EngineColor color, bool useFill, float gradient)
    {
        if (!_active)
        {
            // Switching shaders makes raylib draw what was batched before, so this branch needs no
            // explicit batch draw.
            BeginShaderMode(_shader);
            _active = true;
        }
        else
        {
            // Uniforms apply to the whole batch: the previous shape must be drawn before they change.
            Rlgl.DrawRenderBatchActive();
        }

        var frame = Frame;
        // For the crescent the cut's offset is relative to the centre; the shader wants it absolute.
        if (kind == KindCrescent) geom1 = new Vector4(geom0.X + geom1.X, geom0.Y + geom1.Y, geom1.Z, 0);
        // The kind takes the first component, which moves the shape's values along by one:
        // rounding, border and softness land in y, z and w, and shape.W is not sent.
        SetShaderValue(_shader, _locShape, new Vector4(kind, shape.X, shape.Y, shape.Z), ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _locGeom0, geom0, ShaderUniformDataType.Vec4);
        SetShaderValue(_shader, _locGeom1, geom1, ShaderUniformDataType.Vec4);
        // A zero vector means fill method 0, for which the mask returns 1 everywhere.
        SetShaderValue(_shader, _locFill, useFill ? frame.Fill : Vector4.Zero, ShaderUniformDataType.Vec4);
        // This is the half size of the element, not of the shape, so the shapes of one element
        // share one fill edge and one gradient.
        SetShaderValue(_shader, _locFrame, new Vector4(frame.HalfSize.X, frame.HalfSize.Y, frame.Pixel, gradient), ShaderUniformDataType.Vec4);

        _counter.Shape();
        var c = color.ToRay();
        var m = frame.Matrix;
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // The corners run counter-clockwise on screen, the side raylib's default culling keeps.
        Corner(min.X, min.Y, m);
        Corner(min.X, max.Y, m);
        Corner(max.X, max.Y, m);
        Corner(max.X, min.Y, m);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Sends the untransformed point as texture coordinate, so the shader measures in local units,
    /// and the transformed one as position. With a scale of 2 and a move of (100, 50), corner (-10,
    /// -5) keeps that coordinate and lands on pixel (80, 40). The coordinate must come first, since
    /// Rlgl attaches the current one to the next vertex.
    /// </summary>
    private static void Corner(float x, float y, in Matrix3x2 m)
    {
        Rlgl.TexCoord2f(x, y);
        var p = Vector2.Transform(new Vector2(x, y), m);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    private void FallbackBox(Vector2 center, Vector2 halfSize, EngineColor color)
    {
        var a = Vector2.Transform(center - halfSize, Frame.Matrix);
        var b = Vector2.Transform(center + halfSize, Frame.Matrix);
        // A mirroring matrix can swap the two corners, so the minimum and the absolute size are
        // taken to keep the rectangle's size positive.
        var min = Vector2.Min(a, b);
        var size = Vector2.Abs(b - a);
        DrawRectangleV(min, size, color.ToRay());
    }

    public void Dispose()
    {
        // Shader mode has to end, and its batch be drawn, before the shader is released.
        Flush();
        // When unavailable, the handle may be raylib's own default shader, which is not this
        // class's to unload.
        if (Available) UnloadShader(_shader);
    }
}
