using System.Numerics;
using EngineColor = Hilalora.Engine.Rendering.Color;
using EngineMaterial = Hilalora.Engine.Rendering.Material;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The world shader: Lambert sun and ambient light worked out per vertex (cheap on software GL), lamps as up to
/// eight point lights per pixel (only those that reach the draw), material emission, and distance fog. It is two
/// programs: draws that some lamp reaches get the one with the lamp loop, the rest a plain one that leaves the
/// loop and the per-pixel normal out. A lamp adds nothing beyond its range, so the two agree on every pixel.
/// </summary>
public sealed class LitShader : IDisposable
{
    public const int MaxPointLights = 8;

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

    private const string FragmentSource = """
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
        uniform int lightCount;
        uniform vec3 lightPosition[8];
        uniform vec3 lightColor[8];
        uniform float lightRange[8];
        out vec4 finalColor;
        void main()
        {
            vec3 light = fragLight;
            if (unlit == 0 && lightCount > 0)
            {
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < lightCount; i++)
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

    private readonly LitProgram _lamps;
    private readonly LitProgram _plain;
    private LitProgram _current;
    private Raylib_cs.Color _tint = Raylib_cs.Color.White;
    private Vector3 _emission;
    private int _unlit;

    public LitShader()
    {
        _lamps = new LitProgram(VertexSource, FragmentSource);
        try
        {
            _plain = new LitProgram(VertexSource, PlainFragmentSource);
        }
        catch
        {
            _lamps.Dispose();
            throw;
        }

        _current = _plain;
    }

    /// <summary>The raylib material to hand to DrawMesh for the surface and lamps set last; its diffuse colour is the draw's tint.</summary>
    public Raylib_cs.Material Material => _current.Surface(_tint, _emission, _unlit);

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector2 fogRange, Vector3 fogColor)
    {
        var sun = sunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        _lamps.SetFrame(sun, sunColor, ambient, viewPosition, fogRange, fogColor);
        _plain.SetFrame(sun, sunColor, ambient, viewPosition, fogRange, fogColor);
    }

    /// <summary>The frame's lamps; each draw is handed only those that reach it (see <see cref="UseLights"/>).</summary>
    public DrawLights Lights { get; } = new();

    /// <summary>Lights the next draws with the lamps in <paramref name="mask"/> (a bit per lamp of <see cref="Lights"/>), uploading only on a change; with none, the plain program draws.</summary>
    public void UseLights(int mask)
    {
        if (Lights.Select(mask)) _lamps.SetPointLights(Lights.SubsetPositions, Lights.SubsetColors, Lights.SubsetRanges, Lights.SubsetCount);
        _current = Lights.SubsetCount > 0 ? _lamps : _plain;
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
        _lamps.Invalidate();
        _plain.Invalidate();
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        _lamps.Dispose();
        _plain.Dispose();
    }
}
