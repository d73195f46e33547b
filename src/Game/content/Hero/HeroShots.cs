/*
 * Defines the recipes from which projectiles, effects, enemy remains and the summoned robot dog
 * are spawned. The constructor builds the meshes, apart from the dog's, and the template methods
 * return an ObjectTemplate whose lambda attaches components to a new object, reusing those meshes.
 * The blows, the gun shot and the fire bolt go through Bullet, which gives them the same set of
 * components, whereas the air shots pair a kinematic body with AirProjectile. Some templates carry
 * another: FireBolt holds Flames and PetSummon holds RobotDog, for a component on the spawned
 * object to use.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content.Family;
using Hilalora.Game.Platform.AirCombat;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// The hero mode's projectile and effect templates. A melee blow is a short-lived projectile that leaves the
/// attack point and sweeps a metre or two ahead; the ranged ones fly on. Meshes are made once per scene.
/// </summary>
public sealed class HeroShots
{
    private readonly Mesh _swing;
    private readonly Mesh _wave;
    private readonly Mesh _tracer;
    private readonly Mesh _enemyTracer;
    private readonly Mesh _missile;
    private readonly Mesh _fireball;
    private readonly Mesh _flame;
    private readonly Mesh _wreck;
    private readonly Mesh _burst;

    public HeroShots()
    {
        // Each mesh starts from a fresh builder; shapes added before one ToMesh call end up in the
        // same mesh, as the two flame cones do.
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(1.6f, 0.08f, 0.5f), new Color(0.85f, 0.9f, 1f, 0.55f));
        _swing = b.ToMesh("AxeSwing");
        b = new MeshBuilder();
        b.AddDisc(Vector3.Zero, 1.6f, 10, new Color(0.45f, 0.8f, 1f, 0.5f));
        _wave = b.ToMesh("PowerWave");
        _tracer = HeroMeshes.Bullet(new Color(1f, 0.9f, 0.4f));
        _enemyTracer = HeroMeshes.Bullet(new Color(1f, 0.35f, 0.3f));
        _missile = HeroMeshes.Missile();
        b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 0.3f, 6, 4, new Color(1f, 0.5f, 0.1f, 0.9f));
        _fireball = b.ToMesh("Fireball");
        b = new MeshBuilder();
        b.AddCone(Vector3.Zero, 0.35f, 0.9f, 6, new Color(1f, 0.55f, 0.1f, 0.75f));
        b.AddCone(new Vector3(0.15f, 0.2f, 0.1f), 0.2f, 0.7f, 5, new Color(1f, 0.85f, 0.2f, 0.8f));
        _flame = b.ToMesh("Flames");
        _wreck = HeroMeshes.Wreck();
        b = new MeshBuilder();
        b.AddSphere(Vector3.Zero, 2.2f, 8, 5, new Color(1f, 0.6f, 0.15f, 0.6f));
        _burst = b.ToMesh("Burst");
    }

    private static void Visual(SceneObject obj, Mesh mesh, bool glow = true) =>
        obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = glow ? HeroMeshes.Glow : HeroMeshes.Solid });

    /// <summary>
    /// Reach is speed times life: the power wave goes 10 x 0.6 = 6 m, the fire bolt 14 x 1.3 = 18.2
    /// m. The radius sizes the trigger only, not the mesh, so the two need matching by hand; the
    /// wave's disc is 1.6 against a collider of 1.7. The extra step runs last and finds the other
    /// components in place.
    /// </summary>
    private static ObjectTemplate Bullet(string name, Mesh mesh, float radius, float speed, float life, int min, int max, bool flinch,
        Action<SceneObject>? extra = null) => new(name, obj =>
    {
        obj.AddComponent(new SphereCollider { Radius = radius, IsTrigger = true });
        obj.AddComponent(new Rigidbody { UseGravity = false });
        obj.AddComponent(new BulletStatusC { damage = min, damageMax = max, variance = 10, flinch = flinch });
        obj.AddComponent(new BulletShotC { Speed = speed, duration = life });
        Visual(obj, mesh);
        extra?.Invoke(obj);
    });

    /// <summary>The axe's blow: it sweeps 2 m ahead in a quarter of a second.</summary>
    public ObjectTemplate AxeSwing() => Bullet("AxeSwing", _swing, 1.1f, 8f, 0.25f, 24, 32, true);

    /// <summary>The power strike: a wider, heavier blow.</summary>
    public ObjectTemplate PowerWave() => Bullet("PowerWave", _wave, 1.7f, 10f, 0.6f, 34, 44, true);

    /// <summary>
    /// Narrow but far: 45 m/s for 1 s covers 45 m, at half the axe blow's damage.
    /// </summary>
    public ObjectTemplate GunShot() => Bullet("GunShot", _tracer, 0.25f, 45f, 1f, 12, 16, true);

    /// <summary>An enemy's punch, thrown at arm's length.</summary>
    public ObjectTemplate EnemyPunch() => Bullet("EnemyPunch", _swing, 0.6f, 7f, 0.25f, 3, 5, true);

    /// <summary>The thug's fire skill: it sets the player alight.</summary>
    public ObjectTemplate FireBolt() => Bullet("FireBolt", _fireball, 0.4f, 14f, 1.3f, 6, 9, false,
        obj => obj.AddComponent(new CatchFireC { fire = Flames() }));

    /// <summary>Flames on whoever caught fire.</summary>
    public ObjectTemplate Flames() => new("Flames", obj =>
    {
        obj.Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        Visual(obj, _flame);
        obj.AddComponent(new FireOnBody());
    });

    /// <summary>A burst of light that fades at once (hits and shape changes).</summary>
    public ObjectTemplate Burst() => new("Burst", obj =>
    {
        Visual(obj, _burst);
        obj.AddComponent(new DestroyObjectC { duration = 0.35f });
    });

    /// <summary>What a beaten enemy leaves: its body for a moment, and experience for the hero.</summary>
    public static ObjectTemplate Remains(CharacterLook look, Action<SceneObject>? extra = null) => new("Remains", body =>
    {
        var model = CharacterModelBuilder.Build(body.Scene, body, look);
        // The look must yield a model with a CharacterPoser on it: the ! only silences the
        // compiler, and a missing one throws here.
        model.GetComponent<CharacterPoser>()!.dead = true;
        body.AddComponent(new GainEXPC());
        extra?.Invoke(body);
    });

    /// <summary>The summoning skill: where it lands the hero's robot dog appears, following the hero.</summary>
    public ObjectTemplate PetSummon() => new("PetSummon", obj =>
    {
        obj.AddComponent(new BulletStatusC());
        // Only the recipe is passed on; the dog itself comes into being when SpawnPetC uses it.
        obj.AddComponent(new SpawnPetC { petTemplate = RobotDog(), additionY = 0.05f });
    });

    public static ObjectTemplate RobotDog() => new("RobotDog", dog =>
    {
        dog.Tag = "Ally";
        dog.AddComponent(new CharacterController { Radius = 0.3f, Height = 0.7f, Center = new Vector3(0, 0.35f, 0) });
        var b = new MeshBuilder();
        // The boxes are given by centre and size, measured up from the paws. Legs of 0.32 centred
        // at 0.16 run from 0 to 0.32, and the body, 0.45 plus or minus 0.14, starts at 0.31, so
        // they overlap slightly and leave no gap.
        b.AddBox(new Vector3(0, 0.45f, 0), new Vector3(0.36f, 0.28f, 0.7f), HeroMeshes.Steel);
        b.AddBox(new Vector3(0, 0.68f, 0.38f), new Vector3(0.26f, 0.24f, 0.28f), HeroMeshes.Navy);
        b.AddBox(new Vector3(0, 0.7f, 0.53f), new Vector3(0.18f, 0.06f, 0.02f), HeroMeshes.Glass);
        foreach (var x in new[] { -0.13f, 0.13f })
            foreach (var z in new[] { -0.25f, 0.25f })
                b.AddBox(new Vector3(x, 0.16f, z), new Vector3(0.08f, 0.32f, 0.08f), HeroMeshes.Dark);
        b.AddBox(new Vector3(0, 0.62f, -0.4f), new Vector3(0.05f, 0.05f, 0.25f), HeroMeshes.Gold);
        dog.AddComponent(new MeshRenderer { Mesh = b.ToMesh("RobotDog"), Material = HeroMeshes.Solid, CastsBlobShadow = true, BlobShadowRadius = 0.4f });
        dog.AddComponent(new StatusC { characterName = "RobotDog", maxHealth = 80, health = 80 });
        dog.AddComponent(new AIfriendC { useAnimator = false, speed = 5f, approachDistance = 2.2f });
    });

    /// <summary>
    /// The enemy flag selects size, speed, damage and colour together. With a 2 s life the hero's
    /// shots reach 340 m and the enemy's 220 m, and the hero's wider trigger forgives poorer aim.
    /// </summary>
    public ObjectTemplate Cannon(string name, bool enemy) => new(name, obj =>
    {
        obj.AddComponent(new SphereCollider { Radius = enemy ? 0.5f : 0.9f, IsTrigger = true });
        obj.AddComponent(new Rigidbody { UseGravity = false, IsKinematic = true });
        obj.AddComponent(new AirProjectile { Speed = enemy ? 110f : 170f, Life = 2f, Damage = enemy ? 10 : 25, Hit = FlightHits.Apply });
        Visual(obj, enemy ? _enemyTracer : _tracer);
    });

    public ObjectTemplate HomingMissile() => new("Missile", obj =>
    {
        obj.AddComponent(new SphereCollider { Radius = 1.2f, IsTrigger = true });
        obj.AddComponent(new Rigidbody { UseGravity = false, IsKinematic = true });
        // At 70 m/s and 140 degrees (2.44 radians) a second, the tightest turn has a radius of
        // about 29 m, and 6 s allow 420 m of flight. EnemyPlane is the one tag listed as a target,
        // so a new kind of aircraft needs it to be homed in on.
        obj.AddComponent(new AirProjectile
        {
            Speed = 70f,
            Life = 6f,
            Damage = 100,
            Homing = true,
            TurnDegreesPerSecond = 140f,
            TargetTags = ["EnemyPlane"],
            Hit = FlightHits.Apply,
        });
        Visual(obj, _missile, glow: false);
    });

    /// <summary>A downed aircraft's wreck: it tumbles down and burns out.</summary>
    public ObjectTemplate Wreck() => new("Wreck", obj =>
    {
        // IsTrigger is left unset, unlike on the shots, so the wreck collides with the ground
        // instead of passing through it.
        obj.AddComponent(new BoxCollider { Size = new Vector3(1f, 1f, 4.5f) });
        obj.AddComponent(new Rigidbody { Mass = 20f });
        Visual(obj, _wreck, glow: false);
        obj.AddComponent(new DestroyObjectC { duration = 6f });
    });
}
