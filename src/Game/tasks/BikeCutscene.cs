using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Game.Core;
using Hilalora.Game.Vehicles;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The bike ride that ends the quiz levels: when the prize bike reaches the point, the level's ride model sets
/// off along its path with the selected character on it, the HUD stays hidden, and five seconds later the
/// level's success panel opens. The level is won here directly, not through its objective count.
/// </summary>
public sealed class BikeCutscene : Component, ITriggerListener
{
    private const float RideSeconds = 5f;

    public QuestManager? Qm;

    /// <summary>The ride model of each level, by level number.</summary>
    public List<SceneObject> Levelsmodels = new();

    /// <summary>The path of each level's ride, by level number.</summary>
    public List<SceneObject> Waypoint = new();

    /// <summary>The rider figures of each level's ride, by level number.</summary>
    public List<Playeronbike> Playeron = new();

    /// <summary>The on-foot player object.</summary>
    public SceneObject? Player;

    /// <summary>The main camera, which follows vehicles.</summary>
    public SceneObject? MainCam;

    // The HUD parts held hidden during the ride.
    public SceneObject? Joystick;
    public SceneObject? PlayerControlsPad;
    public SceneObject? Singlefire;
    public SceneObject? Multiplefire;
    public SceneObject? Canvas;
    public SceneObject? Pause;
    public SceneObject? info;
    public SceneObject? MiniMap;

    public AudioClip? successSound;

    /// <summary>The level the ride belongs to: the level manager's level number.</summary>
    public int Level;

    /// <summary>Set while the ride has taken the controls away; never cleared.</summary>
    public bool controlsoff;

    protected override void Start()
    {
        for (var i = 0; i < Waypoint.Count; i++) Waypoint[i]?.SetActive(false);
        for (var i = 0; i < Levelsmodels.Count; i++) Levelsmodels[i]?.SetActive(false);
        Qm ??= QuestManager.Instance(World);
        controlsoff = false;
        if (Qm is not null) Level = Qm.levelno;
    }

    protected override void Update()
    {
        if (!controlsoff) return;
        // Held hidden every frame, whatever else tries to show them.
        Joystick?.SetActive(false);
        PlayerControlsPad?.SetActive(false);
        Singlefire?.SetActive(false);
        Multiplefire?.SetActive(false);
        Canvas?.SetActive(false);
        MiniMap?.SetActive(false);
        Pause?.SetActive(false);
        info?.SetActive(false);
    }

    public void OnTriggerEnter(Collider other)
    {
        var bike = other.SceneObject;
        if (bike.Tag != TaskTags.Bike) return;

        // The level manager may set its level up after this started; the ride belongs to the level in play.
        if (Qm is not null) Level = Qm.levelno;
        controlsoff = true;
        bike.SetActive(false);

        var ride = Entry(Levelsmodels, Level);
        ride?.SetActive(true);
        Entry(Waypoint, Level)?.SetActive(true);
        if (ride?.GetComponent<RideAlongPath>() is { } mover) mover.Enabled = true;
        if (ride is not null && MainCam?.GetComponent<VehicleCamera>() is { } camera)
        {
            camera.target = ride.Transform;
            camera.distance = 15f;
        }

        var riders = Entry(Playeron, Level)?.playeronbikea;
        if (riders is not null) Entry(riders, World.Shared<SelectedCharacter>().count)?.SetActive(true);
        Player?.SetActive(false);
        Invoke(success, RideSeconds);
    }

    /// <summary>Ends the bike level: the success sound and the level's success panel.</summary>
    public void success()
    {
        // Played on the world's audio: the ride may have switched off the object this sits on.
        if (successSound is not null) World.Audio.PlayOneShot(successSound, 0.8f);
        (Qm ??= QuestManager.Instance(World))?.LevelEnd.ShowSuccessBox();
    }

    private static T? Entry<T>(List<T> list, int index) where T : class =>
        index >= 0 && index < list.Count ? list[index] : null;
}
