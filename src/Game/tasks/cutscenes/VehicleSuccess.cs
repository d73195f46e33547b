using System.Collections;
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The celebration camera of a won vehicle level: while the level manager celebrates, the player's "RotCam"
/// orbits the player in place of the main camera; when the time runs out it circles the player faster.
/// </summary>
public sealed class VehicleSuccess : Component
{
    private const float TimeOutDegreesPerSecond = 100f;
    private const float CelebrationDegreesPerSecond = 50f;

    /// <summary>The scene object that carries the level manager.</summary>
    public SceneObject? questHolder;

    /// <summary>The player objects, one per selectable character.</summary>
    public List<SceneObject?> playerList = [null, null, null];

    public SceneObject? player;

    public SceneObject? RotCam;

    public SceneObject? MainCam;

    /// <summary>The player and its orbit camera are still to be picked (on the first frame).</summary>
    public bool startFollow = true;

    public bool startCelebrateAnim;

    /// <summary>The level manager's remaining time, copied each frame.</summary>
    public float time = 100f;

    protected override void Update()
    {
        var manager = questHolder?.GetComponent<QuestManager>();
        if (manager is null) return;
        time = (float)manager.time;

        if (startFollow)
        {
            // The last active entry wins.
            for (var i = 0; i < playerList.Count; i++)
                if (playerList[i] is { ActiveSelf: true } candidate) player = candidate;
            RotCam = player?.Transform.Find("RotCam")?.SceneObject;
            startFollow = false;
        }

        var dt = World.Clock.DeltaTime;
        if (manager.timeDeath && RotCam is not null && player is not null)
        {
            RotCam.SetActive(true);
            RotCam.Transform.LookAt(player.Transform.Position);
            RotCam.Transform.RotateAround(player.Transform.Position, Vector3.UnitY, TimeOutDegreesPerSecond * dt);
        }

        if (!manager.celebrate)
        {
            MainCam?.SetActive(true);
            RotCam?.SetActive(false);
            return;
        }

        RotCam?.SetActive(true);
        MainCam?.SetActive(false);
        if (RotCam is not null && player is not null)
            RotCam.Transform.RotateAround(player.Transform.Position, Vector3.UnitY, CelebrationDegreesPerSecond * dt);

        if (startCelebrateAnim)
        {
            startCelebrateAnim = false;
            StartRoutine(CelebrateWait());
        }
    }

    // The celebration's pause; nothing follows it.
    private static IEnumerator CelebrateWait()
    {
        yield return new WaitForSeconds(3f);
    }
}
