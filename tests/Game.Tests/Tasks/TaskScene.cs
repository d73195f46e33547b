using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.Minimap;
using Hilalora.Game.Tasks;
using Hilalora.Game.Tests.Core;
using Hilalora.Game.Tests.Family;

namespace Hilalora.Game.Tests.Tasks;

/// <summary>
/// A level in play for task tests: the level scene of the core tests with real players (collider, motor,
/// controller) and the player's contact dispatch on the character in play. Every level wants the given
/// targets ("Success" ×3 unless told otherwise), so one report never ends the level. Task points are built
/// in code next to the player, and the clock is stepped by hand.
/// </summary>
internal sealed class TaskScene
{
    public TaskScene(params (string Target, int Amount)[] targets)
    {
        var wanted = targets.Length == 0 ? [("Success", 3)] : targets;
        Players = new PlayerLevelFixture(LevelSceneFixture.EveryLevel(22, wanted));
        Players.Level.StartPlaying(1, 10);
        Contact = Player.AddComponent<CollideObject>();
        Step();
        Origin = Player.Transform.Position;
    }

    public PlayerLevelFixture Players { get; }

    public LevelSceneFixture Level => Players.Level;

    public World World => Players.World;

    public Scene Scene => World.Current;

    public QuestManager Manager => Players.Manager;

    public SceneObject Player => Players.Player;

    public Animator PlayerAnimator => Level.Selection.Anim[Level.Selected];

    public CollideObject Contact { get; }

    /// <summary>Where the player stood when play started; points are placed relative to it.</summary>
    public Vector3 Origin { get; }

    /// <summary>The first target's count still to go.</summary>
    public int SuccessLeft => Manager.Amount[0];

    /// <summary>Whether the player has the on-foot controls (the manager shows the stick with them).</summary>
    public bool ControlsOn => Manager.Joystick!.ActiveSelf;

    /// <summary>The line on the notify panel, or null while it is hidden.</summary>
    public string? Notice => Manager.NotifyPanel!.ActiveSelf ? Manager.NotifyText!.Text : null;

    /// <summary>Clip names of every one-shot played so far.</summary>
    public List<string> Sounds => World.Audio.History;

    public IEnumerable<string> LogTexts => Level.LogTexts;

    public int GameOvers => Level.LogTexts.Count(t => t == "Gameover");

    public void Step() => Players.Step();

    public void Run(float seconds) => Players.Run(seconds);

    /// <summary>
    /// Steps frame by frame until <paramref name="condition"/> holds and returns the game seconds that took, or
    /// infinity if it did not hold within <paramref name="limit"/> seconds.
    /// </summary>
    public float SecondsUntil(Func<bool> condition, float limit = 10f)
    {
        var start = World.Clock.Time;
        while (World.Clock.Time - start <= limit)
        {
            if (condition()) return (float)(World.Clock.Time - start);
            Step();
        }

        return float.PositiveInfinity;
    }

    /// <summary>How many times a clip of this name has been played.</summary>
    public int Played(string clip) => Sounds.Count(name => name == clip);

    /// <summary>A position object <paramref name="offset"/> from the start, turned <paramref name="yawDegrees"/>.</summary>
    public SceneObject Place(string name, Vector3 offset, float yawDegrees = 0f)
    {
        var place = Scene.CreateObject(name, Origin + offset);
        place.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yawDegrees * MathF.PI / 180f);
        return place;
    }

    /// <summary>A fresh task point away from the player: a trigger volume, its marker child and a minimap mark.</summary>
    public SceneObject Point(string name, string tag = TaskTags.NextPoint, float x = 20f)
    {
        var point = Scene.CreateObject(name, Origin + new Vector3(x, 0, 0));
        point.Tag = tag;
        point.AddComponent(new BoxCollider { Size = new Vector3(2, 3, 2), IsTrigger = true });
        point.AddComponent<MinimapIcon>();
        Scene.CreateObject(name + "Marker", point);
        return point;
    }

    public static SceneObject Marker(SceneObject point) => point.Transform.GetChild(0).SceneObject;

    public static bool HasMinimapMark(SceneObject point) => point.GetComponent<MinimapIcon>() is { IsAlive: true };

    /// <summary>An object of the scene, active or not.</summary>
    public SceneObject Prop(string name, bool active = false)
    {
        var prop = Scene.CreateObject(name, Origin + new Vector3(0, 0, -30));
        prop.SetActive(active);
        return prop;
    }

    /// <summary>Puts the player into the point and runs three frames, so a physics step sees the contact.</summary>
    public void Touch(SceneObject point)
    {
        Player.Transform.Position = point.Transform.Position;
        Run(0.05f);
    }

    /// <summary>Takes the player well away from every point, long enough for a physics step to end the contact.</summary>
    public void Leave()
    {
        Player.Transform.Position = Origin + new Vector3(0, 0, 60);
        Run(0.05f);
    }

    public static void AssertAt(SceneObject expected, SceneObject actual)
    {
        Assert.True(Vector3.Distance(expected.Transform.Position, actual.Transform.Position) < 0.05f,
            $"{actual.Name} at {actual.Transform.Position}, expected {expected.Transform.Position}");
        Assert.True(MathF.Abs(Quaternion.Dot(expected.Transform.Rotation, actual.Transform.Rotation)) > 0.999f,
            $"{actual.Name} turned {actual.Transform.Rotation}, expected {expected.Transform.Rotation}");
    }
}
