using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;
using EngineColor = Hilalora.Engine.Rendering.Color;
using EngineMaterial = Hilalora.Engine.Rendering.Material;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The one shader the world is drawn with: Lambert sun and ambient light worked out per vertex (cheap
/// on software GL), lamps as up to eight point lights per pixel (only those that reach the draw), material
/// emission, and distance fog.
/// Holds the raylib material that carries it and sets uniforms only when they change.
/// </summary>
public sealed unsafe class LitShader : IDisposable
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

    private readonly int _sunDirection, _sunColor, _ambient, _viewPosition, _fogRange, _fogColor;
    private readonly int _emission, _unlit, _lightCount, _lightPosition, _lightColor, _lightRange;
    private Raylib_cs.Material _material;
    private Vector3 _lastEmission = new(-1);
    private int _lastUnlit = -1;

    public LitShader()
    {
        var shader = LoadShaderFromMemory(VertexSource, FragmentSource);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException("The world shader did not compile (OpenGL 3.3 is needed).");
        Shader = shader;
        _sunDirection = GetShaderLocation(shader, "sunDirection");
        _sunColor = GetShaderLocation(shader, "sunColor");
        _ambient = GetShaderLocation(shader, "ambientColor");
        _viewPosition = GetShaderLocation(shader, "viewPosition");
        _fogRange = GetShaderLocation(shader, "fogRange");
        _fogColor = GetShaderLocation(shader, "fogColor");
        _emission = GetShaderLocation(shader, "emission");
        _unlit = GetShaderLocation(shader, "unlit");
        _lightCount = GetShaderLocation(shader, "lightCount");
        _lightPosition = GetShaderLocation(shader, "lightPosition");
        _lightColor = GetShaderLocation(shader, "lightColor");
        _lightRange = GetShaderLocation(shader, "lightRange");
        _material = LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>The raylib material to hand to DrawMesh; its diffuse colour is the draw's tint.</summary>
    public Raylib_cs.Material Material => _material;

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector2 fogRange, Vector3 fogColor)
    {
        var sun = sunDirection.LengthSquared() > 1e-12f ? Vector3.Normalize(sunDirection) : -Vector3.UnitY;
        SetShaderValue(Shader, _sunDirection, sun, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    /// <summary>The frame's lamps; each draw is handed only those that reach it (see <see cref="UseLights"/>).</summary>
    public DrawLights Lights { get; } = new();

    /// <summary>Lights the next draws with the lamps in <paramref name="mask"/> (a bit per lamp of <see cref="Lights"/>), uploading only on a change.</summary>
    public void UseLights(int mask)
    {
        if (Lights.Select(mask)) SetPointLights(Lights.SubsetPositions, Lights.SubsetColors, Lights.SubsetRanges, Lights.SubsetCount);
    }

    private void SetPointLights(Vector3[] positions, Vector3[] colors, float[] ranges, int count)
    {
        SetShaderValue(Shader, _lightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        SetShaderValueV(Shader, _lightPosition, positions.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
        SetShaderValueV(Shader, _lightColor, colors.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
        SetShaderValueV(Shader, _lightRange, ranges.AsSpan(0, count), ShaderUniformDataType.Float, count);
    }

    /// <summary>Sets what one draw needs: the tint (material × object), emission and whether it is lit.</summary>
    public void SetSurface(EngineMaterial material, EngineColor objectTint)
    {
        var tint = material.Tint * objectTint;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(tint);
        var emission = new Vector3(material.Emission.R, material.Emission.G, material.Emission.B);
        if (emission != _lastEmission)
        {
            SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
            _lastEmission = emission;
        }

        var unlit = material.Unlit ? 1 : 0;
        if (unlit != _lastUnlit)
        {
            SetShaderValue(Shader, _unlit, unlit, ShaderUniformDataType.Int);
            _lastUnlit = unlit;
        }
    }

    /// <summary>Forgets the cached uniform values (another pass may have changed them).</summary>
    public void Invalidate()
    {
        _lastEmission = new Vector3(-1);
        _lastUnlit = -1;
    }

    public static Raylib_cs.Color ToRaylib(EngineColor c) => new(
        (byte)Math.Clamp((int)MathF.Round(c.R * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.G * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.B * 255f), 0, 255),
        (byte)Math.Clamp((int)MathF.Round(c.A * 255f), 0, 255));

    public static Vector3 Rgb(EngineColor c) => new(c.R, c.G, c.B);

    public void Dispose()
    {
        // Unloading the material unloads its shader too.
        UnloadMaterial(_material);
    }
}
