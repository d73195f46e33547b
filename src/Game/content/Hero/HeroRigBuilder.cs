/*
 * Assembles the playable hero in a scene: a root object with collider, controls, attacks and
 * status, a separate follow camera, and a body model carrying jetpack, axe and gun. Build makes
 * the root and camera first, then the model and its attachment points, then the components that
 * act on them, since these are handed references to the objects made before. HeroShots supplies
 * the projectile templates for the attacks. Horse then adds a second, mounted figure under the
 * same root, inactive at first, and the pieces other code wires to go back in a HeroRig.
 */
using System.Numerics;
using Hilalora.Engine.Audio;
using Hilalora.Engine.Core;
using Hilalora.Engine.Mathematics;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Platform.CharacterKit;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// Builds the hero: a character collider, the hero's own controls and follow camera over the character kit's
/// motor, status and attack components, the axe blow, the power strike, the gun and the pounce, the jetpack
/// hover and the gun-or-axe switch, with the jetpack, axe and gun models on the body.
/// </summary>
public static class HeroRigBuilder
{
    public const string HeroName = "Ironwarden";
    public const int StartHealth = 200;

    public static HeroRig Build(Scene scene, SceneObject manager, HeroShots shots, Vector3 at, float yaw)
    {
        var look = HeroLooks.Ironwarden;
        var hero = scene.CreateObject(HeroName, at);
        hero.Transform.Rotation = MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        hero.Tag = "Player";
        hero.Layer = CharacterLayers.Characters;
        // Half of the 1.85 height is 0.925, so a centre at 0.93 puts the capsule's bottom almost
        // exactly at the object's origin: the position passed in is where the feet stand.
        hero.AddComponent(new CharacterController { Radius = 0.35f, Height = 1.85f, Center = new Vector3(0, 0.93f, 0), StepOffset = 0.35f });

        // The camera is not a child of the hero, and its offset is in world axes: whatever the
        // yaw, it starts 6 back along Z, and FollowCamera takes over from there with the hero as
        // target.
        var cameraObject = scene.CreateObject("HeroCamera", at + new Vector3(0, 2.6f, -6f));
        cameraObject.Tag = "MainCamera";
        var camera = cameraObject.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 700f, Depth = 1f });
        cameraObject.AddComponent(new FollowCamera { target = hero.Transform, maxDistance = 12f });
        cameraObject.AddComponent<Settings.CameraSettingsFollower>();
        cameraObject.AddComponent(new HeroCamera { target = hero.Transform });

        var model = CharacterModelBuilder.Build(scene, hero, look);
        model.AddComponent<HeroActionPose>();
        // The paths must match the object names in the model that CharacterModelBuilder makes.
        // When one isn't found, the part hangs on a larger piece instead of failing: the pack on
        // the model, the weapons on the body.
        var body = model.Transform.Find("Hips/Body")?.SceneObject ?? model;
        var pack = scene.CreateObject("Jetpack", body);
        pack.Transform.LocalPosition = new Vector3(0, 0.3f, -0.22f);
        pack.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Jetpack(), Material = HeroMeshes.Solid });
        var flames = scene.CreateObject("FlyParticles", pack);
        flames.Transform.LocalPosition = new Vector3(0, -0.45f, -0.02f);
        var flameMesh = HeroMeshes.Flame();
        foreach (var x in new[] { -0.1f, 0.1f })
        {
            var flame = scene.CreateObject("Flame", flames);
            flame.Transform.LocalPosition = new Vector3(x, 0, 0);
            flame.AddComponent(new MeshRenderer { Mesh = flameMesh, Material = HeroMeshes.Glow });
        }

        var hand = model.Transform.Find("Hips/Body/Arm_R/Forearm_R/Hand_R")?.SceneObject ?? body;
        var axe = scene.CreateObject("Axe", hand);
        axe.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Axe(), Material = HeroMeshes.Solid });
        var gun = scene.CreateObject("Gun", hand);
        gun.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Gun(), Material = HeroMeshes.Solid });

        // The transformation's flash, shown for a moment when the hero changes form.
        var particle = scene.CreateObject("Particle", hero);
        particle.SetActive(false);

        // A child of the hero, so it turns with him. The attack trigger, the axe blow and the gun
        // share this point, 1.1 up and 0.6 ahead, while the power strike has a lower one of its
        // own.
        var attackPoint = scene.CreateObject("AttackPoint", hero);
        attackPoint.Transform.LocalPosition = new Vector3(0, 1.1f, 0.6f);
        var center = scene.CreateObject("CenterAttackPoint", hero);
        center.Transform.LocalPosition = new Vector3(0, 0.6f, 0.8f);
        var action = scene.CreateObject("ActionCamera", hero);
        action.Transform.LocalPosition = new Vector3(2.5f, 2f, -3f);
        // AddComponent returns the new camera, which lets this line disable it at once, leaving
        // the follow camera as the enabled one of the two.
        action.AddComponent(new Camera { FieldOfView = 31f, NearClip = 0.1f, FarClip = 500f, Depth = 4f }).Enabled = false;

        var controls = hero.AddComponent(new HeroControls { cameraTransform = cameraObject.Transform });
        hero.AddComponent(new CharacterMotor { maxSpeed = HeroControls.WalkSpeed, jumpHeight = 1.1f, gravity = flying.GroundGravity });
        var animator = model.GetComponent<Engine.Animation.Animator>();
        hero.AddComponent(new CharacterAnimationDriver { animator = animator });
        var status = hero.AddComponent(new StatusC
        {
            characterName = HeroName,
            maxHealth = StartHealth,
            health = StartHealth,
            atk = 6,
            addAtk = 6,
            def = 2,
            mainModel = model,
            deathBody = FamilyRigBuilder.PlayerDeathBody(),
        });
        hero.AddComponent(new AttackTriggerC { mainModel = model, Maincam = cameraObject.Transform, attackPoint = attackPoint.Transform });
        hero.AddComponent(new AudioSource());
        var swing = hero.AddComponent(new AxeAttack
        {
            Hero = hero,
            attackPoint = attackPoint.Transform,
            SkillTemplate = shots.AxeSwing(),
            anim = animator,
            powerAnim = new Engine.Animation.LegacyClip(HeroActionPose.Chop, 0.6f, false, null)
        });
        var power = hero.AddComponent(new AxePower
        {
            Hero = hero,
            CenterattackPoint = center.Transform,
            SkillTemplate = shots.PowerWave(),
            anim = animator,
            GroundParticles = shots.Burst(),
        });
        var shoot = hero.AddComponent(new HeroGun
        {
            attackPoint = attackPoint.Transform,
            SkillTemplate = shots.GunShot(),
            anim = animator,
            powerAnim = new Engine.Animation.LegacyClip(HeroActionPose.Shoot, 0.4f, false, null),
        });
        // The attacks must exist before this line, because Weapon receives them grouped by the
        // model they belong to. A new attack has to join one of the two arrays for Weapon to know
        // of it.
        var weapon = hero.AddComponent(new Weapon { Gun = gun, Axe = axe, axeAttacks = [swing, power], gunAttacks = [shoot] });
        var hover = hero.AddComponent(new flying { Questmanager = manager, Cameraobj = cameraObject, FlyParticles = flames, mainModel = model });
        var pounce = hero.AddComponent(new FuriousAttack { players = [hero], Cams = [camera] });
        var bars = hero.AddComponent(new NewHealthBarC { player = hero });
        hero.AddComponent(new HeroSummon { summonSkill = shots.PetSummon() });
        Horse(scene, hero, model, animator, look);
        _ = controls;
        return new HeroRig(hero, model, status, cameraObject, hover, weapon, pounce, bars);
    }

    /// <summary>
    /// The horse and rider pair: the hero's own figure is the form on foot, a horse with the hero in the saddle the
    /// rider form. The pair listens for buttons of its own, as the power strike holds "Fire3".
    /// </summary>
    private static void Horse(Scene scene, SceneObject hero, SceneObject model, Engine.Animation.Animator? animator, CharacterLook look)
    {
        var ridden = AnimalBuilder.Build(scene, hero, AnimalKind.Horse, hero.Transform.Position, 0f, "RiddenHorse");
        // Resetting the local pose puts the horse exactly on the hero's origin and facing; it was
        // built with a yaw of 0, while the hero may already be turned.
        ridden.Transform.LocalPosition = Vector3.Zero;
        ridden.Transform.LocalRotation = Quaternion.Identity;
        // The rider is a second figure from the same look, parented to the horse, so the single
        // SetActive below hides both.
        var rider = CharacterModelBuilder.Build(scene, ridden, look);
        rider.Transform.LocalPosition = new Vector3(0, 1.05f, -0.1f);
        rider.GetComponent<Engine.Animation.Animator>()?.SetBool(Game.AnimatorFlags.Sit, true);
        ridden.SetActive(false);
        // Mind the field names: Horse takes the figure on foot, while Cowboy and CowBoy take the
        // horse with its rider. The animator in cowboyanim is the horse's, not the seated
        // figure's.
        hero.AddComponent(new playerTransform
        {
            Hero = hero,
            Horse = model,
            horseanim = animator,
            Cowboy = ridden,
            CowBoy = [ridden],
            cowboyanim = ridden.GetComponent<Engine.Animation.Animator>(),
            mountButton = "HorseOff",
            dismountButton = "HorseRide",
        });
        hero.AddComponent<HeroHorse>();
    }
}
