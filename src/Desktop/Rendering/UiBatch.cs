using System.Runtime.InteropServices;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// The UI's one vertex stream. Shapes, glyphs and pictures append quads whose corners carry everything
/// the shader needs, so a run of them costs one draw call, broken only where the texture or the shader
/// changes. Programs share the stream, one per common kind of quad (<see cref="UiPass"/>), so most
/// pixels never pay for the shapes they are not.
/// <para>
/// Each flush uploads into the next of a ring of vertex buffers: software GL makes an upload wait until
/// every queued draw that reads the same buffer has been drawn, and a frame flushes a few times.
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

    private const int MaxQuads = 4096;
    private const int Streams = 6;
    private const int GlFloat = 0x1406;
    private const int GlUnsignedByte = 0x1401;

    private readonly UiVertex[] _vertices = new UiVertex[MaxQuads * 4];
    private readonly UiDrawCounter _counter;
    private readonly Program[] _programs;
    private readonly uint[] _vaos = new uint[Streams];
    private readonly uint[] _vbos = new uint[Streams];
    private readonly uint _ebo;
    private int _stream;
    private readonly List<Run> _runs = new(64);
    private Program? _program;
    private uint _texture;
    private int _runStart;
    private int _count;

    public UiBatch(UiDrawCounter counter)
    {
        _counter = counter;
        _programs =
        [
            new Program(UiShaderSources.Vertex, UiShaderSources.BoxFragment),
            new Program(UiShaderSources.Vertex, UiShaderSources.TexturedFragment),
            new Program(UiShaderSources.Vertex, UiShaderSources.OutlinedFragment),
            new Program(UiShaderSources.Vertex, UiShaderSources.FullFragment),
            new Program(UiShaderSources.Vertex, UiShaderSources.FlatFragment),
        ];
        Available = _programs.All(p => p.Valid);
        if (!Available) return;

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

        for (var n = 0; n < Streams; n++)
        {
            _vaos[n] = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(_vaos[n]);
            fixed (UiVertex* data = _vertices)
                _vbos[n] = Rlgl.LoadVertexBuffer(data, _vertices.Length * sizeof(UiVertex), true);
            if (n == 0)
            {
                fixed (ushort* data = indices)
                    _ebo = Rlgl.LoadVertexBufferElement(data, indices.Length * sizeof(ushort), false);
            }

            // The programs read the same attributes; raylib gives the standard names fixed locations and
            // the linker places the rest, so each program's locations are bound to the same buffer columns.
            foreach (var program in _programs) Attributes(program, _vbos[n]);
            Rlgl.DisableVertexArray();
        }
    }

    /// <summary>False when a shader did not compile; the UI then falls back to plain rectangles.</summary>
    public bool Available { get; }

    /// <summary>Quads queued so far this frame; a position in the stream for <see cref="Matches"/> and <see cref="DiscardFrom"/>.</summary>
    public int Count => _count;

    /// <summary>Starts a frame's stream at the start of the buffer.</summary>
    public void BeginFrame()
    {
        _count = 0;
        _runStart = 0;
        _program = null;
        _texture = 0;
        _runs.Clear();
    }

    /// <summary>Copies the quads queued since <paramref name="start"/> into <paramref name="copy"/> (grown as needed).</summary>
    public int CopyFrom(int start, ref UiVertex[] copy)
    {
        var vertices = (_count - start) * 4;
        if (copy.Length < vertices) copy = new UiVertex[Math.Max(vertices, copy.Length * 2)];
        _vertices.AsSpan(start * 4, vertices).CopyTo(copy);
        return _count - start;
    }

    /// <summary>True when the quads queued since <paramref name="start"/> are exactly the <paramref name="quads"/> quads in <paramref name="copy"/>.</summary>
    public bool Matches(int start, UiVertex[] copy, int quads)
    {
        if (_count - start != quads) return false;
        return MemoryMarshal.AsBytes(_vertices.AsSpan(start * 4, quads * 4)).SequenceEqual(MemoryMarshal.AsBytes(copy.AsSpan(0, quads * 4)));
    }

    /// <summary>Drops the quads queued since <paramref name="start"/>, which must follow a <see cref="Flush"/>.</summary>
    public void DiscardFrom(int start)
    {
        _counter.Unqueue(_count - start);
        _count = start;
        _runStart = start;
        _program = null;
        _texture = 0;
        _runs.Clear();
    }

    /// <summary>
    /// Room for one quad drawn by the program of <paramref name="pass"/>, with <paramref name="texture"/>
    /// bound (0: any; shapes do not sample).
    /// </summary>
    public Span<UiVertex> Quad(UiPass pass, uint texture)
    {
        var program = _programs[(int)pass];
        var textureClash = texture != 0 && _texture != 0 && texture != _texture;
        if (_count >= MaxQuads) Wrap();
        else if (_program is not null && (_program != program || textureClash)) CloseRun();
        _program = program;
        if (texture != 0) _texture = texture;
        _counter.Quad();
        var span = _vertices.AsSpan(_count * 4, 4);
        _count++;
        return span;
    }

    /// <summary>Draws every quad queued since the last flush, in order, one draw call per run.</summary>
    public void Flush()
    {
        CloseRun();
        if (_runs.Count == 0) return;

        // Whatever raylib still holds was issued before these quads.
        Rlgl.DrawRenderBatchActive();
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var first = _runs[0].Start;
        var last = _runs[^1].Start + _runs[^1].Quads;
        _stream = (_stream + 1) % Streams;
        Rlgl.EnableVertexArray(_vaos[_stream]);
        fixed (UiVertex* data = &_vertices[first * 4])
            Rlgl.UpdateVertexBuffer(_vbos[_stream], data, (last - first) * 4 * sizeof(UiVertex), 0);
        Rlgl.ActiveTextureSlot(0);
        var zero = 0;
        Program? bound = null;
        for (var i = 0; i < _runs.Count; i++)
        {
            var run = _runs[i];
            if (run.Program != bound)
            {
                bound = run.Program;
                Rlgl.EnableShader(bound.Shader.Id);
                Rlgl.SetUniformMatrix(bound.MvpLocation, mvp);
                Rlgl.SetUniform(bound.TextureLocation, &zero, (int)ShaderUniformDataType.Sampler2D, 1);
            }

            Rlgl.EnableTexture(run.Texture != 0 ? run.Texture : Rlgl.GetTextureIdDefault());
            Rlgl.DrawVertexArrayElements((run.Start - first) * 6, run.Quads * 6, null);
            _counter.DrawCall();
        }

        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        _runs.Clear();
    }

    /// <summary>Ends the current run (program and texture) so the next quad starts a new one.</summary>
    private void CloseRun()
    {
        if (_program is not null && _count > _runStart) _runs.Add(new Run(_runStart, _count - _runStart, _program, _texture));
        _runStart = _count;
        _program = null;
        _texture = 0;
    }

    /// <summary>Times the stream ran out of room and started over; a cached layer that saw this cannot keep its quads.</summary>
    public int Wraps { get; private set; }

    private void Wrap()
    {
        Wraps++;
        Flush();
        _count = 0;
        _runStart = 0;
    }

    private void Attributes(Program program, uint vbo)
    {
        Rlgl.EnableVertexBuffer(vbo);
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
            for (var n = 0; n < Streams; n++)
            {
                Rlgl.UnloadVertexArray(_vaos[n]);
                Rlgl.UnloadVertexBuffer(_vbos[n]);
            }

            Rlgl.UnloadVertexBuffer(_ebo);
        }

        foreach (var program in _programs) program.Dispose();
    }

    private readonly record struct Run(int Start, int Quads, Program Program, uint Texture);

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
