using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Platform.Minimap;

/// <summary>
/// The minimap, on the object whose canvas the level switches on and off. A top-down overlay camera hovers
/// over the selected playable character and draws into the map frame's corner of the screen; the player's
/// arrow turns with the character, and each <see cref="MinimapIcon"/> shows as an icon. Switching the canvas
/// off hides the camera's picture too.
/// </summary>
public sealed class MiniMapView : Component
{
    public Camera? mapCamera;

    /// <summary>The frame the camera's picture fills.</summary>
    public UiRect? frame;

    /// <summary>The playable characters, indexed like the selected character.</summary>
    public List<SceneObject> players = new();

    /// <summary>The arrow at the map's centre.</summary>
    public UiRect? playerMarker;

    /// <summary>Icons handed out to the marks on the map, one each, in list order.</summary>
    public List<UiImage> markerPool = new();

    /// <summary>Which of <see cref="players"/> is in play; without it the first active one is followed.</summary>
    public Func<int>? selectedIndex;

    /// <summary>Followed instead of the character while set and active (the car while the player drives).</summary>
    public Transform? tracked;

    /// <summary>Dots that draw the guide's way on the map, nearest first.</summary>
    public List<UiImage> routeDots = new();

    /// <summary>Metres between two dots of the way.</summary>
    public float routeDotSpacing = 4f;

    /// <summary>The way to draw: from the character along these corners (set by the guide each frame, or null).</summary>
    public IReadOnlyList<Vector3>? routeCorners;

    /// <summary>The first corner of <see cref="routeCorners"/> still ahead.</summary>
    public int routeFrom;

    /// <summary>Dots of the way shown in the last frame.</summary>
    private ViewSight? _sight;

    public int RouteDotsShown { get; private set; }

    /// <summary>Height of the camera above the character.</summary>
    public float height = 150f;

    protected override void LateUpdate()
    {
        var canvas = SceneObject.GetComponent<Canvas>();
        var visible = canvas is not null && canvas.IsActiveAndEnabled;
        if (mapCamera is null) return;
        mapCamera.Enabled = visible;
        if (!visible || frame is null) return;
        // Without a window the map is never drawn: its camera, marks and dots are placed for nobody.
        _sight ??= World.Shared<ViewSight>();
        if (_sight.Mode == SightMode.Blind) return;

        var follow = Followed();
        if (follow is not null)
        {
            var p = follow.Transform.Position;
            mapCamera.Transform.Position = new Vector3(p.X, p.Y + height, p.Z);
            if (playerMarker is not null) playerMarker.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Heading(follow));
        }

        FitViewport();
        PlaceMarks();
        PlaceRoute(follow);
    }

    // Dots every few metres along the way, from the character to the map's edge.
    private void PlaceRoute(SceneObject? follow)
    {
        var used = 0;
        var corners = routeCorners;
        if (follow is not null && corners is not null && routeFrom < corners.Count && routeDots.Count > 0)
        {
            var half = frame!.Rect.Size * 0.5f;
            var from = follow.Transform.Position;
            // Distance along the way of the next dot, and walked so far.
            var next = routeDotSpacing;
            var walked = 0f;
            var inside = true;
            for (var c = routeFrom; c < corners.Count && used < routeDots.Count && inside; c++)
            {
                var to = corners[c];
                var leg = new Vector2(to.X - from.X, to.Z - from.Z).Length();
                while (next <= walked + leg && used < routeDots.Count)
                {
                    var at = Vector3.Lerp(from, to, (next - walked) / leg);
                    next += routeDotSpacing;
                    var vp = mapCamera!.WorldToViewportPoint(at, 1f);
                    var local = new Vector2((vp.X - 0.5f) * half.X * 2f, (vp.Y - 0.5f) * half.Y * 2f);
                    if (MathF.Abs(local.X) > half.X - 6f || MathF.Abs(local.Y) > half.Y - 6f)
                    {
                        inside = false;
                        break;
                    }

                    var dot = routeDots[used++];
                    dot.SetFadeAlpha(1f);
                    UiRect.Of(dot.SceneObject).AnchoredPosition = local;
                }

                walked += leg;
                from = to;
            }
        }

        for (var i = used; i < routeDots.Count; i++) routeDots[i].SetFadeAlpha(0f);
        RouteDotsShown = used;
    }

    private SceneObject? Followed()
    {
        if (tracked is { SceneObject: { ActiveInHierarchy: true } followed }) return followed;
        var selected = selectedIndex?.Invoke() ?? -1;
        if (selected >= 0 && selected < players.Count && players[selected].ActiveInHierarchy) return players[selected];
        for (var i = 0; i < players.Count; i++)
            if (players[i].ActiveInHierarchy) return players[i];
        return null;
    }

    // The character's facing as an angle on the map (counter-clockwise from the map's right), by projecting
    // a step ahead of it through the map camera, so the map's orientation never has to be assumed.
    private float Heading(SceneObject follow)
    {
        var t = follow.Transform;
        var here = mapCamera!.WorldToViewportPoint(t.Position, 1f);
        var ahead = mapCamera.WorldToViewportPoint(t.Position + t.Forward, 1f);
        return MathF.Atan2(ahead.Y - here.Y, ahead.X - here.X);
    }

    private void FitViewport()
    {
        var canvas = frame!.Canvas;
        if (canvas is null) return;
        var screen = canvas.ScreenSize;
        var r = frame.GetScreenRect();
        if (r.Width <= 1f || r.Height <= 1f) return;
        // The viewport counts from the bottom left; the screen rect from the top left.
        mapCamera!.Viewport = (r.X / screen.X, (screen.Y - r.YMax) / screen.Y, r.Width / screen.X, r.Height / screen.Y);
    }

    private void PlaceMarks()
    {
        var marks = World.Shared<MinimapIcons>();
        var half = frame!.Rect.Size * 0.5f;
        var used = 0;
        for (var i = 0; i < marks.Count && used < markerPool.Count; i++)
        {
            var mark = marks[i];
            var vp = mapCamera!.WorldToViewportPoint(mark.Transform.Position, 1f);
            var local = new Vector2((vp.X - 0.5f) * half.X * 2f, (vp.Y - 0.5f) * half.Y * 2f);
            var edge = half - new Vector2(mark.size * 0.6f);
            var outside = MathF.Abs(local.X) > edge.X || MathF.Abs(local.Y) > edge.Y;
            if (outside && !mark.clampToEdge) continue;
            if (outside) local = Vector2.Clamp(local, -edge, edge);

            var image = markerPool[used++];
            image.Sprite = mark.icon == UiIcon.None ? UiSprite.Circle : UiSprite.ForIcon(mark.icon);
            image.Color = mark.color;
            image.SetFadeAlpha(1f);
            var rect = UiRect.Of(image.SceneObject);
            rect.AnchoredPosition = local;
            rect.SizeDelta = new Vector2(mark.size);
        }

        for (var i = used; i < markerPool.Count; i++) markerPool[i].SetFadeAlpha(0f);
    }
}
