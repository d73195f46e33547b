/*
 * Runs a tap-to-attack sequence as a small state machine whose flags are polled in Update.
 * showTargets sets enableAttack, AimPounce turns a tap that hits an enemy into the rotate and run
 * flags, and ChaseStep then works frame by frame until the Bite routine takes over. Bite, or
 * ChaseStep when the prey has vanished, finishes through EndSlowMotion and then AfterBite, which
 * give back the time scale, cameras and HUD that AimPounce changed.
 */
using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Characters;

/// <summary>
/// The pounce: <see cref="showTargets"/> marks every enemy; a tap on one of them sends the player after it in slow
/// motion under an orbiting action camera, and within three units the player bites it twice and it dies.
/// </summary>
public sealed class FuriousAttack : Component
{
    public const float BiteReach = 3f;
    public const float ChaseSpeed = 14f;
    public const float OrbitDegreesPerSecond = 70f;
    public const float SlowMotion = 0.5f;
    public const float BiteFieldOfView = 22f;
    public const float ActionFieldOfView = 31f;
    public const int RunningLayer = 20;

    public List<SceneObject> players = new();
    public List<Camera> Cams = new();
    public SceneObject? mainModel;
    public LegacyClip? running;
    public LegacyClip? attack;
    public UiImage? biteImage;
    public List<SceneObject> Enemies = new();
    public Camera? ActionCamera;
    public Camera? MainCam;
    public SceneObject? PreyObject;
    public bool enableAttack;
    public bool rotate;
    public bool run;
    /// <summary>
    /// Update picks the player while this is set and TakePlayer clears it, so setting it again
    /// makes the next frame pick anew.
    /// </summary>
    public bool startFollow = true;

    /// <summary>The character that pounces.</summary>
    public SceneObject? player;

    protected override void Update()
    {
        if (startFollow) TakePlayer();
        if (enableAttack) AimPounce();
        if (rotate) ChaseStep();
    }

    /// <summary>
    /// Scans without stopping, so the last active entry of players wins. Cams is matched by index;
    /// when it is shorter, MainCam keeps its earlier value.
    /// </summary>
    private void TakePlayer()
    {
        startFollow = false;
        for (var i = 0; i < players.Count; i++)
        {
            if (!players[i].ActiveInHierarchy) continue;
            player = players[i];
            if (i < Cams.Count) MainCam = Cams[i];
        }

        if (player?.Find("ActionCamera")?.GetComponent<Camera>() is { } action) ActionCamera = action;
        mainModel ??= player;
    }

    /// <summary>Marks every enemy and lets the next tap on one start a pounce.</summary>
    public void showTargets()
    {
        // The list is a snapshot taken at this call, so an enemy that appears later stays unmarked
        // until the next one.
        Enemies.Clear();
        Scene.FindAllWithTag("Enemy", Enemies);
        // The desktop's cursor is never locked, so there is nothing to unlock.
        for (var i = 0; i < Enemies.Count; i++) Enemies[i].Find("target")?.SetActive(true);
        enableAttack = true;
    }

    private void AimPounce()
    {
        var input = World.Input;
        if (!input.PointerPressed || MainCam is null) return;
        var screen = input.ScreenSize;
        // Pointer Y is flipped for the viewport: on a 1920 by 1080 screen, a press at (480, 135)
        // becomes (0.25, 0.875).
        var viewport = new Vector2(input.PointerPosition.X / screen.X, 1f - input.PointerPosition.Y / screen.Y);
        var (origin, direction) = MainCam.ViewportPointToRay(viewport, screen.X / screen.Y);
        // A miss returns with enableAttack still set, so the player can tap again.
        if (!World.Physics.Raycast(origin, direction, 1000f, out var hit) || !hit.Collider.SceneObject.CompareTag("Enemy")) return;

        PreyObject = hit.Collider.SceneObject;
        SetCameras(action: true);
        World.FindFirst<QuestManager>()?.Hud.HideGui();
        // Enemies may have been destroyed since showTargets filled the list.
        for (var i = 0; i < Enemies.Count; i++)
            if (!Enemies[i].IsDestroyed) Enemies[i].Find("target")?.SetActive(false);
        World.Clock.TimeScale = SlowMotion;
        if (running is not null && Clips() is { } clips && clips[running.Name] is { } state)
        {
            state.Layer = RunningLayer;
            clips.Play(running.Name);
        }

        run = true;
        rotate = true;
        enableAttack = false;
    }

