using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// One compiled program of the world shader with the raylib material that carries it, its uniform locations and
/// the last values it was given, so uniforms are uploaded only when they change. Locations a program does not have
/// (the plain one has no lamps) are −1, and raylib skips them.
/// </summary>
internal sealed unsafe class LitProgram : IDisposable
{
    private readonly int _sunDirection, _sunColor, _ambient, _viewPosition, _fogRange, _fogColor;
    private readonly int _emission, _unlit, _lightPosition, _lightColor, _lightRange;
    private Raylib_cs.Material _material;
    private Vector3 _lastEmission = new(-1);
    private int _lastUnlit = -1;

    /// <param name="lamps">How many lamps the program lights with (0 for none).</param>
    public LitProgram(string vertexSource, string fragmentSource, int lamps = 0)
    {
        Lamps = lamps;
        var shader = LoadShaderFromMemory(vertexSource, fragmentSource);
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
        _lightPosition = GetShaderLocation(shader, "lightPosition");
        _lightColor = GetShaderLocation(shader, "lightColor");
        _lightRange = GetShaderLocation(shader, "lightRange");
        _material = LoadMaterialDefault();
        _material.Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>How many lamps the program lights with; it is always given that many.</summary>
    public int Lamps { get; }

    /// <summary>Which selection of lamps it was last given (see <see cref="LitShader.UseLights"/>).</summary>
    public int LampsVersion { get; set; } = -1;

    public void SetFrame(Vector3 sunDirection, Vector3 sunColor, Vector3 ambient, Vector3 viewPosition, Vector2 fogRange, Vector3 fogColor)
    {
        SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
        SetShaderValue(Shader, _fogRange, fogRange, ShaderUniformDataType.Vec2);
        SetShaderValue(Shader, _fogColor, fogColor, ShaderUniformDataType.Vec3);
    }

    public void SetPointLights(Vector3[] positions, Vector3[] colors, float[] ranges, int count)
    {
        if (_lightPosition < 0 || count == 0) return;
        SetShaderValueV(Shader, _lightPosition, positions.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
        SetShaderValueV(Shader, _lightColor, colors.AsSpan(0, count), ShaderUniformDataType.Vec3, count);
        SetShaderValueV(Shader, _lightRange, ranges.AsSpan(0, count), ShaderUniformDataType.Float, count);
    }

    /// <summary>The material for a draw with this tint, emission and lit flag; uniforms go up only on a change.</summary>
    public Raylib_cs.Material Surface(Raylib_cs.Color tint, Vector3 emission, int unlit)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = tint;
        if (emission != _lastEmission)
        {
            SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec3);
            _lastEmission = emission;
        }

        if (unlit != _lastUnlit)
        {
            SetShaderValue(Shader, _unlit, unlit, ShaderUniformDataType.Int);
            _lastUnlit = unlit;
        }

        return _material;
    }

    /// <summary>Forgets the cached uniform values (another pass may have changed them).</summary>
    public void Invalidate()
    {
        _lastEmission = new Vector3(-1);
        _lastUnlit = -1;
        LampsVersion = -1;
    }

    public void Dispose()
    {
        // Unloading the material unloads its shader too.
        UnloadMaterial(_material);
    }
}
