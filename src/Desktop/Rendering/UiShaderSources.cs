/*
 * Holds the GLSL for the UI's quads as constant strings: one vertex stage and several fragment
 * stages that read its outputs. The fragment stages that need shape data are built by appending a
 * main function to a shared prefix of inputs and helpers. For shapes, a distance to the outline,
 * negative inside, is worked out per pixel and then turned into coverage, border, blur and
 * gradient. UiShapes and UiTextRenderer pack the vertex values in the order read here, so a slot
 * whose meaning changes has to change on both sides.
 */
namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The UI's shaders. Every quad carries its shape in flat attributes (kind, rounding, border, softness;
/// two geometry vectors; fill; frame), and its own frame's coordinate, Y down, in the texture coordinate.
/// Kinds: 0 box, 1 capsule segment, 2 triangle, 3 star, 4 arc, 5 crescent, 6 textured (glyphs, pictures),
/// 7 glyph with an outline. Each common kind has a program of its own (see <see cref="UiPass"/>); the full
/// program draws the rest.
/// </summary>
internal static class UiShaderSources
{
    /// <summary>
    /// Positions arrive already moved to window pixels by the C# side, so the matrix here only has
    /// to project them. Kind, geometry and fill are flat because blending them across the quad
    /// would corrupt them; the four corners are copied from one template, so it does not matter
    /// which corner supplies the values. Only the texture coordinate and colour are interpolated.
    /// The output names and types must match the fragment inputs, or the program will not link.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        in vec4 aShape;
        in vec4 aGeom0;
        in vec4 aGeom1;
        in vec4 aFill;
        in vec4 aFrame;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        flat out vec4 vShape;
        flat out vec4 vGeom0;
        flat out vec4 vGeom1;
        flat out vec4 vFill;
        flat out vec4 vFrame;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vShape = aShape;
            vGeom0 = aGeom0;
            vGeom1 = aGeom1;
            vFill = aFill;
            vFrame = aFrame;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The version directive must come first, so a stage appended to this must not repeat it. In
    /// shaded, a border turns the distance into a band inside the edge: with width 4, distances 0
    /// and -4 both become 0, -2 stays inside and -6 becomes 2, outside. Coverage is one half on the
    /// edge and ramps over about a pixel, plus the softness. In barMask, amount 0.25 on a half
    /// width of 100 fills local x from -100 to -50. The outline combines its samples by multiplying
    /// what each leaves clear, and divides by alpha to return unpremultiplied colour.
    /// </summary>
    private const string Inputs = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        flat in vec4 vShape;  // kind, rounding, border width, softness
        flat in vec4 vGeom0;
        flat in vec4 vGeom1;
        flat in vec4 vFill;   // method, amount, origin, clockwise
        flat in vec4 vFrame;  // element half size (x, y), one pixel in local units, gradient
        uniform sampler2D texture0;
        out vec4 finalColor;

        const float PI = 3.14159265359;

