using System.Collections;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Routines;
using Hilalora.Engine.Ui;
using Hilalora.Game.Core;

namespace Hilalora.Game.Tasks;

/// <summary>
/// A doorway between a building's interior and the town: the player who walks into its volume is moved through
/// behind a white fade while the interior and the exterior are swapped. The swap and the hiding of the white
/// screen come at fixed times, before the fades have quite finished.
/// </summary>
public abstract class BuildingPassage : Component, ITriggerListener
{
    /// <summary>The full-screen white image of the fade.</summary>
    public UiImage? WhiteScreen;

    /// <summary>Where the entering player is put (its position only).</summary>
    public SceneObject? PlayerPosition;

    /// <summary>The interior.</summary>
    public SceneObject? InsideObjects;

    /// <summary>The exterior parts.</summary>
    public List<SceneObject> OutsideObjects = new();

    /// <summary>
    /// The rooms the doorway leads into, where it has them: a player already in them by the swap (who walked on
    /// through the open door, or has sat down at the table) is left where they are.
    /// </summary>
    public Indoors? Rooms;

    /// <summary>How long each fade runs.</summary>
    protected abstract float FadeSeconds { get; }

    /// <summary>The time from the touch to the swap, and from the swap to hiding the white screen.</summary>
    protected abstract float StepSeconds { get; }

    /// <summary>True when passing through shows the interior, false when it shows the town.</summary>
    protected abstract bool ShowsInterior { get; }

    protected override void Start()
    {
        if (WhiteScreen is null) return;
        WhiteScreen.SceneObject.SetActive(false);
        WhiteScreen.SetFadeAlpha(0f);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != TaskTags.Player) return;
        StartRoutine(PassThrough(other.SceneObject));
    }

    private IEnumerator PassThrough(SceneObject entering)
    {
        if (WhiteScreen is not null)
        {
            WhiteScreen.SceneObject.SetActive(true);
            WhiteScreen.SetFadeAlpha(0f);
            WhiteScreen.CrossFadeAlpha(1f, FadeSeconds, ignoreTimeScale: false);
        }

        yield return new WaitForSeconds(StepSeconds);

        var inRooms = ShowsInterior && Rooms is not null && Rooms.Contains(entering.Transform.Position + new System.Numerics.Vector3(0, 1f, 0));
        if (PlayerPosition is not null && !inRooms) entering.Transform.Position = PlayerPosition.Transform.Position;
        var inside = ShowsInterior;
        InsideObjects?.SetActive(inside);
        for (var i = 0; i < OutsideObjects.Count; i++) OutsideObjects[i]?.SetActive(!inside);
        WhiteScreen?.CrossFadeAlpha(0f, FadeSeconds, ignoreTimeScale: true);
        yield return new WaitForSeconds(StepSeconds);

        WhiteScreen?.SceneObject.SetActive(false);
    }
}
