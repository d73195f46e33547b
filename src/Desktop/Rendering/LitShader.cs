using System.Numerics;
using EngineColor = Hilalora.Engine.Rendering.Color;
using EngineMaterial = Hilalora.Engine.Rendering.Material;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The world shader: Lambert sun and ambient light worked out per vertex (cheap on software GL), lamps as up to
/// eight point lights per pixel (only those that reach the draw), material emission, and distance fog. Draws that
/// some lamp reaches get a lamp program sized for their lamps; the rest get a plain one that leaves the lamp loop
/// and the per-pixel normal out. A lamp adds nothing beyond its range, so they all agree on every pixel.
/// </summary>
public sealed class LitShader : IDisposable
{
    /// <summary>
    /// The fragment shader declares its three light arrays with a literal 8, so both must change
    /// together. SceneRenderer also sizes its light buffers from this constant.
    /// </summary>
    public const int MaxPointLights = 8;

    /// <summary>
    /// raylib finds the vertex attributes, mvp, matModel, matNormal and colDiffuse by these names,
    /// so renaming one cuts it off. sunDirection is the way the light travels, hence the minus
    /// sign: a normal of (0, 1, 0) under a sun of (0, -1, 0) gets a lambert of 1.
    /// </summary>
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform int unlit;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragBase;
        out vec3 fragLight;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = normalize(mat3(matNormal) * vertexNormal);
            fragBase = vertexColor * colDiffuse;
            float lambert = max(dot(fragNormal, -sunDirection), 0.0);
            fragLight = unlit == 1 ? vec3(1.0) : ambientColor + sunColor * lambert;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The lamp program for <c>LAMPS</c> lamps, a constant, so the loop unrolls: software GL pays far less for
    /// a fixed loop than for one whose length it learns from a uniform. A draw reached by fewer lamps than its
    /// program holds gets the rest as lamps of no colour, which add exactly nothing.
    /// </summary>
    private const string LampFragmentTemplate = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragBase;
        in vec3 fragLight;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        uniform int unlit;
        const int LAMPS = @LAMPS@;
        uniform vec3 lightPosition[LAMPS];
        uniform vec3 lightColor[LAMPS];
        uniform float lightRange[LAMPS];
        out vec4 finalColor;
        void main()
        {
            vec3 light = fragLight;
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < LAMPS; i++)
                {
                    vec3 toLight = lightPosition[i] - fragWorld;
                    float dist = length(toLight);
                    float falloff = clamp(1.0 - dist / lightRange[i], 0.0, 1.0);
                    falloff *= falloff;
                    float facing = max(dot(n, toLight / max(dist, 0.0001)), 0.0) * 0.75 + 0.25;
                    light += lightColor[i] * falloff * facing;
                }
            }
            vec3 colour = fragBase.rgb * light + emission;
            // Fog per pixel: the ground is a few huge triangles, so per-vertex fog would smear.
            float d = distance(fragWorld, viewPosition);
            float fog = fogRange.y > fogRange.x ? clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(colour, fogColor, fog), fragBase.a);
        }
        """;

    /// <summary>The lamp programs' sizes: a draw takes the smallest that holds its lamps.</summary>
    private static readonly int[] LampProgramSizes = [1, 2, 4, MaxPointLights];

    /// <summary>The same surface without the lamp loop, for draws no lamp reaches (all of them by day): a pixel of it costs less on software GL, which runs both sides of a branch.</summary>
    private const string PlainFragmentSource = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragBase;
        in vec3 fragLight;
        uniform vec3 emission;
        uniform vec3 viewPosition;
        uniform vec2 fogRange;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec3 colour = fragBase.rgb * fragLight + emission;
            float d = distance(fragWorld, viewPosition);
            float fog = fogRange.y > fogRange.x ? clamp((d - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0) : 0.0;
            finalColor = vec4(mix(colour, fogColor, fog), fragBase.a);
        }
        """;

    private readonly LitProgram[] _lamps;
    private readonly LitProgram _plain;
    private LitProgram _current;

    /// <summary>The current lamps, padded with lamps of no colour up to the program's size.</summary>
    private readonly Vector3[] _paddedPositions = new Vector3[MaxPointLights];
    private readonly Vector3[] _paddedColors = new Vector3[MaxPointLights];
    private readonly float[] _paddedRanges = new float[MaxPointLights];

    /// <summary>Counts the lamp subsets selected; each program remembers the one it was last given.</summary>
    private int _lampsVersion;
    private Raylib_cs.Color _tint = Raylib_cs.Color.White;
    private Vector3 _emission;
    private int _unlit;

    public LitShader()
    {
        var made = new List<LitProgram>(LampProgramSizes.Length + 1);
        try
        {
            _plain = new LitProgram(VertexSource, PlainFragmentSource);
            made.Add(_plain);
            foreach (var size in LampProgramSizes)
                made.Add(new LitProgram(VertexSource, LampFragmentTemplate.Replace("@LAMPS@", size.ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal), size));
        }
        catch
        {
            foreach (var program in made) program.Dispose();
            throw;
        }

        _lamps = [.. made.Skip(1)];
        _current = _plain;
    }

    /// <summary>The raylib material to hand to DrawMesh for the surface and lamps set last; its diffuse colour is the draw's tint.</summary>
    public Raylib_cs.Material Material => _current.Surface(_tint, _emission, _unlit);

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector2 fogRange, Vector3 fogColor)
    {
        var sun = sunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        foreach (var program in _lamps) program.SetFrame(sun, sunColor, ambient, viewPosition, fogRange, fogColor);
        _plain.SetFrame(sun, sunColor, ambient, viewPosition, fogRange, fogColor);
    }

    /// <summary>The frame's lamps; each draw is handed only those that reach it (see <see cref="UseLights"/>).</summary>
    public DrawLights Lights { get; } = new();

    /// <summary>
    /// Lights the next draws with the lamps in <paramref name="mask"/> (a bit per lamp of <see cref="Lights"/>): the
    /// smallest lamp program that holds them draws, given them only when it does not have them yet; with none, the
    /// plain program draws.
    /// </summary>
    public void UseLights(int mask)
    {
        if (Lights.Select(mask)) _lampsVersion++;
        var count = Lights.SubsetCount;
        if (count == 0)
        {
            _current = _plain;
            return;
        }

        var program = _lamps[^1];
        foreach (var candidate in _lamps)
        {
            if (candidate.Lamps < count) continue;
            program = candidate;
            break;
        }

        _current = program;
        if (program.LampsVersion == _lampsVersion) return;
        Lights.SubsetPositions.AsSpan(0, count).CopyTo(_paddedPositions);
        Lights.SubsetColors.AsSpan(0, count).CopyTo(_paddedColors);
        Lights.SubsetRanges.AsSpan(0, count).CopyTo(_paddedRanges);
        for (var i = count; i < program.Lamps; i++)
        {
            _paddedPositions[i] = Vector3.Zero;
            _paddedColors[i] = Vector3.Zero;
            _paddedRanges[i] = 1f;
        }

        program.SetPointLights(_paddedPositions, _paddedColors, _paddedRanges, program.Lamps);
        program.LampsVersion = _lampsVersion;
    }

    /// <summary>Sets what the next draws need: the tint (material × object), emission and whether they are lit.</summary>
    public void SetSurface(EngineMaterial material, EngineColor objectTint)
    {
        _tint = ToRaylib(material.Tint * objectTint);
        _emission = new Vector3(material.Emission.R, material.Emission.G, material.Emission.B);
        _unlit = material.Unlit ? 1 : 0;
    }

    /// <summary>Forgets the cached uniform values (another pass may have changed them).</summary>
    public void Invalidate()
    {
        foreach (var program in _lamps) program.Invalidate();
        _plain.Invalidate();
    }

    /// <summary>
    /// Clamping comes before the byte cast, which would otherwise wrap: 1.2 gives 306 and is held
    /// at 255 instead of becoming 50. A channel of 0.5 gives 127.5, which rounds to 128.
    /// </summary>
    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    /// <summary>
    /// Drops alpha and does not clamp, so light colours may exceed 1 once multiplied by an
    /// intensity.
    /// </summary>
    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        foreach (var program in _lamps) program.Dispose();
        _plain.Dispose();
    }
}
