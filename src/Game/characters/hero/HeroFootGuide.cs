using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters.Hero;

/// <summary>
/// On foot, an arrow on the screen's edge toward each nearby enemy the camera does not show, with its distance,
/// so a gangster coming from behind is seen coming; and the way to the parked robot, from anywhere in the map,
/// until the hero is near enough to board it. Sits on the on-foot HUD, so it is gone in the air and in the robot.
/// </summary>
public sealed class HeroFootGuide : Component
{
    private const int Slots = 8;

    private readonly List<SceneObject> _enemies = new(16);
    private readonly NumberLabels _labels = new(string.Empty, " m", 60);
    private readonly NumberLabels _robotLabels = new("ROBOT ", " m", 100, 10);

    public string EnemyTag = "Enemy";

    /// <summary>Enemies farther than this get no arrow: they are not part of the fight yet.</summary>
    public float Reach = 35f;

    public Transform? hero;
    public Camera? camera;

    /// <summary>Eight arrows, pointing right then on anticlockwise by eighths of a turn.</summary>
    public List<UiTexture> Arrows = new();
    public Color ArrowColor = new(1f, 0.4f, 0.35f);

    /// <summary>The parked robot; the guide points to it while the hero is farther than <see cref="RobotNear"/>.</summary>
    public Transform? robot;
    public float RobotNear = HeroRobotSwitch.Reach;
    public Color RobotColor = new(1f, 0.85f, 0.35f);

    /// <summary>Where the arrow to an enemy at <paramref name="enemy"/> goes; false when it is in view or out of reach.</summary>
    public bool ArrowFor(Vector3 enemy, Vector2 screen, out Vector2 at, out int octant)
    {
        at = default;
        octant = 0;
        if (hero is null || Vector3.Distance(enemy, hero.Position) > Reach) return false;
        return Place(enemy, screen, out at, out octant) == false;
    }

    /// <summary>
    /// Where the robot's pointer goes: null while the hero is near it (its board button shows then), true with a
    /// point over it while it is in view, false with an edge arrow while it is not.
    /// </summary>
    public bool? RobotPointer(Vector2 screen, out Vector2 at, out int octant)
    {
        at = default;
        octant = 0;
        if (hero is null || robot is null || !robot.SceneObject.ActiveInHierarchy) return null;
        if (Vector3.Distance(robot.Position, hero.Position) <= RobotNear) return null;
        return Place(robot.Position + new Vector3(0, 2f, 0), screen, out at, out octant);
    }

    // True with the on-screen point when in view, false with the edge arrow when not, null without a camera.
    private bool? Place(Vector3 world, Vector2 screen, out Vector2 at, out int octant)
    {
        at = default;
        octant = 0;
        if (camera is null || !camera.IsAlive) return null;
        // Aimed at the body's middle, not its feet.
        var viewport = camera.WorldToViewportPoint(world + new Vector3(0, 1f, 0), screen.X / MathF.Max(1f, screen.Y));
        if (ScreenEdgeArrow.OnScreen(viewport))
        {
            at = new Vector2(viewport.X * screen.X, (1f - viewport.Y) * screen.Y);
            return true;
        }

        (at, octant) = ScreenEdgeArrow.Place(viewport, screen);
        return false;
    }

    protected override void OnGui()
    {
        var gui = World.Gui;
        if (hero is null || Arrows.Count != 8) return;
        var screen = gui.ScreenSize;
        _enemies.Clear();
        Scene.FindAllWithTag(EnemyTag, _enemies);
        var drawn = 0;
        for (var i = 0; i < _enemies.Count && drawn < Slots; i++)
        {
            if (!_enemies[i].ActiveInHierarchy) continue;
            var position = _enemies[i].Transform.Position;
            if (!ArrowFor(position, screen, out var at, out var octant)) continue;
            drawn++;
            var arrow = Arrows[octant];
            gui.DrawTexture(new UiRectangle(at.X - arrow.Width / 2f, at.Y - arrow.Height / 2f, arrow.Width, arrow.Height), arrow, ArrowColor);
            var metres = (int)Vector3.Distance(position, hero.Position);
            gui.Label(new UiRectangle(at.X - 80, at.Y + (at.Y > screen.Y / 2f ? -50 : 26), 160, 26), _labels.For(metres), 18f, ArrowColor,
                UiAlignment.UpperCenter);
        }

        _enemies.Clear();

        if (robot is null || RobotPointer(screen, out var robotAt, out var robotOctant) is not { } inView) return;
        var robotMetres = (int)(Vector3.Distance(robot.Position, hero.Position) / 10f);
        if (!inView)
        {
            var arrow = Arrows[robotOctant];
            gui.DrawTexture(new UiRectangle(robotAt.X - arrow.Width / 2f, robotAt.Y - arrow.Height / 2f, arrow.Width, arrow.Height), arrow, RobotColor);
        }

        gui.Label(new UiRectangle(robotAt.X - 100, robotAt.Y + (robotAt.Y > screen.Y / 2f ? -50 : 26), 200, 26), _robotLabels.For(robotMetres), 20f,
            RobotColor, UiAlignment.UpperCenter);
    }
}
