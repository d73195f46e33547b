using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;

namespace Hilalora.Game.Tasks;

/// <summary>A door that swings open when the player walks into its volume and shuts by itself five seconds later.</summary>
public sealed class DoorAnimPlay : Component
{
    public const string OpenClip = "Door";
    public const string CloseClip = "DoorClose";
    public const float CloseAfterSeconds = 5f;

    /// <summary>A close is due.</summary>
    public bool doorshut;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != TaskTags.Player) return;
        GetComponent<LegacyAnimation>()?.Play(OpenClip);
        doorshut = true;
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
        GetComponent<LegacyAnimation>()?.Play(CloseClip);
        doorshut = false;
    }
}