    private void ChaseStep()
    {
        var model = (mainModel ?? player)?.Transform;
        if (player is null || model is null) return;
        if (PreyObject is not { IsDestroyed: false } prey)
        {
            // The prey went before the bite: the chase just ends.
            EndSlowMotion();
            AfterBite();
            return;
        }

        if (ActionCamera is not null)
        {
            ActionCamera.Transform.RotateAround(model.Position, Vector3.UnitY, OrbitDegreesPerSecond * World.Clock.DeltaTime);
            ActionCamera.Transform.LookAt(model.Position);
        }

        var to = prey.Transform.Position;
        // Out of reach, the player turns and steps forward, then waits for the next frame; the
        // bite starts on a frame that begins within 3 units.
        if (Vector3.Distance(player.Transform.Position, to) > BiteReach)
        {
            NpcMotion.Face(player.Transform, to);
            NpcMotion.Move(player, player.Transform.Forward * ChaseSpeed * World.Clock.DeltaTime);
            return;
        }

        // rotate stays true during the bite to keep the camera orbiting, so ChaseStep still runs;
        // clearing run stops it from starting a second Bite.
        if (!run) return;
        run = false;
        if (ActionCamera is not null) ActionCamera.FieldOfView = BiteFieldOfView;
        StopRunning();
        StartRoutine(Bite(prey));
    }

    private IEnumerator Bite(SceneObject prey)
    {
        var clips = Clips();
        if (attack is not null) clips?.Play(attack.Name);
        yield return new WaitForSeconds(0.2f);
        if (attack is not null) clips?.Play(attack.Name);
        yield return new WaitForSeconds(0.4f);
        EndSlowMotion();
        // The prey can be destroyed or killed during the waits, and checking dead keeps Death from
        // being called on it again.
        if (!prey.IsDestroyed && prey.GetComponent<StatusC>() is { dead: false } status)
        {
            status.dead = true;
            status.Death();
        }

        AfterBite();
    }

    private void AfterBite()
    {
        World.FindFirst<QuestManager>()?.Hud.ShowGui();
        SetCameras(action: false);
        if (biteImage is not null) StartRoutine(ShowBite(biteImage));
    }

    private static IEnumerator ShowBite(UiImage image)
    {
        image.SceneObject.SetActive(true);
        yield return new WaitForSeconds(1f);
        image.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Clearing rotate is what stops ChaseStep. The main camera stays off until AfterBite calls
    /// SetCameras.
    /// </summary>
    private void EndSlowMotion()
    {
        rotate = false;
        if (ActionCamera is not null)
        {
            ActionCamera.Enabled = false;
            ActionCamera.FieldOfView = ActionFieldOfView;
        }

        StopRunning();
        World.Clock.TimeScale = 1f;
    }

    /// <summary>
    /// Runs both when the bite begins and from EndSlowMotion, and returns the clip's layer from 20
    /// to 0.
    /// </summary>
    private void StopRunning()
    {
        if (running is null || Clips() is not { } clips) return;
        clips.Stop(running.Name);
        if (clips[running.Name] is { } state) state.Layer = 0;
    }

    private void SetCameras(bool action)
    {
        if (ActionCamera is not null) ActionCamera.Enabled = action;
        if (MainCam is not null) MainCam.Enabled = !action;
    }

    private LegacyAnimation? Clips() => NpcMotion.Clips(mainModel ?? player);
}
