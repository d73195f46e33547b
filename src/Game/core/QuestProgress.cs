using System.Collections;
using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;

namespace Hilalora.Game.Core;

/// <summary>
/// The celebration camera: while the level manager celebrates a success, the player's "RotCam" orbits the
/// player in place of the main camera. The player is picked on the first frame, and again when a celebration
/// starts and the one picked is no longer about (the tutorial's character, or a player hidden in the car it is
/// driving); with no player about, it orbits the vehicle in use from that vehicle's own "RotCam".
/// </summary>
public sealed class QuestProgress : Component
{
    public UiImage? questPanel;

    /// <summary>An image with an animation ("GameOver_Open", "GameOver_Close").</summary>
    public UiImage? QuestDirection;

    public List<Vector3> questPosition = [Vector3.Zero, Vector3.Zero, Vector3.Zero];

    /// <summary>The level manager's object.</summary>
    public SceneObject? questHolder;

    public SceneObject? RotCam;
    public List<SceneObject> playerList = new();

    /// <summary>The vehicles a win can be celebrated in when no player is about (each with a "RotCam" child).</summary>
    public List<SceneObject> vehicleList = new();
    public SceneObject? player;
    public SceneObject? model;
    public bool startCelebrateAnim;
    public int questId;
    public bool goToArea = true;
    public int questRecord = -1;
    public double time = 100;
    public bool startAnim = true;
    public bool timeDeath;
    public bool startFollow = true;
    public SceneObject? Maincam;

    /// <summary>
    /// Looked up on each access, so it follows a change of questHolder; the holder's own component
    /// wins over the World's instance.
    /// </summary>
    private QuestManager? Manager => questHolder?.GetComponent<QuestManager>() ?? QuestManager.Instance(World);

    protected override void Start() => World.Clock.TimeScale = 1f;

    protected override void Update()
    {
        var manager = Manager;
        if (manager is null) return;
        time = manager.time;

        if (startFollow || (manager.celebrate && player is not { ActiveInHierarchy: true }))
        {
            var picked = FirstActive(playerList, fromEnd: true) ?? (startFollow ? null : FirstActive(vehicleList, fromEnd: false));
            if (picked is not null || startFollow)
            {
                player = picked;
                RotCam = player is null ? null : FindDescendant(player.Transform, "RotCam")?.SceneObject;
            }

            startFollow = false;
        }

        var dt = World.Clock.DeltaTime;
        if (manager.timeDeath && RotCam is not null && player is not null)
        {
            RotCam.SetActive(true);
            RotCam.Transform.LookAt(player.Transform.Position);
            RotCam.Transform.RotateAround(player.Transform.Position, Vector3.UnitY, 100f * dt);
        }

        if (!manager.celebrate)
        {
            Maincam?.SetActive(true);
            RotCam?.SetActive(false);
            return;
        }

        // Without an orbit camera to cut to, the main camera stays: the celebration must never leave the screen empty.
        if (RotCam is null)
        {
            Maincam?.SetActive(true);
            return;
        }

        RotCam.SetActive(true);
        Maincam?.SetActive(false);
        if (player is not null)
            RotCam.Transform.RotateAround(player.Transform.Position, Vector3.UnitY, 50f * dt);
    }

    public void startQuest(int questId) => Manager?.getQuest(questId);

    private static SceneObject? FirstActive(List<SceneObject> list, bool fromEnd)
    {
        for (var k = 0; k < list.Count; k++)
        {
            var candidate = list[fromEnd ? list.Count - 1 - k : k];
            if (candidate is { ActiveInHierarchy: true }) return candidate;
        }

        return null;
    }

    public int GetQuestID() => Manager?.questId ?? 0;

    public double getTime() => time;

    /// <summary>
    /// Must be run as a routine: it opens the panel after 3 seconds and closes it 3 seconds later.
    /// </summary>
    public IEnumerator PanelWait()
    {
        var animation = QuestDirection?.SceneObject.GetComponentInChildren<LegacyAnimation>(true);
        yield return new WaitForSeconds(3f);
        animation?.Play("GameOver_Open");
        yield return new WaitForSeconds(3f);
        animation?.Play("GameOver_Close");
    }

    /// <summary>
    /// Depth-first search, so a match deep under the first child beats a later direct child; the
    /// parent itself isn't tested.
    /// </summary>
    private static Transform? FindDescendant(Transform parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
        {
            var child = parent.GetChild(i);
            if (child.SceneObject.Name == name) return child;
            if (FindDescendant(child, name) is { } deeper) return deeper;
        }

        return null;
    }
}
