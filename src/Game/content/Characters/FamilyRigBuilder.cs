using System.Numerics;
using Hilalora.Engine.Animation;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Platform.CharacterKit;
using Hilalora.Game.Platform.Touch;

namespace Hilalora.Game.Content.Family;

/// <summary>
/// Builds the player rig of a level scene and the character selection on the level manager's object:
/// <code>var rig = FamilyRigBuilder.Build(scene, manager, new FamilyRigOptions { Position = start, Hero = hero });</code>
/// Each playable character is a whole player: character collider, joystick input, status, attack component,
/// character controller (<see cref="PlayerInputControllerC"/>), motor and animation driver, and a model with its
/// animator, poser and <see cref="JoystickEvent"/>; all three are tagged "Player" and only the selected one is
/// active. The follow camera finds whichever is active.
/// <para>
/// Call it while the scene is being built (or on a manager without a <see cref="dogsactive"/>): the selection sets
/// itself up when it wakes. The characters stand at the rig's origin; put the one in play at the level's start.
/// </para>
/// </summary>
public static class FamilyRigBuilder
{
    public const string RigName = "PlayerRig";
    public const string CameraName = "PlayerCamera";

    public static FamilyRig Build(Scene scene, SceneObject manager, FamilyRigOptions? options = null)
    {
        options ??= new FamilyRigOptions();
        var rig = scene.CreateObject(RigName, options.Position, options.Parent);
        rig.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, options.YawDegrees, 0));

        var cameraObject = options.CameraObject;
        if (cameraObject is null)
        {
            cameraObject = scene.CreateObject(CameraName, options.Position + new Vector3(0, 2.4f, -5f), options.Parent);
            cameraObject.Tag = "MainCamera";
            cameraObject.AddComponent(new Camera { FieldOfView = 55f, NearClip = 0.1f, FarClip = 700f, Depth = options.CameraDepth });
        }

        var follow = cameraObject.GetComponent<FollowCamera>() ?? cameraObject.AddComponent(new FollowCamera { targetRig = rig });
        follow.targetRig = rig;
        // Sees through tree crowns, roofs and canopies that come between the camera and the player.
        if (cameraObject.GetComponent<OccluderFader>() is null) cameraObject.AddComponent<OccluderFader>();
        // The player's mouse sensitivity and camera inversion from Settings.
        if (cameraObject.GetComponent<Hilalora.Game.Settings.CameraSettingsFollower>() is null)
            cameraObject.AddComponent<Hilalora.Game.Settings.CameraSettingsFollower>();

        TouchControls? touch = null;
        TouchJoystick stick;
        if (options.Joystick is { } existingStick)
        {
            // A stick that already follows the mouse keeps doing so; this one then only reports its moves.
            var followsAlready = false;
            foreach (var component in existingStick.Components)
                followsAlready |= component is Hilalora.Engine.Ui.IPointerHandler and not TouchJoystick;
            stick = existingStick.GetComponent<TouchJoystick>() ??
                    existingStick.AddComponent(new TouchJoystick { joystickName = TouchControlsBuilder.JoystickName, followPointer = !followsAlready });
        }
        else
        {
            touch = TouchControlsBuilder.Build(scene, options.Parent);
            stick = touch.Joystick;
        }

        var deathBody = PlayerDeathBody();

        var characters = new List<SceneObject>(3);
        var animators = new List<Animator>(3);
        for (var i = 0; i < FamilyLooks.Playable.Count; i++)
        {
            var look = FamilyLooks.Playable[i];
            var character = BuildPlayer(scene, rig, look, cameraObject, stick, options.Hero, deathBody);
            characters.Add(character);
            animators.Add(character.Transform.Find(CharacterModelBuilder.ModelName)!.SceneObject.GetComponent<Animator>()!);
        }

        // Made hidden, so that in a scene already running only the outfit shown at the end is put on.
        var outfits = new List<SceneObject>(3);
        for (var i = 0; i < 3; i++)
        {
            var outfit = scene.CreateObject("Outfit_" + i, rig);
            outfit.SetActive(false);
            outfit.AddComponent(new OutfitSwitch { outfit = i, rig = rig });
            outfits.Add(outfit);
        }

        outfits[0].SetActive(true);

        // The selection's set-up runs when it wakes: give it its lists first.
        var existing = manager.GetComponent<dogsactive>();
        var selection = existing ?? new dogsactive();
        selection.germanshepherds = rig;
        selection.joysticks = touch?.Root ?? stick.SceneObject;
        selection.cams = cameraObject;
        selection.models.Clear();
        selection.models.AddRange(characters);
        selection.Anim.Clear();
        selection.Anim.AddRange(animators);
        selection.wholematerial.Clear();
        selection.wholematerial.AddRange(outfits);
        if (existing is null) manager.AddComponent(selection);
        return new FamilyRig(rig, characters, animators, cameraObject, follow, stick, touch, outfits, selection);
    }

    private static SceneObject BuildPlayer(Scene scene, SceneObject rig, CharacterLook look, SceneObject camera,
        TouchJoystick stick, SceneObject? hero, ObjectTemplate deathBody)
    {
        var s = look.Body;
        var character = scene.CreateObject(look.Name, rig);
        character.Tag = "Player";
        character.Layer = CharacterLayers.Characters;
        character.AddComponent(new CharacterController
        {
            Radius = MathF.Max(0.2f, s.ShoulderWidth * 0.62f),
            Height = s.Height,
            Center = new Vector3(0, s.Height * 0.5f, 0),
            StepOffset = 0.3f,
        });
        character.AddComponent(new JoystickMoveInput { cameraTransform = camera.Transform });
        var model = CharacterModelBuilder.Build(scene, character, look);
        character.AddComponent(new StatusC { characterName = look.Name, mainModel = model, deathBody = deathBody });
        character.AddComponent(new AttackTriggerC { mainModel = model, Maincam = camera.Transform });
        character.AddComponent(new PlayerInputControllerC { mainModel = model });
        character.AddComponent(new CharacterMotor { jumpHeight = 0.5f + s.LegLength * 0.45f });
        character.AddComponent(new CharacterAnimationDriver { animator = model.GetComponent<Animator>() });
        character.AddComponent(new AudioSource());
        model.AddComponent(new JoystickEvent { joystick = stick, Hero = hero });
        model.AddComponent(new Ikscript { animator = model.GetComponent<Animator>() });
        return character;
    }

    /// <summary>What a player leaves when it dies: the selected character lying on its back.</summary>
    public static ObjectTemplate PlayerDeathBody() => new("PlayerDeathBody", body =>
    {
        var models = new List<SceneObject>(3);
        for (var i = 0; i < FamilyLooks.Playable.Count; i++)
        {
            var model = CharacterModelBuilder.Build(body.Scene, body, FamilyLooks.Playable[i], 0, "Death_" + FamilyLooks.Playable[i].Name);
            model.GetComponent<CharacterPoser>()!.dead = true;
            model.GetComponent<OutfitWardrobe>()!.Wear(body.Scene.World.Shared<WornOutfit>().index);
            models.Add(model);
        }

        body.AddComponent(new PlayerDeathModel { models = models });
    });
}
