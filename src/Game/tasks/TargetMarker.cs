using System.Globalization;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A marker on the screen over the place the guide leads to, with the distance under it, seen from any way off.
/// When the place is off the screen or behind the camera the marker waits at the edge on the place's side, its arrow
/// pointing out of the screen, so the player knows which way to turn.
/// </summary>
public sealed class TargetMarker : Component
{
    public ChainGuide? guide;

    /// <summary>The marker (a node on the HUD canvas, anchored at the lower left).</summary>
    public UiRect? marker;

    /// <summary>The pin over the place, shown while the place is on the screen.</summary>
    public SceneObject? pin;

    /// <summary>The arrow that points out of the screen while the place is off it.</summary>
    public UiImage? edgeArrow;

    public UiText? distanceText;

    /// <summary>The canvas the marker is drawn on (it sizes the screen the marker keeps to).</summary>
    public Canvas? canvas;

    /// <summary>How far above the place the marker floats, metres.</summary>
    public float lift = 2.6f;

    /// <summary>How far in from the screen's sides the marker keeps, canvas units.</summary>
    public float sideInset = 110f;

    /// <summary>How far below the top (the time bar, objectives and minimap) the marker keeps, canvas units.</summary>
    public float topInset = 420f;

    /// <summary>How far above the bottom (the stick, the hint line and the run button) the marker keeps, canvas units.</summary>
    public float bottomInset = 270f;

    /// <summary>Nearer than this the place's own glowing marker says it all, metres.</summary>
    public float hideWithin = 4f;

    private Camera? _camera;
    private int _shownMetres = -1;

    /// <summary>True while the place is off the screen (or behind) and the marker sits at the edge.</summary>
    public bool AtEdge { get; private set; }

    /// <summary>Which way the edge arrow points, on the screen (right is +X, up is +Y); zero while the place is in view.</summary>
    public Vector2 EdgeDirection { get; private set; }

    protected override void LateUpdate()
    {
        if (marker is null) return;
        var point = guide?.ActivePoint;
        _camera = _camera is { IsAlive: true } ? _camera : FindFirst<Platform.CharacterKit.FollowCamera>()?.GetComponent<Camera>();
        var canvas = this.canvas ?? marker.Canvas;
        var near = point is not null && guide!.MetresLeft >= 0f && guide.MetresLeft < hideWithin;
        if (point is null || _camera is null || canvas is null || near || !_camera.IsActiveAndEnabled)
        {
            if (marker.SceneObject.ActiveSelf) marker.SceneObject.SetActive(false);
            AtEdge = false;
            EdgeDirection = Vector2.Zero;
            return;
        }

        if (!marker.SceneObject.ActiveSelf) marker.SceneObject.SetActive(true);
        var size = canvas.Size;
        var screen = canvas.ScreenSize;
        var vp = _camera.WorldToViewportPoint(point.Transform.Position + Vector3.UnitY * lift, screen.X / MathF.Max(1f, screen.Y));
        var behind = vp.Z <= 0f;
        // Behind the camera the projection comes out mirrored through the centre.
        var at = behind ? new Vector2(1f - vp.X, 1f - vp.Y) : new Vector2(vp.X, vp.Y);
        var low = new Vector2(sideInset, bottomInset);
        var high = size - new Vector2(sideInset, topInset);
        var onCanvas = at * size;
        var inView = !behind && at.X >= 0.03f && at.X <= 0.97f && at.Y >= 0.03f && at.Y <= 0.97f;
        if (inView)
        {
            // In view: over the place, kept out from under the HUD's corners and bands.
            marker.AnchoredPosition = Vector2.Clamp(onCanvas, low, high);
            AtEdge = false;
            EdgeDirection = Vector2.Zero;
        }
        else
        {
            // From the middle of the free area out towards the place, stopped at the free area's edge.
            var centre = (low + high) * 0.5f;
            var dir = onCanvas - centre;
            // Behind: to the side it lies on, low on the screen; straight behind, at the bottom, pointing down.
            if (behind)
                dir = MathF.Abs(at.X - 0.5f) < 0.12f ? new Vector2(0f, -1f) : new Vector2(dir.X, MathF.Min(dir.Y, 0f) * 0.25f);
            if (dir.LengthSquared() < 1e-6f) dir = new Vector2(0f, -1f);
            var half = Vector2.Max((high - low) * 0.5f, Vector2.One);
            var scale = MathF.Min(half.X / MathF.Max(1e-3f, MathF.Abs(dir.X)), half.Y / MathF.Max(1e-3f, MathF.Abs(dir.Y)));
            marker.AnchoredPosition = centre + dir * scale;
            EdgeDirection = Vector2.Normalize(dir);
            AtEdge = true;
            if (edgeArrow is not null)
                edgeArrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(EdgeDirection.Y, EdgeDirection.X));
        }

        if (pin is not null && pin.ActiveSelf == AtEdge) pin.SetActive(!AtEdge);
        if (edgeArrow is not null && edgeArrow.SceneObject.ActiveSelf != AtEdge) edgeArrow.SceneObject.SetActive(AtEdge);
        ShowDistance(guide!.MetresLeft);
    }

    // The text is built only when the metres shown change.
    private void ShowDistance(float metresLeft)
    {
        if (distanceText is null) return;
        var metres = metresLeft < 0f ? -1 : metresLeft < 50f ? (int)MathF.Round(metresLeft) : (int)MathF.Round(metresLeft / 5f) * 5;
        if (metres == _shownMetres) return;
        _shownMetres = metres;
        distanceText.Text = metres < 0 ? string.Empty : metres.ToString(CultureInfo.InvariantCulture) + " m";
    }
}