        float sdBox(vec2 p, vec2 b, float r)
        {
            r = min(r, min(b.x, b.y));
            vec2 q = abs(p) - b + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        float barMask(vec2 q, int method)
        {
            float amount = vFill.y;
            int origin = int(vFill.z + 0.5);
            float px = vFrame.z;
            vec2 extent = vFrame.xy;
            if (method == 1)
            {
                float x = origin == 1 ? extent.x - q.x : q.x + extent.x;
                return clamp((amount * 2.0 * extent.x - x) / px + 0.5, 0.0, 1.0);
            }
            float y = origin == 1 ? q.y + extent.y : extent.y - q.y;
            return clamp((amount * 2.0 * extent.y - y) / px + 0.5, 0.0, 1.0);
        }

        // A glyph sampled around itself in eight directions for its outline, then the glyph over it.
        // Samples stay inside the glyph's own cell of the atlas (vGeom1), so no neighbour bleeds in.
        float inCell(vec2 s)
        {
            return step(vGeom1.x, s.x) * step(s.x, vGeom1.z) * step(vGeom1.y, s.y) * step(s.y, vGeom1.w);
        }

        vec4 outlinedGlyph(vec2 uv)
        {
            vec4 fill = texture(texture0, uv) * fragColor;
            fill.a *= inCell(uv);
            vec4 outline = vFill;
            float clear = 1.0;
            for (int i = 0; i < 8; i++)
            {
                float a = float(i) * PI * 0.25;
                vec2 s = uv - vec2(cos(a), sin(a)) * vGeom0.xy;
                clear *= 1.0 - texture(texture0, s).a * inCell(s) * outline.a;
            }
            float oa = 1.0 - clear;
            float alpha = fill.a + oa * (1.0 - fill.a);
            vec3 rgb = (fill.rgb * fill.a + outline.rgb * oa * (1.0 - fill.a)) / max(alpha, 1e-5);
            return vec4(rgb, alpha);
        }

        vec4 shaded(vec2 q, float d, float fill)
        {
            float border = vShape.z;
            if (border > 0.0) d = abs(d + border * 0.5) - border * 0.5;
            float px = vFrame.z;
            float soft = vShape.w;
            float coverage = (1.0 - smoothstep(-0.5 * px - soft, 0.5 * px + soft, d)) * fill;
            float shade = 1.0 - vFrame.w * clamp(q.y / max(2.0 * vFrame.y, 1e-4) + 0.5, 0.0, 1.0);
            return vec4(fragColor.rgb * shade, fragColor.a * coverage);
        }

        """;

    /// <summary>
    /// Handles no fill or a bar fill only: barMask treats a method other than 1 as vertical, so a
    /// radial one would come out as a bar. UiShapes.Draw therefore sends methods above 2 to the
    /// full program. The box is measured from its own centre, but fill and gradient use the
    /// element's coordinate, so an off-centre box is cut where the element's bar ends.
    /// </summary>
    public const string BoxFragment = Inputs + """
        void main()
        {
            vec2 q = fragTexCoord;
            int method = int(vFill.x + 0.5);
            float fill = method == 0 ? 1.0 : barMask(q, method);
            finalColor = shaded(q, sdBox(q - vGeom0.xy, vGeom0.zw, vShape.y), fill);
        }
        """;

    /// <summary>
    /// Here the texture coordinate is an atlas position, not a place in the element's frame, so no
    /// distance, fill or gradient applies.
    /// </summary>
    public const string TexturedFragment = Inputs + """
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    /// <summary>
    /// Does no edge smoothing, so the quad itself must be the exact area to colour. UiShapes.Box
    /// uses it for plain boxes with corners on whole pixels, and for the middle of large ones, away
    /// from rounding and blur.
    /// </summary>
    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>
    /// The fill slot carries the outline's colour here, so a glyph cannot also have a fill mask.
    /// UiTextRenderer.Draw enlarges the quad and its texture coordinates together; pixels in that
    /// added rim get no glyph colour, only outline from samples that land back in the cell.
    /// </summary>
    public const string OutlinedFragment = Inputs + """
        void main()
        {
            finalColor = outlinedGlyph(fragTexCoord);
        }
        """;

    /// <summary>
    /// The last branch takes any kind above 4, so textured and outlined quads must not reach this
    /// program. Star and arc flip y because their functions measure with Y up; the crescent's max
    /// keeps what is in the first disc and outside the second. In fillMask the angle times the
    /// radius gives an arc length, which softens the radial edges by about a pixel. Amount 0.25
    /// from the top, clockwise, keeps angles 0 to PI/2. Amounts 0 and 1 return early, since a full
    /// circle would otherwise show a half-covered seam at its starting direction.
    /// </summary>
    public const string FullFragment = Inputs + """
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
            int method = int(vFill.x + 0.5);
            if (method == 0) return 1.0;
            if (method <= 2) return barMask(q, method);
            float amount = vFill.y;
            if (amount >= 1.0) return 1.0;
            if (amount <= 0.0) return 0.0;
            int origin = int(vFill.z + 0.5);
            vec2 dir = origin == 1 ? vec2(1.0, 0.0) : origin == 2 ? vec2(0.0, 1.0) : origin == 3 ? vec2(-1.0, 0.0) : vec2(0.0, -1.0);
            // With Y down, a positive angle from the origin direction turns clockwise on screen.
            float a = atan(dir.x * q.y - dir.y * q.x, dot(dir, q));
            if (vFill.w < 0.5) a = -a;
            if (a < 0.0) a += 2.0 * PI;
            float r = length(q);
            float inside = min((amount * 2.0 * PI - a) * r, a * r);
            return clamp(inside / vFrame.z + 0.5, 0.0, 1.0);
        }

        void main()
        {
            vec2 q = fragTexCoord;
            int kind = int(vShape.x + 0.5);
            float d;
            if (kind == 0) d = sdBox(q - vGeom0.xy, vGeom0.zw, vShape.y);
            else if (kind == 1) d = sdSegment(q, vGeom0.xy, vGeom0.zw) - vShape.y;
            else if (kind == 2) d = sdTriangle(q, vGeom0.xy, vGeom0.zw, vGeom1.xy) - vShape.y;
            else if (kind == 3) { vec2 p = q - vGeom0.xy; p.y = -p.y; d = sdStar5(p, vGeom0.z, vGeom0.w) - vShape.y; }
            else if (kind == 4) { vec2 p = rotate(q - vGeom0.xy, -vGeom1.z); p.y = -p.y; d = sdArc(p, vGeom1.xy, vGeom0.z, vGeom0.w); }
            else { vec2 p = q - vGeom0.xy; d = max(length(p) - vGeom0.z, -(length(p - vGeom1.xy) - vGeom1.z)); }
            finalColor = shaded(q, d, fillMask(q));
        }
        """;
}
