using System.Numerics;
using Hilalora.Desktop.Rendering;
using Hilalora.Engine.Rendering;
using Raylib_cs;
using static Raylib_cs.Raylib;
using Camera = Hilalora.Engine.Rendering.Camera;

namespace Hilalora.Bench.Frame;

/// <summary>
/// Side A: the meshes one frame of the game drew (recorded from the scene renderer), replayed with
/// plain DrawMesh calls through the same shader, which keeps the sun, fog and lamp uniforms of the
/// game's last frame. Nothing else: a flat clear instead of the sky gradient, no world update, no
/// gathering, culling or blob shadows.
/// </summary>
public sealed class RawFrame : IBenchFrame
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly RecordedDraw[] _draws;
    private readonly LitShader _shader;
    private readonly Matrix4x4 _projection;
    private readonly Matrix4x4 _view;
    private readonly Raylib_cs.Color _clear;

    public RawFrame(IReadOnlyList<RecordedDraw> draws, LitShader shader, Camera camera, RenderSettings sky, int width, int height)
    {
        _draws = [.. draws];
        _shader = shader;
        var matrices = new ViewMatrices(camera, (float)width / height);
        // Raylib takes column-major matrices: the transposes of System.Numerics' row-vector ones.
        _projection = Matrix4x4.Transpose(matrices.Projection);
        _view = Matrix4x4.Transpose(matrices.View);
        _clear = LitShader.ToRaylib(sky.SkyHorizon);
    }

    public string Name => "A raw DrawMesh";

    public RenderStats Stats { get; } = new();

    public int DrawCount => _draws.Length;

    public void Draw()
    {
        Stats.Reset();
        ClearBackground(_clear);
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(_projection);
        Rlgl.SetMatrixModelView(_view);
        // The engine's transforms are left-handed: outward faces wind clockwise on screen.
        Rlgl.SetCullFace(CullFaceFront);
        _shader.Invalidate();
        var depthWrites = true;
        for (var i = 0; i < _draws.Length; i++)
        {
            ref readonly var draw = ref _draws[i];
            // Transparent surfaces (the renderer draws them last) do not write depth.
            var transparent = draw.Material.Transparent || draw.Tint.A < 0.999f;
            if (transparent == depthWrites)
            {
                if (transparent) Rlgl.DisableDepthMask();
                else Rlgl.EnableDepthMask();
                depthWrites = !transparent;
            }

            _shader.SetSurface(draw.Material, draw.Tint);
            _shader.UseLights(draw.LightMask);
            if (draw.Mirrored) Rlgl.SetCullFace(CullFaceBack);
            DrawMesh(draw.Mesh, _shader.Material, draw.Model);
            if (draw.Mirrored) Rlgl.SetCullFace(CullFaceFront);
            Stats.AddDraw(draw.Triangles);
        }

        if (!depthWrites) Rlgl.EnableDepthMask();
        EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
    }
}
