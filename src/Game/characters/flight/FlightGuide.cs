using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters.Flight;

/// <summary>
/// Finding things from the cockpit: an arrow at the screen's edge toward every enemy aircraft and landing roof
/// out of view, a distance under those in view, and the lead mark where the cannon must point to hit the enemy
/// nearest the nose. Sits on the player's aircraft beside its <see cref="Indicator"/> and draws through the
/// indicator's camera.
/// </summary>
public sealed class FlightGuide : Component
{
    private const int Slots = 8;

    private readonly List<SceneObject> _enemies = new(Slots);
    // Distances in tens of metres, altitude in metres.
    private readonly NumberLabels _enemyLabels = new(string.Empty, " m", 300, 10);
    private readonly NumberLabels _roofLabels = new("LAND ", " m", 300, 10);
    private readonly NumberLabels _altitude = new("ALT ", " m", 1000);
    private Indicator? _indicator;
    private PlayerControllers? _hands;

    public const string AutoLandText = "Landing on the nearest roof - steer to take over";

    public string EnemyTag = "EnemyPlane";

    /// <summary>The landing roofs; hidden ones (landed on) are skipped.</summary>
    public List<SceneObject> Roofs = new();

    /// <summary>Edge arrows by direction: right first, then every 45 degrees anticlockwise on screen.</summary>
    public List<UiTexture> EdgeArrows = new();

    /// <summary>Edge arrows for the roofs, same order as <see cref="EdgeArrows"/>.</summary>
    public List<UiTexture> RoofArrows = new();

    public UiTexture? RoofMarker;
    public UiTexture? LeadMarker;
    public Color EnemyColor = new(1f, 0.4f, 0.35f);
    public Color RoofColor = new(1f, 0.85f, 0.35f);
    public bool Show = true;

    protected override void Start()
    {
        _indicator = GetComponent<Indicator>();
        _hands = GetComponent<PlayerControllers>();
    }

    protected override void OnGui()
    {
        var gui = World.Gui;
        var camera = _indicator?.CurrentCamera;
        if (!Show || camera is null || !camera.IsAlive) return;
        var screen = gui.ScreenSize;
        var here = Transform.Position;

        _enemies.Clear();
        Scene.FindAllWithTag(EnemyTag, _enemies);
        var count = Math.Min(_enemies.Count, Slots);
        for (var i = 0; i < count; i++)
        {
            if (!_enemies[i].ActiveInHierarchy) continue;
            var at = _enemies[i].Transform.Position;
            Mark(gui, camera, screen, at, null, EdgeArrows, EnemyColor, _enemyLabels.For(TensOfMetres(at, here)));
        }

        _enemies.Clear();
        for (var i = 0; i < Roofs.Count && i < Slots; i++)
        {
            if (!Roofs[i].ActiveInHierarchy) continue;
            var at = Roofs[i].Transform.Position;
            Mark(gui, camera, screen, at, RoofMarker, RoofArrows, RoofColor, _roofLabels.For(TensOfMetres(at, here)));
        }

        if (_hands is { AutoLanding: true })
            gui.Label(new UiRectangle(screen.X / 2 - 300, screen.Y * 0.22f, 600, 30), AutoLandText, 22f, RoofColor, UiAlignment.UpperCenter);
        gui.Label(new UiRectangle(screen.X / 2 - 150, screen.Y - 40, 300, 28), _altitude.For((int)MathF.Round(here.Y)), 18f, Color.White,
            UiAlignment.UpperCenter);

        if (LeadMarker is not null && _hands is not null && _hands.LeadPoint(out var lead, out _) &&
            OnScreen(camera, screen, lead, out var point))
            gui.DrawTexture(Centred(point, LeadMarker), LeadMarker);
    }

    private void Mark(ImmediateGui gui, Camera camera, Vector2 screen, Vector3 world, UiTexture? onScreen, List<UiTexture> arrows, Color color,
        string label)
    {
        if (OnScreen(camera, screen, world, out var point))
        {
            if (onScreen is not null) gui.DrawTexture(Centred(point, onScreen), onScreen);
            gui.Label(new UiRectangle(point.X - 80, point.Y + 22, 160, 26), label, 18f, color, UiAlignment.UpperCenter);
            return;
        }

        var (at, octant) = ScreenEdgeArrow.Place(camera.WorldToViewportPoint(world, screen.X / MathF.Max(1f, screen.Y)), screen);
        if (arrows.Count == 8) gui.DrawTexture(Centred(at, arrows[octant]), arrows[octant], color);
        gui.Label(new UiRectangle(at.X - 80, at.Y + (at.Y > screen.Y / 2f ? -50 : 26), 160, 26), label, 18f, color, UiAlignment.UpperCenter);
    }

    private static bool OnScreen(Camera camera, Vector2 screen, Vector3 world, out Vector2 point)
    {
        var v = camera.WorldToViewportPoint(world, screen.X / MathF.Max(1f, screen.Y));
        point = new Vector2(v.X * screen.X, (1f - v.Y) * screen.Y);
        return ScreenEdgeArrow.OnScreen(v);
    }

    private static UiRectangle Centred(Vector2 at, UiTexture texture) =>
        new(at.X - texture.Width / 2f, at.Y - texture.Height / 2f, texture.Width, texture.Height);

    private static int TensOfMetres(Vector3 a, Vector3 b) => (int)(Vector3.Distance(a, b) / 10f);
}
