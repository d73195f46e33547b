/*
 * Moves a camera through a list of runs while two characters walk on, with the state shared
 * between a per-frame Update and a routine. Update steps Camera1 to the waypoint numbered point in
 * run scene; once the run is used up it clears scenePlay and starts NextScene, which waits, moves
 * scene on and sets scenePlay again. Clearing allow stops both camera and walkers, which happens
 * after the last run.
 */
using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Core.Story;

/// <summary>
/// A walking two-shot: the pair walk forward while the camera runs along each scene's waypoints looking at the
/// player; between scenes it pauses 2 seconds and jumps to the next run's start.
/// </summary>
public sealed class Storyboard : Component
{
    public const float WalkSpeed = 2f;
    public const float SceneGap = 2f;
    private const float Arrived = 0.00001f;

    public SceneObject? player;
    public SceneObject? mate;
    public SceneObject? Camera1;
    public SceneObject? Camera2;
    public float cameraSpeed = 0.5f;
    public List<Scene> allScenes = [new Scene()];
    public int scene;
    public int point;
    public bool allow = true;
    public bool scenePlay = true;
    public List<Transform> playerPosition = new();
    public List<Transform> matePosition = new();

    protected override void Update()
    {
        if (!allow) return;
        if (scene >= allScenes.Count)
        {
            allow = false;
            return;
        }

        if (scenePlay && Camera1 is not null)
        {
            var run = allScenes[scene];
            if (point < run.positions.Count)
            {
                var waypoint = run.positions[point];
                var cam = Camera1.Transform;
                if (Vector3.DistanceSquared(cam.Position, waypoint) > Arrived * Arrived)
                {
                    if (player is not null) cam.LookAt(player.Transform.Position);
                    // camSpeed is a distance per frame, not scaled by time: 0.1 at 60 frames a
                    // second is up to 6 units a second.
                    cam.Position = Engine.Mathematics.MathUtil.MoveTowards(cam.Position, waypoint, run.camSpeed);
                }
                else
                {
                    point += 1;
                }
            }

            // Tested after the step above, so reaching the last waypoint ends the run in the same
            // frame, as does a run without waypoints.
            if (point >= run.positions.Count)
            {
                // Cleared before the routine starts, so the frames of the pause can't start a
                // second one.
                scenePlay = false;
                point = 0;
                StartRoutine(NextScene());
            }
        }

        // Outside the scenePlay test, so the pair keep walking during the pause.
        var step = Vector3.UnitZ * WalkSpeed * World.Clock.DeltaTime;
        Walk(player, step);
        Walk(mate, step);
    }

    private IEnumerator NextScene()
    {
        yield return new WaitForSeconds(SceneGap);
        scenePlay = true;
        scene += 1;
        if (scene >= allScenes.Count)
        {
            allow = false;
            yield break;
        }

        if (Camera1 is not null && allScenes[scene].positions.Count > 0) Camera1.Transform.Position = allScenes[scene].positions[0];
        // Just the run at index 1 puts the pair on new marks; in later runs they walk on from
        // where they are.
        if (scene != 1) yield break;
        Place(player, playerPosition);
        Place(mate, matePosition);
    }

    private static void Place(SceneObject? who, List<Transform> points)
    {
        // With no points the character stays where it is.
        if (who is null || points.Count == 0) return;
        who.Transform.Position = points[0].Position;
        who.Transform.Rotation = points[0].Rotation;
    }

    private static void Walk(SceneObject? who, Vector3 step)
    {
        if (who is null) return;
        if (who.GetComponent<CharacterController>() is { } controller) controller.Move(step);
        else who.Transform.Position += step;
    }
}
