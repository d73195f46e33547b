/*
 * Draws the flight overlay in immediate mode from two pieces of state, CurrentCamera and Mode,
 * both refreshed by Update and read by OnGui. A target has to pass two filters before its marker
 * appears: OnGui tests it against the aircraft's own position and heading, then DrawNavigator
 * tests it again from the camera and projects it to the screen. The tag list and the texture list
 * are paired by index.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The flight HUD: a crosshair (the cockpit one while the cockpit camera is on) and a marker over each tagged
/// target ahead of the aircraft and within sight.
/// </summary>
public sealed class Indicator : Component
{
    /// <summary>
    /// Scratch list shared by MainCamera and RenderingCamera. Each clears it before and after use,
    /// so no camera reference is held between frames and the two must never run nested.
    /// </summary>
    private readonly List<Camera> _cameras = new(8);
    private readonly List<SceneObject> _tagged = new(16);

    public List<string> TargetTag = new();
    public List<UiTexture?> NavTexture = new();
    public UiTexture? Crosshair;
    public UiTexture? Crosshair_in;
    public Vector2 CrosshairOffset;
    public Vector2 CrosshairOffset_in;
    public float DistanceSee = 800f;
    public float Alpha = 0.7f;
    public List<Camera> CockpitCamera = new();
    public int PrimaryCameraIndex;
    public bool Show = true;
    public int Mode;

    /// <summary>The flight system on the same object (the aircraft's controls).</summary>
    public Component? flight;

    public Camera? CurrentCamera;

    protected override void Awake()
    {
        if (CockpitCamera.Count == 0)
        {
            for (var i = 0; i < Transform.ChildCount; i++)
                Transform.GetChild(i).SceneObject.GetComponentsInChildren(CockpitCamera, true);
        }
    }

    protected override void Update()
    {
        // The tagged camera is only a starting choice: the next line replaces it whenever
        // RenderingCamera finds one, so it lasts only while no enabled non-overlay camera exists.
        if (CurrentCamera is null || !CurrentCamera.IsAlive) CurrentCamera = MainCamera() ?? RenderingCamera();
        if (RenderingCamera() is { } current && current != CurrentCamera) CurrentCamera = current;

        // A bad index, a null entry or an inactive cockpit camera all give 0, the outside view.
        Mode = PrimaryCameraIndex >= 0 && PrimaryCameraIndex < CockpitCamera.Count &&
               CockpitCamera[PrimaryCameraIndex] is { IsActiveAndEnabled: true }
            ? 1
            : 0;
    }

    protected override void OnGui()
    {
        var gui = World.Gui;
        if (!Show) return;
        gui.Tint = new Color(1f, 1f, 1f, Alpha);
        var screen = gui.ScreenSize;

        // In the cockpit a missing Crosshair_in draws nothing; the outside crosshair is not a
        // fallback.
        if (Mode == 0) DrawCrosshair(gui, screen, Crosshair, CrosshairOffset);
        else if (Crosshair_in is not null) DrawCrosshair(gui, screen, Crosshair_in, CrosshairOffset_in);

        var here = Transform.Position;
        var forward = Transform.Forward;
        for (var i = 0; i < TargetTag.Count; i++)
        {
            _tagged.Clear();
            Scene.FindAllWithTag(TargetTag[i], _tagged);
            var texture = i < NavTexture.Count ? NavTexture[i] : null;
            for (var j = 0; j < _tagged.Count; j++)
            {
                var toTarget = _tagged[j].Transform.Position - here;
                var distance = toTarget.Length();
                // Avoids dividing by zero when a target sits on the aircraft.
                if (distance < 1e-5f) continue;
                // The dot product is a cosine, so 0.7 allows about 45 degrees off the nose. A
                // target 300 ahead and 300 aside gives 0.707 and passes; 310 aside gives 0.695 and
                // does not.
                if (Vector3.Dot(toTarget / distance, forward) >= 0.7f && distance < DistanceSee)
                    DrawNavigator(gui, screen, _tagged[j], texture);
            }
        }

        _tagged.Clear();
    }

    private static void DrawCrosshair(ImmediateGui gui, Vector2 screen, UiTexture? texture, Vector2 offset)
    {
        if (texture is null) return;
        var x = (int)screen.X / 2 - texture.Width / 2 + offset.X;
        var y = (int)screen.Y / 2 - texture.Height / 2 + offset.Y;
        gui.DrawTexture(new UiRectangle(x, y, texture.Width, texture.Height), texture);
    }

    private void DrawNavigator(ImmediateGui gui, Vector2 screen, SceneObject targetObject, UiTexture? texture)
    {
        var camera = CurrentCamera;
        if (camera is null || !camera.IsAlive || texture is null) return;
        var toTarget = targetObject.Transform.Position - camera.Transform.Position;
        if (toTarget.LengthSquared() < 1e-10f) return;
        // A cosine of 0.5 is 60 degrees off the camera's axis; this also rejects points behind the
        // camera, whose projection would be misleading.
        if (Vector3.Dot(Vector3.Normalize(toTarget), camera.Transform.Forward) <= 0.5f) return;

        var viewport = camera.WorldToViewportPoint(targetObject.Transform.Position, screen.X / MathF.Max(1f, screen.Y));
        var x = viewport.X * screen.X;
        // Flips the vertical axis: viewport Y 0.75 on a 1080-high screen becomes 270 from the top.
        var y = screen.Y - viewport.Y * screen.Y;
        gui.DrawTexture(new UiRectangle(x - texture.Width / 2f, y - texture.Height / 2f, texture.Width, texture.Height), texture);
    }

    // The camera tagged "MainCamera", if the scene has one.
    private Camera? MainCamera()
    {
        _cameras.Clear();
        Scene.FindAll(_cameras);
        Camera? found = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (_cameras[i].Enabled && _cameras[i].SceneObject.CompareTag("MainCamera"))
            {
                found = _cameras[i];
                break;
            }
        }

        _cameras.Clear();
        return found;
    }

    // The camera that draws the view: the enabled full-screen camera of greatest depth.
    private Camera? RenderingCamera()
    {
        _cameras.Clear();
        Scene.FindAll(_cameras);
        Camera? best = null;
        for (var i = 0; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            if (!c.Enabled || c.IsOverlay) continue;
            // Strictly greater, so the first camera found wins a tie in depth.
            if (best is null || c.Depth > best.Depth) best = c;
        }

        _cameras.Clear();
        return best;
    }
}
