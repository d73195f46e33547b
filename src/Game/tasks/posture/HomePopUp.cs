using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters;
using Microsoft.Extensions.Logging;

namespace Hilalora.Game.Tasks;

/// <summary>
/// The panel shown at home: a sleep button that lets a night pass, and a button that tells the spouse and the
/// child to stay behind or to come along. Its label always names what the next tap does. Where the level has a bed,
/// sleeping lies the player down in it.
/// </summary>
public sealed class HomePopUp : Component
{
    public const string CallLabel = "Call";
    public const string LeaveLabel = "Leave";

    /// <summary>The three player objects, one per selectable character.</summary>
    public List<SceneObject?> playerList = [null, null, null];

    /// <summary>The spouse; follows the player through its companion-follow component.</summary>
    public SceneObject? Mate;

    /// <summary>The child; follows the player through its companion-follow component.</summary>
    public SceneObject? Child;

    /// <summary>The active player object, picked in the panel's first frame.</summary>
    public SceneObject? player;

    /// <summary>The first-frame pick of <see cref="player"/> is still due.</summary>
    public bool startFlow = true;

    public UiButton? leaveCallButton;

    public UiButton? sleepWakeUpButton;

    /// <summary>
    /// Where the player lies down to sleep, on the mattress, facing the foot of the bed; only a bed in the level in
    /// play (shown) is used, elsewhere the night passes where the player stands.
    /// </summary>
    public SceneObject? bed;

    /// <summary>
    /// A camera on the bed, shown while the player sleeps there (the follow camera would face a bedroom wall); it
    /// hides itself when the night is over (see <see cref="ShownForSeconds"/>).
    /// </summary>
    public SceneObject? bedCamera;

    /// <summary>Set by the scene; nothing reads it.</summary>
    public bool sleep;

    protected override void Update()
    {
        if (!startFlow) return;
        // The last active entry wins: only the character in play is active.
        for (var i = 0; i < playerList.Count && i < 3; i++)
            if (playerList[i] is { ActiveInHierarchy: true } candidate) player = candidate;
        startFlow = false;
    }

    /// <summary>The leave/call button: the spouse and the child stop following if either does, or both start.</summary>
    public void LeaveCallMate()
    {
        if (Mate is null || Child is null)
        {
            World.Services.Log.LogDebug("Please assign mate and child object in HomePopUp script");
            return;
        }

        var mate = Mate.GetComponent<AIfriendC>();
        var child = Child.GetComponent<AIfriendC>();
        var anyFollows = mate is { allowFollowing: true } || child is { allowFollowing: true };
        if (mate is not null) mate.allowFollowing = !anyFollows;
        if (child is not null) child.allowFollowing = !anyFollows;

        var label = leaveCallButton?.SceneObject.GetComponentInChildren<UiText>(true);
        if (label is not null) label.Text = anyFollows ? CallLabel : LeaveLabel;
    }

    /// <summary>The sleep button: night falls on the player in play and day comes back.</summary>
    public void SleepWakeUp()
    {
        if (player is null) return;
        if (bed is { ActiveInHierarchy: true })
        {
            player.Transform.Position = bed.Transform.Position;
            player.Transform.Rotation = bed.Transform.Rotation;
            var animator = player.GetComponentInChildren<Animator>();
            animator?.SetBool(AnimatorFlags.Walk, false);
            animator?.SetBool(AnimatorFlags.Run, false);
            animator?.SetBool(AnimatorFlags.Sleep, true);
            bedCamera?.SetActive(true);
        }

        player.GetComponent<PlayerInputControllerC>()?.Sleep();
    }
}
