using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Characters;

/// <summary>
/// A horse and rider pair a scene may carry: "Fire3" mounts, "Fire4" dismounts (a scene whose controls already use
/// those names gives others), each change a one-second animation of a model walking in or out, during which the
/// touch zones are hidden. The zones follow the form: horse (zones 0, 1, 6 shown, 7, 8 hidden) or rider (the other
/// way round). A change asked for while one is running is ignored: a held button would otherwise start a new
/// change every frame, each undoing the last.
/// </summary>
public sealed class playerTransform : Component
{
    public SceneObject? Hero;
    public SceneObject? Horse;
    public SceneObject? Cowboy;
    /// <summary>
    /// Rider models indexed by Selected; an index outside the list shows none of them.
    /// </summary>
    public List<SceneObject> CowBoy = new();
    public Animator? horseanim;
    public Animator? cowboyanim;
    public SceneObject? flyingbutton;
    public SceneObject? joystick;
    public TouchZoneController? touchRig;
    public SceneObject? horseinmodel;
    public SceneObject? horseoutmodel;
    public List<SceneObject> horseinselectmodel = new();
    public List<SceneObject> horseoutselectmodel = new();
    public Transform? Horsein;
    public Transform? Horseout;

    public string mountButton = "Fire3";
    public string dismountButton = "Fire4";

    /// <summary>A mount or dismount animation is playing.</summary>
    public bool Animate;

    /// <summary>False while mounting, true while dismounting.</summary>
    public bool horseinout;

    /// <summary>The rider form is active.</summary>
    public bool PlayerOnTank;

    /// <summary>The touch zones are managed (false during a change).</summary>
    public bool allcontrols;

    private int Selected => World.Shared<SelectedCharacter>().count;

    protected override void Start()
    {
        Animate = false;
        horseinout = false;
        PlayerOnTank = false;
        allcontrols = true;
        Zones(true, 0, 1, 6);
        Zones(false, 7, 8);
    }

    protected override void Update()
    {
        if (!allcontrols)
        {
            flyingbutton?.SetActive(false);
            Zones(false, 0, 1, 6, 7, 8);
        }
        else if (IsFlying())
        {
            Zones(false, 0, 6, 7);
        }
        else if (!PlayerOnTank)
        {
            Zones(true, 0, 1, 6);
            Zones(false, 7, 8);
        }
        else
        {
            Zones(false, 0, 1, 6);
            Zones(true, 7, 8);
        }

        var input = World.Input;
        if (input.Button(mountButton).Held) ToHorse();
        if (input.Button(dismountButton).Held) ToRider();

        if (Animate)
        {
            var model = horseinout ? horseoutmodel : horseinmodel;
            var variant = Entry(horseinout ? horseoutselectmodel : horseinselectmodel, Selected);
            model?.SetActive(true);
            variant?.SetActive(true);
            model?.GetComponentInChildren<Animator>()?.SetBool(AnimatorFlags.Run, true);
            if (model is not null) model.Transform.Position += model.Transform.Forward * (4f * World.Clock.DeltaTime);
        }
    }

    private bool IsFlying() => Hero?.GetComponent<Hero.flying>() is { Flying: true };

    /// <summary>The mount change (to the horse form), unless a change is running.</summary>
    public void ToHorse()
    {
        if (Animate || !allcontrols) return;
        StartRoutine(Mount());
    }

    /// <summary>The dismount change (to the rider form), unless a change is running.</summary>
    public void ToRider()
    {
        if (Animate || !allcontrols) return;
        StartRoutine(Dismount());
    }

    private IEnumerator Mount()
    {
        joystick?.SetActive(false);
        allcontrols = false;
        horseinout = false;
        // Placed before Animate is set, so the walk starts from Horsein each time and not from
        // where the last one ended.
        PlaceAt(horseinmodel, Horsein);
        Animate = true;
        yield return new WaitForSeconds(1f);
        var attack = Hero?.GetComponent<AttackTriggerC>();
        if (attack is not null) attack.mainModel = Horse;
        var driver = Hero?.GetComponent<CharacterAnimationDriver>();
        if (driver is not null) driver.animator = horseanim;
        Cowboy?.SetActive(false);
        // Hides all the rider variants, not just the selected one, so none stays visible if the
        // selection has changed since the dismount.
        for (var i = 0; i < CowBoy.Count; i++) CowBoy[i].SetActive(false);
        Horse?.SetActive(true);
        flyingbutton?.SetActive(true);
        PlayerOnTank = false;
        allcontrols = true;
        joystick?.SetActive(true);
        // With Animate off, Update stops showing the transition models, so hiding them below
        // lasts.
        Animate = false;
        horseinmodel?.SetActive(false);
        Entry(horseinselectmodel, Selected)?.SetActive(false);
    }

    private IEnumerator Dismount()
    {
        joystick?.SetActive(false);
        allcontrols = false;
        horseinout = true;
        Animate = true;
        // The forms swap before the wait here, so the rider is visible while horseoutmodel walks;
        // Mount swaps them after it.
        Horse?.SetActive(false);
        Cowboy?.SetActive(true);
        Entry(CowBoy, Selected)?.SetActive(true);
        PlaceAt(horseoutmodel, Horseout);
        yield return new WaitForSeconds(1f);
        var attack = Hero?.GetComponent<AttackTriggerC>();
        // An index outside CowBoy makes this null.
        if (attack is not null) attack.mainModel = Entry(CowBoy, Selected);
        var driver = Hero?.GetComponent<CharacterAnimationDriver>();
        if (driver is not null) driver.animator = cowboyanim;
        flyingbutton?.SetActive(false);
        PlayerOnTank = true;
        allcontrols = true;
        joystick?.SetActive(true);
        Animate = false;
        horseoutmodel?.SetActive(false);
        Entry(horseoutselectmodel, Selected)?.SetActive(false);
    }

    /// <summary>
    /// Leaves the model where it stands when either the model or the marker is missing.
    /// </summary>
    private static void PlaceAt(SceneObject? model, Transform? at)
    {
        if (model is null || at is null) return;
        model.Transform.Position = at.Position;
        model.Transform.Rotation = at.Rotation;
    }

    /// <summary>
    /// Without a touch rig this does nothing, so the form change also works in a scene that has
    /// none.
    /// </summary>
    private void Zones(bool shown, params ReadOnlySpan<int> zones)
    {
        if (touchRig is null) return;
        for (var i = 0; i < zones.Length; i++) touchRig.SetZone(zones[i], shown);
    }

    /// <summary>
    /// Gives null for a negative or too large index, which callers absorb with a null-conditional
    /// call.
    /// </summary>
    private static SceneObject? Entry(List<SceneObject> list, int index) => index >= 0 && index < list.Count ? list[index] : null;
}
