using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A door that swings open when the player walks into its volume and shuts by itself five seconds later, once the
/// player has left the volume: a door that shut on someone still in the doorway would trap them, since only walking
/// in again opens it.
/// </summary>
public sealed class DoorAnimPlay : Component, ITriggerListener
{
    public const string OpenClip = "Door";
    public const string CloseClip = "DoorClose";
    public const float CloseAfterSeconds = 5f;

    /// <summary>A close is due.</summary>
    public bool doorshut;

    // When the player was last seen in the volume (trigger stays come with physics steps, not every frame).
    private double _playerSeenAt = double.MinValue;

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != TaskTags.Player) return;
        _playerSeenAt = World.Clock.Time;
        GetComponent<LegacyAnimation>()?.Play(OpenClip);
        doorshut = true;
    }

    public void OnTriggerStay(Collider other)
    {
        if (other.SceneObject.Tag == TaskTags.Player) _playerSeenAt = World.Clock.Time;
    }

    public void OnTriggerExit(Collider other)
    {
        if (other.SceneObject.Tag == TaskTags.Player) _playerSeenAt = double.MinValue;
    }

    protected override void Update()
    {
        if (!doorshut) return;
        doorshut = false;
        StartRoutine(CloseLater());
    }

    private IEnumerator CloseLater()
    {
        yield return new WaitForSeconds(CloseAfterSeconds);
        while (World.Clock.Time - _playerSeenAt < 0.25) yield return null;
        GetComponent<LegacyAnimation>()?.Play(CloseClip);
        doorshut = false;
    }
}
