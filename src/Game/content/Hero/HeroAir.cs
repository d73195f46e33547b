/*
 * Assembles the air battle and returns its objects as Parts. Build makes the hero's jet first,
 * because the chase camera takes the jet's transform as its target, then the battle centre and
 * three fighters spread around it. Camera and wing come back switched off but the jet switched on,
 * so the caller decides when flight begins. The two tags link the sides: the hero's Indicator
 * looks for EnemyTag, the fighters' AIController for PlayerTag.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Core;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// The air battle over the town: the hero's flying form with its cannon and missiles, its chase camera, the
/// battle's centre and a wing of enemy fighters that wake when the hero first flies.
/// </summary>
public static class HeroAir
{
    public const string PlayerTag = "PlayerAircraft";
    public const string EnemyTag = "EnemyPlane";
    // Cruising at twice this (the speed-up drifts back to it): quick enough to catch the fighters, slow enough to find a roof.
    public const float PlayerSpeed = 17f;
    /// <summary>
    /// Just below the hero's 17, and the fighters' SpeedMax is 30 against the hero's 45, so the
    /// hero can run them down.
    /// </summary>
    public const float EnemySpeed = 16f;

    /// <summary>
    /// An offset from the town's centre, not a place in the world: always add it to a centre.
    /// </summary>
    public static readonly Vector3 BattleHeight = new(0, 45, 0);

    /// <summary>
    /// Enemies lists the fighters that are also children of Wing: use Wing to switch them together
    /// and the list to reach one. HealthBar is the argument of Build passed on, and may be null.
    /// </summary>
    public sealed record Parts(SceneObject Form, SceneObject Camera, SceneObject Wing, List<SceneObject> Enemies, UiImage? HealthBar);

    public static Parts Build(Scene scene, HeroShots shots, Vector3 centre, UiImage? healthBar)
    {
        var form = PlayerForm(scene, shots, healthBar);
        var camObject = scene.CreateObject("FlightCamera", centre + new Vector3(0, 30, -30));
        camObject.AddComponent(new Camera { FieldOfView = 60f, NearClip = 0.3f, FarClip = 900f, Depth = 3f });
        camObject.AddComponent(new FlightView { Target = form.Transform, Offset = new Vector3(10, 0.35f, 14) });
        camObject.SetActive(false);

        var battle = scene.CreateObject("BattleCenter", centre + BattleHeight);
        battle.AddComponent(new BattleCenter { FixedFloor = true });
        var wing = scene.CreateObject("AirWing");
        var enemies = new List<SceneObject>();
        for (var i = 0; i < 3; i++)
        {
            // Spaces the three fighters 120 degrees apart on a circle of radius 120, at 55, 61 and
            // 67 above the centre. For i = 1 the offset from the centre is about (-60, 61, 104).
            var angle = i * MathF.Tau / 3f;
            var at = centre + BattleHeight + new Vector3(MathF.Cos(angle) * 120f, 10f + i * 6f, MathF.Sin(angle) * 120f);
            enemies.Add(EnemyFighter(scene, shots, wing, "EnemyJet" + i, at, centre + BattleHeight));
        }

        // The fighters stay active in themselves, so switching on this one parent wakes all three.
        wing.SetActive(false);
        return new Parts(form, camObject, wing, enemies, healthBar);
    }

    private static SceneObject PlayerForm(Scene scene, HeroShots shots, UiImage? healthBar)
    {
        var form = scene.CreateObject("FlyingForm");
        form.Tag = PlayerTag;
        form.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Jet(HeroMeshes.Navy, HeroMeshes.Gold, "HeroJet"), Material = HeroMeshes.Solid });
        form.AddComponent(new BoxCollider { Size = new Vector3(6f, 1.4f, 8f) });
        form.AddComponent(new Rigidbody { UseGravity = false, Drag = 0f, AngularDrag = 5f });
        form.AddComponent(new FlightSystem { Speed = PlayerSpeed, SpeedMax = 45f, MoveSpeed = 6f, RotationSpeed = 12f, SpeedPitch = 2.5f, SpeedRoll = 3f, SpeedYaw = 1.6f });
        form.AddComponent(new WeaponController
        {
            WeaponLists =
            [
                new WeaponLauncher
                {
                    // 80 rounds at 0.12 s apart last about 9.6 s, then comes a 3 s reload. The
                    // muzzles sit at z = 4.5, ahead of the collider's front at 8 / 2 = 4, so a
                    // round starts outside the jet's own box.
                    Name = "Cannon", Missile = shots.Cannon("Tracer", false), Ammo = 80, AmmoMax = 80, FireInterval = 0.12f, ReloadTime = 3f,
                    AimAssisted = true, Icon = Icons.Cannon(), Muzzles = [new Vector3(-0.9f, 0, 4.5f), new Vector3(0.9f, 0, 4.5f)],
                },
                new WeaponLauncher
                {
                    Name = "Missiles", Missile = shots.HomingMissile(), Ammo = 4, AmmoMax = 4, FireInterval = 0.7f, ReloadTime = 6f,
                    Icon = Icons.Missile(), Muzzles = [new Vector3(-2.6f, -0.4f, 0), new Vector3(2.6f, -0.4f, 0)],
                },
            ],
        });
        // Levelling help: let go of the stick and the wings come level, as a desktop player expects.
        form.AddComponent(new PlayerControllers { SimpleControl = true });
        form.AddComponent(new PlayerManager());
        // Smoke is called while the component is being set up, so the "OnFire" child already hangs
        // on the jet when DamageManager receives it. Without a health bar the field is simply
        // null.
        form.AddComponent(new DamageManager { HP = 100, Effect = shots.Wreck(), health = healthBar, OnFireParticle = Smoke(scene, form) });
        form.AddComponent(new FlightOnHit());
        form.AddComponent(new PlayerDead());
        form.AddComponent(new Indicator
        {
            TargetTag = [EnemyTag],
            NavTexture = [Icons.Marker()],
            Crosshair = Icons.Crosshair(),
            Crosshair_in = Icons.Crosshair(),
        });
        form.AddComponent(new FlightGuide { EdgeArrows = Icons.EdgeArrows(), RoofArrows = Icons.EdgeArrows(), RoofMarker = Icons.Roof(), LeadMarker = Icons.Lead() });

        var exhaust = scene.CreateObject("Particle", form);
        // Just behind the collider's back end at -4, so the flame trails the tail.
        exhaust.Transform.LocalPosition = new Vector3(0, 0, -4.6f);
        exhaust.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Flame(), Material = HeroMeshes.Glow }).SceneObject.Transform.LocalScale = new Vector3(4f);
        var arrow = scene.CreateObject("Arrow", form);
        arrow.Transform.LocalPosition = new Vector3(0, 2.2f, 0);
        arrow.SetActive(false);
        var rot = scene.CreateObject("CamRot", form);
        rot.Transform.LocalPosition = new Vector3(12, 4, 0);
        // Must follow the line that sets the local position, since the direction is worked out
        // from where the camera stands at this moment. As a child of the jet it then keeps that
        // side view through every turn.
        rot.Transform.LookAt(form.Transform.Position);
        // Depth 5 against the chase camera's 3 puts this view on top when both are on.
        rot.AddComponent(new Camera { FieldOfView = 55f, FarClip = 900f, Depth = 5f });
        rot.SetActive(false);
        return form;
    }

    private static SceneObject Smoke(Scene scene, SceneObject form)
    {
        var smoke = scene.CreateObject("OnFire", form);
        smoke.Transform.LocalPosition = new Vector3(0, 0.6f, -2f);
        // Grey smoke and a smaller orange puff share one mesh, so a single object shows or hides
        // both.
        var b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.7f, 6, 4, new Color(0.25f, 0.25f, 0.25f, 0.7f));
        b.AddSphere(new Vector3(0.3f, 0.5f, -0.8f), 0.5f, 6, 4, new Color(1f, 0.5f, 0.1f, 0.8f));
        smoke.AddComponent(new MeshRenderer { Mesh = b.ToMesh("Smoke"), Material = HeroMeshes.Glow });
        return smoke;
    }

    private static SceneObject EnemyFighter(Scene scene, HeroShots shots, SceneObject wing, string name, Vector3 at, Vector3 battle)
    {
        var jet = scene.CreateObject(name, at, wing);
        jet.Tag = EnemyTag;
        // Turns the nose to the battle's centre, so a fighter starts by flying inwards and not off
        // the map.
        jet.Transform.LookAt(battle);
        jet.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Jet(HeroMeshes.Red, HeroMeshes.Dark, "EnemyJet"), Material = HeroMeshes.Solid });
        jet.AddComponent(new BoxCollider { Size = new Vector3(6f, 1.4f, 8f) });
        jet.AddComponent(new Rigidbody { UseGravity = false, AngularDrag = 5f });
        // PositionTarget and positionTarget are two members that differ only in case; both get the
        // battle point, so keep them equal.
        jet.AddComponent(new FlightSystem { Speed = EnemySpeed, SpeedMax = 30f, MoveSpeed = 4f, AutoPilot = true, FollowTarget = true, PositionTarget = battle, positionTarget = battle });
        jet.AddComponent(new WeaponController
        {
            WeaponLists = [new WeaponLauncher { Name = "Cannon", Missile = shots.Cannon("EnemyTracer", true), Ammo = 12, AmmoMax = 12, FireInterval = 1.2f, ReloadTime = 5f }],
        });
        jet.AddComponent(new AIController { TargetTag = [PlayerTag], DistanceAttack = 160f, FlyDistance = 260f, TimeToLock = 2f });
        jet.AddComponent(new DamageManager { HP = 100, Effect = shots.Wreck() });
        jet.AddComponent(new FlightOnHit());
        jet.AddComponent(new EnemyDead());
        return jet;
    }
}
