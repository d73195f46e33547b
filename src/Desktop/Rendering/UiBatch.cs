using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The UI's one vertex stream. Shapes, glyphs and pictures append quads whose corners carry everything
/// the shader needs, so a run of them costs one draw call, broken only where the texture or the shader
/// changes. Two programs share the stream: a cheap one for boxes (with bar fills), glyphs and pictures,
/// which are nearly all of the UI, and the full distance-field one for the rarer shapes, so most pixels
/// never pay for the shapes they are not.
/// <para>
/// Quads go into one vertex buffer at rising offsets during a frame, so a draw never waits for the
/// buffer an earlier draw of the same frame still reads.
/// </para>
/// </summary>
internal sealed unsafe class UiBatch : IDisposable
{
    public const int KindBox = 0;
    public const int KindSegment = 1;
    public const int KindTriangle = 2;
    public const int KindStar = 3;
    public const int KindArc = 4;
    public const int KindCrescent = 5;
    public const int KindTextured = 6;
    public const int KindOutlinedGlyph = 7;

    private const int MaxQuads = 8192;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly UiVertex[] _vertices = new UiVertex[MaxQuads * 4];
    private readonly UiDrawCounter _counter;
    private readonly Program _fast;
    private readonly Program _full;
    private readonly uint _vao;
    private readonly uint _vbo;
    private readonly uint _ebo;
    private Program? _program;
    private uint _texture;
    private int _runStart;
    private int _count;

    public UiBatch(UiDrawCounter counter)
    {
        _counter = counter;
        _fast = new Program(UiShaderSources.Vertex, UiShaderSources.FastFragment);
        _full = new Program(UiShaderSources.Vertex, UiShaderSources.FullFragment);
        Available = _fast.Valid && _full.Valid;
        if (!Available) return;

        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        fixed (UiVertex* data = _vertices)
            _vbo = Rlgl.LoadVertexBuffer(data, _vertices.Length * sizeof(UiVertex), true);
        var indices = new ushort[MaxQuads * 6];
        for (var q = 0; q < MaxQuads; q++)
        {
            var v = (ushort)(q * 4);
            var i = q * 6;
            indices[i] = v;
            indices[i + 1] = (ushort)(v + 1);
            indices[i + 2] = (ushort)(v + 2);
            indices[i + 3] = v;
            indices[i + 4] = (ushort)(v + 2);
            indices[i + 5] = (ushort)(v + 3);
        }

        fixed (ushort* data = indices)
            _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
        // Both programs read the same attributes; raylib gives the standard names fixed locations and the
        // linker places the rest, so each program's locations are bound to the same buffer columns.
        Attributes(_fast);
        Attributes(_full);
        Rlgl.DisableVertexArray();
    }

    /// <summary>False when a shader did not compile; the UI then falls back to plain rectangles.</summary>
    public bool Available { get; }

    /// <summary>Starts a frame's stream at the start of the buffer.</summary>
    public void BeginFrame()
    {
        _count = 0;
        _runStart = 0;
        _program = null;
    }

    /// <summary>
    /// Room for one quad drawn by the cheap program (boxes, glyphs, pictures) or the full one, with
    /// <paramref name="texture"/> bound (0: any; shapes do not sample).
    /// </summary>
    public Span<UiVertex> Quad(bool full, uint texture)
    {
        var program = full ? _full : _fast;
        var textureClash = texture != 0 && _texture != 0 && texture != _texture;
        if (_count >= MaxQuads) Wrap();
        else if (_program is not null && (_program != program || textureClash)) Flush();
        _program = program;
        if (texture != 0) _texture = texture;
        _counter.Quad();
        var span = _vertices.AsSpan(_count * 4, 4);
        _count++;
        return span;
    }

    /// <summary>Draws the quads added since the last flush.</summary>
    public void Flush()
    {
        var quads = _count - _runStart;
        if (quads <= 0 || _program is null)
        {
            _program = null;
            _texture = 0;
            return;
        }

        // Whatever raylib still holds was issued before these quads.
        Rlgl.DrawRenderBatchActive();
        var program = _program;
        Rlgl.EnableShader(program.Shader.Id);
        Rlgl.SetUniformMatrix(program.MvpLocation, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableTexture(_texture != 0 ? _texture : Rlgl.GetTextureIdDefault());
        var zero = 0;
        Rlgl.SetUniform(program.TextureLocation, &zero, (int)ShaderUniformDataType.Sampler2D, 1);
        Rlgl.EnableVertexArray(_vao);
        fixed (UiVertex* data = &_vertices[_runStart * 4])
            Rlgl.UpdateVertexBuffer(_vbo, data, quads * 4 * sizeof(UiVertex), _runStart * 4 * sizeof(UiVertex));
        Rlgl.DrawVertexArrayElements(_runStart * 6, quads * 6, null);
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _counter.DrawCall();
        _runStart = _count;
        _program = null;
        _texture = 0;
    }

    private void Wrap()
    {
        Flush();
        _count = 0;
        _runStart = 0;
    }

    private void Attributes(Program program)
    {
        Rlgl.EnableVertexBuffer(_vbo);
        Rlgl.EnableVertexBufferElement(_ebo);
        var stride = sizeof(UiVertex);
        Attribute(program, "vertexPosition", 2, GlFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.Position)));
        Attribute(program, "vertexTexCoord", 2, GlFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.Local)));
        Attribute(program, "vertexColor", 4, GlUnsignedByte, true, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.Color)));
        Attribute(program, "aShape", 4, GlFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.Shape)));
        Attribute(program, "aGeom0", 4, GlFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.Geom0)));
        Attribute(program, "aGeom1", 4, GlFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.Geom1)));
        Attribute(program, "aFill", 4, GlFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.Fill)));
        Attribute(program, "aFrame", 4, GlFloat, false, stride, (int)Marshal.OffsetOf<UiVertex>(nameof(UiVertex.Frame)));
    }

    private static void Attribute(Program program, string name, int size, int type, bool normalized, int stride, int offset)
    {
        var location = GetShaderLocationAttrib(program.Shader, name);
        if (location < 0) return;
        Rlgl.SetVertexAttribute((uint)location, size, type, normalized, stride, offset);
        Rlgl.EnableVertexAttribute((uint)location);
    }

    public void Dispose()
    {
        if (Available)
        {
            Rlgl.UnloadVertexArray(_vao);
            Rlgl.UnloadVertexBuffer(_vbo);
            Rlgl.UnloadVertexBuffer(_ebo);
        }

        _fast.Dispose();
        _full.Dispose();
    }

    private sealed class Program : IDisposable
    {
        public Program(string vertex, string fragment)
        {
            Shader = LoadShaderFromMemory(vertex, fragment);
            Valid = IsShaderValid(Shader) && Shader.Id != Rlgl.GetShaderIdDefault();
            if (!Valid) return;
            MvpLocation = GetShaderLocation(Shader, "mvp");
            TextureLocation = GetShaderLocation(Shader, "texture0");
        }

        public Shader Shader { get; }

        public bool Valid { get; }

        public int MvpLocation { get; }

        public int TextureLocation { get; }

        public void Dispose()
        {
            if (Valid) UnloadShader(Shader);
        }
    }
}
