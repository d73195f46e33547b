using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tests.Content;

/// <summary>
/// Every camera a level cuts to is in the open: above the ground, not inside a wall or a prop, and with nothing
/// solid between it and what it shows. Checked against the level scene's physics world.
/// </summary>
public class CameraEntryTests
{
    // How far the intro camera glides in its four seconds.
    private const float IntroGlide = 4f * Game.Content.MainScene.IntroShots.Speed;

    public static TheoryData<int> IntroLevels() => [.. Enumerable.Range(0, 16)];

    // Played from the level's own start, where its people stand.
    [Theory]
    [MemberData(nameof(IntroLevels))]
    public void The_intro_shot_starts_and_ends_in_the_open_and_sees_its_subject(int level)
    {
        var game = new MainSceneFixture(level, LevelBook.Level(level).Mode == LevelMode.Eid ? 2 : 1);
        game.Run(0.1);
        var intro = game.Scene.FindFirst<CutsceneManager>(includeInactive: true)!;
        var shot = intro.scene[level];
        var start = shot.initialPoint!.Transform.Position;
        var subject = shot.actor!.Transform.Position;
        var end = start + Vector3.Normalize(subject - start) * IntroGlide;
        var faults = new List<string>();
        // What the shot is of may have a body of its own (the car): that is not in the way.
        var own = shot.actor.Transform.Parent?.SceneObject ?? shot.actor;
        Check(game, "the start", start, subject, faults, own);
        Check(game, "the end", end, subject, faults, own);

        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    [Fact]
    public void Every_cutscene_camera_is_in_the_open_and_sees_what_it_looks_at()
    {
        var game = new MainSceneFixture();
        var cameras = new List<Camera>();
        game.Scene.FindAll(cameras, includeInactive: true);
        var faults = new List<string>();
        var checkedCount = 0;
        foreach (var camera in cameras)
        {
            var cam = camera.SceneObject;
            // The follow, orbit, intro and map cameras move with what they follow; the task and tour shots stand still.
            if (!cam.Name.Contains("Cam_")) continue;
            var look = StepSubject(game, cam) ?? cam.Transform.Position + cam.Transform.Forward * LookDistance(cam);
            Check(game, cam.Name, cam.Transform.Position, look, faults);
            checkedCount++;
        }

        Assert.True(checkedCount >= 5, $"only {checkedCount} task cameras found");
        Assert.True(faults.Count == 0, string.Join("; ", faults));
    }

    // A step's own shot films its step point up close, often towards a wall: its subject is the point it looks at.
    private static Vector3? StepSubject(MainSceneFixture game, SceneObject cam)
    {
        var parts = cam.Name.Split('_');
        if (parts.Length != 3 || parts[0] != "StepCam" || !int.TryParse(parts[1], out var level) || !int.TryParse(parts[2], out var step)) return null;
        var shot = Game.Content.MainScene.StepShots.For(level, step);
        var point = game.Scene.FindIncludingInactive($"Step_{level}_{step}");
        Assert.True(shot is not null && point is not null, $"{cam.Name} films no step");
        return point!.Transform.TransformPoint(shot!.Value.LookAt) + new Vector3(0, 1.2f, 0);
    }

    // The shots look at something a few metres off, or at the ground nearer than that when they look down.
    private static float LookDistance(SceneObject cam)
    {
        var down = -cam.Transform.Forward.Y;
        var toGround = down > 0.05f ? (cam.Transform.Position.Y - 0.3f) / down : float.MaxValue;
        return MathF.Min(6f, toGround);
    }

    private static void Check(MainSceneFixture game, string name, Vector3 at, Vector3 subject, List<string> faults, SceneObject? own = null)
    {
        var physics = game.World.Physics;
        var inside = new List<Collider>();
        physics.OverlapSphere(at, 0.25f, inside, includeTriggers: false);
        inside.RemoveAll(IsCharacter);
        if (inside.Count > 0) faults.Add($"{name} is inside {inside[0].SceneObject.Name}");

        // The floor under the camera: the highest solid below it in its column, or the town's flat ground at 0.
        var column = new List<RaycastHit>();
        physics.RaycastAll(new Vector3(at.X, 300f, at.Z), -Vector3.UnitY, 400f, column, includeTriggers: false);
        var floor = column.Where(h => !IsCharacter(h.Collider) && h.Point.Y <= at.Y + 0.01f).Select(h => h.Point.Y).DefaultIfEmpty(0f).Max();
        if (at.Y < MathF.Max(0f, floor) + 0.4f) faults.Add($"{name} is at or under the ground ({at.Y:0.00} over {floor:0.00})");

        var toSubject = subject - at;
        var distance = toSubject.Length();
        var hits = new List<RaycastHit>();
        physics.RaycastAll(at, toSubject / distance, MathF.Max(0f, distance - 0.8f), hits, includeTriggers: false);
        hits.RemoveAll(h => IsCharacter(h.Collider) || (own is not null && Within(h.Collider.Transform, own.Transform)));
        if (hits.Count > 0) faults.Add($"{name} sees {hits[0].Collider.SceneObject.Name} in front of its subject");
    }

    private static bool Within(Transform t, Transform root)
    {
        for (var at = t; at is not null; at = at.Parent)
            if (at == root) return true;
        return false;
    }

    private static bool IsCharacter(Collider collider) =>
        collider is CharacterController || collider.SceneObject.Layer == Game.Platform.CharacterKit.CharacterLayers.Characters || collider.SceneObject.CompareTag("Player");
}
