using System.Collections;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Core;
using Hilalora.Engine.Routines;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Characters;

/// <summary>
/// Chooses the playable character of a level, applies the outfit chosen in the shop (key "T"), and switches the
/// on-foot controls off and on around cutscenes and vehicles. One per level scene, on the level manager's object.
/// <para>
/// Its set-up (hide every character, put on the outfit) runs when the scene is built, before any component starts,
/// so the selection the level manager makes when it starts is never undone.
/// </para>
/// </summary>
public sealed class dogsactive : Component, ICharacterRig
{
    List<Animator> ICharacterRig.Animators => Anim;

    SceneObject? ICharacterRig.RigCamera => cams;

    /// <summary>The player rig: the object that walks, flies, is hidden while driving, moved when leaving a vehicle.</summary>
    public SceneObject? germanshepherds;

    /// <summary>The selectable characters, by selected character index.</summary>
    public List<SceneObject> models = new();

    /// <summary>One animator per character, by the same index.</summary>
    public List<Animator> Anim = new();

    /// <summary>The on-foot joystick controls.</summary>
    public SceneObject? joysticks;

    /// <summary>The on-foot camera rig.</summary>
    public SceneObject? cams;

    /// <summary>The three outfit variants of the player's look; exactly one is shown.</summary>
    public List<SceneObject> wholematerial = new();

    /// <summary>The level scene's character selection.</summary>
    public static dogsactive? Instance(World world) => world.Shared<CharacterSelectionShared>().instance;

    /// <summary>This scene's selection (the process-wide <c>instance</c>).</summary>
    public dogsactive? instance => World.Shared<CharacterSelectionShared>().instance;

    protected override void Awake()
    {
        World.Shared<CharacterSelectionShared>().instance = this;
        World.Clock.TimeScale = 1f;
        for (var i = 0; i < models.Count; i++) models[i].SetActive(false);

        var outfit = World.Services.Preferences.GetInt(SaveKeys.Skin);
        if (outfit is < 0 or > 2 || wholematerial.Count < 3) return;
        // Hide first, then show, so the outfit shown last is the one worn.
        for (var i = 0; i < 3; i++)
            if (i != outfit) wholematerial[i].SetActive(false);
        wholematerial[outfit].SetActive(true);
    }

    protected override void OnDestroy()
    {
        var shared = World.Shared<CharacterSelectionShared>();
        if (shared.instance == this) shared.instance = null;
    }

    /// <summary>Puts character <paramref name="PlayerNumber"/> in play and makes it the selected character.</summary>
    public void SelectPlayer(int PlayerNumber)
    {
        for (var i = 0; i < models.Count; i++) models[i].SetActive(false);
        if (PlayerNumber >= 0 && PlayerNumber < models.Count) models[PlayerNumber].SetActive(true);
        World.Shared<SelectedCharacter>().count = PlayerNumber;
    }

    /// <summary>Shows the on-foot joystick controls at once.</summary>
    public void enableComponents() => joysticks?.SetActive(true);

    /// <summary>Hides the on-foot joystick controls half a second from now and stops the rig's run.</summary>
    public void disableComponents() => StartRoutine(DelayDisable());

    private IEnumerator DelayDisable()
    {
        yield return new WaitForSeconds(0.5f);
        joysticks?.SetActive(false);
        var driver = germanshepherds?.GetComponent<CharacterAnimationDriver>() ??
                     germanshepherds?.GetComponentInChildren<CharacterAnimationDriver>();
        driver?.animator?.SetBool(AnimatorFlags.Run, false);
    }

    public SceneObject? getActivePlayer() => germanshepherds;

    public SceneObject? getActiveJoystick() => joysticks;

    public SceneObject? getActiveCamera() => cams;
}
