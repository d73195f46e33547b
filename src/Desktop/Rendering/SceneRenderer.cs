using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Rendering;
using Microsoft.Extensions.Logging;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Hilalora.Desktop.Rendering;

/// <summary>
/// Draws the scene graph: the sky, then everything the main camera (the enabled camera with the
/// highest depth) sees, then each overlay camera (the minimap) into its corner. Static scenery is
/// merged per material when a scene loads; moving renderers are drawn one by one with their own
/// transform and tint; both are frustum culled. Lamps light the scene as point lights when the sky
/// turns them on. Call <see cref="Render"/> inside BeginDrawing; per-frame work allocates nothing.
/// </summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>
    /// The face numbers rlgl's SetCullFace takes. Culling back faces is the state raylib's own
    /// drawing expects, so DrawView returns to it at the end.
    /// </summary>
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly ILogger _log;
    private readonly ChunkBuilder _builder = new();
    private readonly MeshCache _meshes;
    private readonly StaticBatcher _statics;
    private readonly BlobShadowPainter _shadows = new();
    private readonly SkyPainter _sky = new();
    private readonly SnowField _snow = new();
    private readonly LitShader _shader;

    private readonly List<MeshRenderer> _staticChanges = new(64);
    private readonly List<MeshRenderer> _transparent = new(32);
    private readonly List<StaticBatch> _transparentBatches = new(8);
    private readonly List<Camera> _overlays = new(4);
    private readonly OpaqueQueue _opaque = new();
    private Camera? _mainCamera;
    private ViewSight? _sight;

    /// <summary>Pixels per metre of the orthographic view being drawn; 0 while drawing a perspective one.</summary>
    private float _orthoPixelsPerMetre;
    private RenderRegistry? _registry;
    private bool _sceneChanged = true;
    private long _lastFrame = -1;

    /// <summary>Things smaller than this on screen (radius in pixels) are not drawn.</summary>
    private const float MinPixelRadius = 0.75f;

    /// <summary>
    /// Needs an open raylib window, because LitShader compiles on the GPU here and throws if that
    /// fails.
    /// </summary>
    public SceneRenderer(ILogger log)
    {
        _log = log;
        _shader = new LitShader();
        _meshes = new MeshCache(_builder);
        _statics = new StaticBatcher(_builder, _shadows);
    }

    /// <summary>What the last frame drew.</summary>
    public RenderStats Stats { get; } = new();

    /// <summary>When set, every mesh draw is appended to it as issued (the frame benchmark replays them); null in the game.</summary>
    public List<RecordedDraw>? DrawRecorder { get; set; }

    /// <summary>The world shader, with the uniforms of the last frame drawn.</summary>
    public LitShader Shader => _shader;

    /// <summary>
    /// Set by the host for a frame whose UI hides the whole window under an opaque picture (see
    /// <see cref="UiRenderer.WillCoverWindow"/>): the frame is only cleared, and no view is drawn or listed.
    /// </summary>
    public bool HiddenByUi { get; set; }

    /// <summary>Hook for World.SceneLoaded: the static scenery is merged again before the next frame.</summary>
    public void OnSceneLoaded(Scene scene) => _sceneChanged = true;

    public void Render(World world, int width, int height)
    {
        Stats.Reset();
        var registry = _registry = world.Rendering;
        if (_sceneChanged) PrepareNewScene(world);
        registry.TakeStaticChanges(_staticChanges);
        _statics.Apply(_staticChanges);
        _staticChanges.Clear();
        PickCameras(world, registry.Cameras);

        // The views drawn below are listed for the next frame's game code; what it skipped and they reach is caught up.
        _sight = world.Shared<ViewSight>();
        _sight.BeginViews();
        try
        {
            DrawFrame(world, width, height);
        }
        finally
        {
            _sight.EndViews();
        }
    }

    private void DrawFrame(World world, int width, int height)
    {
        var settings = world.Current.RenderSettings;
        if (world.Clock.FrameCount != _lastFrame)
        {
            // Snow only falls while the world runs (not behind the pause overlay).
            _snow.Update(world.Clock.DeltaTime);
            _lastFrame = world.Clock.FrameCount;
        }

        if (_mainCamera is null || width <= 0 || height <= 0 || HiddenByUi)
        {
            ClearBackground(LitShader.ToRaylib(settings.SkyHorizon));
            return;
        }

        var main = new ViewMatrices(_mainCamera, (float)width / height);
        _sky.Draw(settings, main, width, height, Stats);
        // Perspective only: how many pixels one metre spans at one metre's distance, for the size cull.
        var pixelsPerMetre = _mainCamera.OrthographicSize > 0 ? 0f : LevelOfDetail.PixelsPerMetre(main.Projection.M22, height);
        DrawView(main, settings, drawSnow: true, pixelsPerMetre);

        if (_overlays.Count > 0) DrawOverlays(settings, width, height);
    }

    /// <summary>
    /// True when the box's bounding sphere spans less than <see cref="MinPixelRadius"/> pixels of radius from the
    /// eye; in an orthographic view (the minimap) the size on screen does not depend on the distance.
    /// </summary>
    private bool TooSmall(in Bounds box, Vector3 eye, float pixelsPerMetre)
    {
        var radius = (box.Max - box.Min).Length() * 0.5f;
        if (_orthoPixelsPerMetre > 0f) return radius * _orthoPixelsPerMetre < MinPixelRadius;
        if (pixelsPerMetre <= 0f) return false;
        var centre = (box.Min + box.Max) * 0.5f;
        var distance = Vector3.Distance(centre, eye);
        return distance > radius && radius * pixelsPerMetre < MinPixelRadius * distance;
    }

    private void PrepareNewScene(World world)
    {
        _sceneChanged = false;
        _statics.Clear();
        _meshes.DropUnused(world.Persistent, world.Current);
        // Merge every enabled static renderer afresh; the ones switched on later arrive as changes.
        world.Rendering.DropStaticChanges();
        _statics.Apply(world.Rendering.Static);
    }

    /// <summary>
    /// The main camera is the enabled one with the highest depth; on a tie the persistent scene's comes
    /// first, then the one made first. Overlays go in order of depth.
    /// </summary>
    private void PickCameras(World world, IReadOnlyList<Camera> cameras)
    {
        _overlays.Clear();
        _mainCamera = null;
        for (var i = 0; i < cameras.Count; i++)
        {
            var c = cameras[i];
            if (c.IsOverlay) AddOverlay(world, c);
            else if (_mainCamera is null || c.Depth > _mainCamera.Depth || (c.Depth == _mainCamera.Depth && ComesFirst(world, c, _mainCamera))) _mainCamera = c;
        }
    }

    private static bool ComesFirst(World world, Camera a, Camera b)
    {
        var aPersistent = a.Scene == world.Persistent;
        var bPersistent = b.Scene == world.Persistent;
        return aPersistent != bPersistent ? aPersistent : a.SceneObject.Id < b.SceneObject.Id;
    }

    private void AddOverlay(World world, Camera camera)
    {
        var at = _overlays.Count;
        while (at > 0 && (_overlays[at - 1].Depth > camera.Depth || (_overlays[at - 1].Depth == camera.Depth && ComesFirst(world, camera, _overlays[at - 1])))) at--;
        _overlays.Insert(at, camera);
    }

    /// <summary>
    /// Draws what the view sees. With <paramref name="pixelsPerMetre"/> above 0, anything whose bounding
    /// sphere would come out under <see cref="MinPixelRadius"/> on screen is left out as well: a far-off
    /// hand or cup is a speck a player cannot tell from nothing, and software GL pays for its triangles
    /// all the same.
    /// </summary>
    private void DrawView(in ViewMatrices view, RenderSettings settings, bool drawSnow, float pixelsPerMetre = 0f)
    {
        var frustum = Frustum.FromViewProjection(view.ViewProjection);
        _sight?.AddView(frustum);
        BeginMode3D(new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, 60, CameraProjection.Perspective));
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(view.Projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view.View));
        // Our transforms are left-handed, so outward faces wind clockwise on screen.
        Rlgl.SetCullFace(CullFaceFront);

        SetFrameUniforms(view, frustum, settings);
        _transparent.Clear();
        _transparentBatches.Clear();
        _opaque.Clear();

        var batches = _statics.Batches;
        for (var i = 0; i < batches.Count; i++)
        {
            var batch = batches[i];
            if (batch.Triangles == 0) continue;
            if (!frustum.Intersects(batch.Bounds) || TooSmall(batch.Bounds, view.Position, pixelsPerMetre))
            {
                Stats.AddCulled();
                continue;
            }

            for (var s = 0; s < batch.Shadows.Count; s++) _shadows.Add(batch.Shadows[s]);
            if (batch.Material.Transparent) _transparentBatches.Add(batch);
            else _opaque.Add(batch, view.Position);
        }

        // Moving renderers, and static ones faded out of their batch, are drawn one by one.
        QueueOneByOne(_registry!.Moving, frustum, view.Position, pixelsPerMetre);
        QueueOneByOne(_registry.FadedStatic, frustum, view.Position, pixelsPerMetre);
        DrawOpaqueNearestFirst(view.Position, pixelsPerMetre);

        _shadows.Flush(frustum, Stats);
        Rlgl.SetCullFace(CullFaceFront);

        if (_transparentBatches.Count > 0 || _transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            for (var i = 0; i < _transparentBatches.Count; i++) DrawBatch(_transparentBatches[i], view.Position, pixelsPerMetre);
            for (var i = 0; i < _transparent.Count; i++)
            {
                var r = _transparent[i];
                var world = r.Transform.WorldMatrix;
                var box = r.Mesh!.Bounds.Transformed(world);
                DrawDynamic(r, LevelOfDetail.Choose(r.Mesh!, box, view.Position, pixelsPerMetre), world, box);
            }
            Rlgl.EnableDepthMask();
        }

        if (drawSnow && settings.Snow > 0) _snow.Draw(settings.Snow, view, Stats);

        EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
    }

    /// <summary>Culls renderers with their own transform and queues them; see-through ones wait for the transparent pass.</summary>
    private void QueueOneByOne(IReadOnlyList<MeshRenderer> renderers, in Frustum frustum, Vector3 eye, float pixelsPerMetre)
    {
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (r.Mesh is null || r.IsHidden) continue;
            var world = r.Transform.WorldMatrix;
            var box = r.Mesh.Bounds.Transformed(world);
            if (!frustum.Intersects(box) || TooSmall(box, eye, pixelsPerMetre))
            {
                Stats.AddCulled();
                continue;
            }

            if (r.CastsBlobShadow) _shadows.Add(_shadows.ShadowFor(r, box));
            if (r.Material.Transparent || r.Tint.A < 0.999f || !r.IsOpaque) _transparent.Add(r);
            else _opaque.Add(r, LevelOfDetail.Choose(r.Mesh, box, eye, pixelsPerMetre), world, box, eye);
        }
    }

    private void DrawOpaqueNearestFirst(Vector3 eye, float pixelsPerMetre)
    {
        _opaque.Sort();
        for (var i = 0; i < _opaque.Count; i++)
        {
            ref readonly var draw = ref _opaque[i];
            if (draw.Batch is { } batch) DrawBatch(batch, eye, pixelsPerMetre);
            else DrawDynamic(draw.Renderer!, draw.Mesh!, draw.World, draw.Box);
        }

        _opaque.Clear();
    }

    private void SetFrameUniforms(in ViewMatrices view, in Frustum frustum, RenderSettings settings)
    {
        var sun = LitShader.Rgb(settings.SunColor) * settings.SunIntensity;
        var fogEnd = settings.FogEnd > 0 ? MathF.Min(settings.FogEnd, view.FarClip) : 0f;
        var fog = fogEnd > 0 ? new Vector2(fogEnd * 0.35f, fogEnd) : Vector2.Zero;
        _shader.SetFrame(settings.SunDirection, sun, LitShader.Rgb(settings.Ambient), view.Position, fog, LitShader.Rgb(settings.FogColor));
        _shader.Invalidate();
        var lamps = _shader.Lights;
        lamps.Clear();
        if (settings.LampsOn) OfferLamps(lamps, view.Position, frustum);
        Stats.SetPointLights(lamps.Count);
    }

    /// <summary>The lamps whose light reaches into view; the nearest the camera are kept, up to the shader's limit.</summary>
    private void OfferLamps(DrawLights lamps, Vector3 camera, in Frustum frustum)
    {
        var lights = _registry!.Lights;
        for (var i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Kind != LightKind.Point) continue;
            var position = light.Transform.Position;
            if (!frustum.Intersects(position, light.Range)) continue;
            lamps.Offer(position, LitShader.Rgb(light.Color) * light.Intensity, light.Range, camera);
        }
    }

    /// <summary>Draws a batch, merged from the simpler meshes when even its largest such member, at the batch's nearest point, is small on screen.</summary>
    private void DrawBatch(StaticBatch batch, Vector3 eye, float pixelsPerMetre)
    {
        _shader.SetSurface(batch.Material, Hilalora.Engine.Rendering.Color.White);
        var lights = _shader.Lights.Reaching(batch.Bounds);
        _shader.UseLights(lights);
        var chunks = batch.FarChunks.Count > 0 && LevelOfDetail.IsFar(batch.LargestSimplifiedRadius, batch.Bounds.DistanceTo(eye), pixelsPerMetre)
            ? batch.FarChunks
            : batch.Chunks;
        for (var c = 0; c < chunks.Count; c++)
        {
            DrawMesh(chunks[c].Mesh, _shader.Material, Matrix4x4.Identity);
            Stats.AddStaticBatch(chunks[c].Triangles);
            DrawRecorder?.Add(new RecordedDraw(chunks[c].Mesh, Matrix4x4.Identity, batch.Material, Hilalora.Engine.Rendering.Color.White, chunks[c].Triangles, false, lights));
        }
    }

    private void DrawDynamic(MeshRenderer r, Hilalora.Engine.Rendering.Mesh mesh, Matrix4x4 world, in Bounds box)
    {
        var chunks = _meshes.Get(mesh);
        var tint = r.IsOpaque ? r.Tint : r.Tint with { A = r.Tint.A * r.Opacity };
        _shader.SetSurface(r.Material, tint);
        var lights = _shader.Lights.Reaching(box);
        _shader.UseLights(lights);
        // A mirroring transform turns the winding round.
        var mirrored = world.GetDeterminant() < 0;
        if (mirrored) Rlgl.SetCullFace(CullFaceBack);
        var model = Matrix4x4.Transpose(world);
        for (var c = 0; c < chunks.Count; c++)
        {
            DrawMesh(chunks[c].Mesh, _shader.Material, model);
            Stats.AddDynamic(chunks[c].Triangles);
            DrawRecorder?.Add(new RecordedDraw(chunks[c].Mesh, model, r.Material, tint, chunks[c].Triangles, mirrored, lights));
        }

        if (mirrored) Rlgl.SetCullFace(CullFaceFront);
    }

    private void DrawOverlays(RenderSettings settings, int width, int height)
    {
        for (var i = 0; i < _overlays.Count; i++)
        {
            var camera = _overlays[i];
            var (vx, vy, vw, vh) = camera.Viewport;
            var x = (int)(vx * width);
            var y = (int)(vy * height);
            var w = (int)(vw * width);
            var h = (int)(vh * height);
            if (w <= 1 || h <= 1) continue;

            Rlgl.DrawRenderBatchActive();
            // Viewport and scissor count from the bottom left, as the camera's viewport does.
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
            var backdrop = settings.SkyTop * 0.6f;
            Rlgl.ClearColor((byte)(backdrop.R * 255), (byte)(backdrop.G * 255), (byte)(backdrop.B * 255), 255);
            Rlgl.ClearScreenBuffers();
            Rlgl.Viewport(x, y, w, h);
            // People and small props on the map come out under a pixel: they are left out like far specks.
            _orthoPixelsPerMetre = camera.OrthographicSize > 0f ? h / (2f * camera.OrthographicSize) : 0f;
            DrawView(new ViewMatrices(camera, (float)w / h), settings, drawSnow: false);
            _orthoPixelsPerMetre = 0f;
            Rlgl.Viewport(0, 0, GetRenderWidth(), GetRenderHeight());
            Rlgl.DisableScissorTest();
            DrawRectangleLines(x, height - y - h, w, h, new Raylib_cs.Color(20, 20, 20, 200));
        }
    }

    /// <summary>
    /// Call while the window is still open, since freeing GPU objects needs its OpenGL context.
    /// </summary>
    public void Dispose()
    {
        _statics.Dispose();
        _meshes.Dispose();
        _shader.Dispose();
        _log.LogDebug("Scene renderer released its meshes");
    }

    /// <summary>Static batches being drawn from (for the stats overlay).</summary>
    public int StaticBatchCount => _statics.Batches.Count;

    /// <summary>Meshes of moving renderers held on the GPU.</summary>
    public int CachedMeshCount => _meshes.Count;
}
