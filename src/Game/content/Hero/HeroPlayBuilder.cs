/*
 * Assembles the playable part of a hero map, plus the props a map can scatter around. Build
 * creates the manager object, the HUD canvases and the hero, then links the manager's components
 * to each other and returns them together in a HeroPlay. It does not call HeroHud.Wire, so the
 * caller has to do that before using the HUD's buttons or readout. The other methods are
 * independent of Build: each places one prop at a position, usually a mesh with a trigger collider
 * and a component that reacts to it, and returns it for further setup.
 */
using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Core;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// What every hero map shares: the manager object (hero mode, objectives, transformation, character selection,
/// score, flight HUD, pause), the hero at its start (or at the spawn point a teleporter named), the HUD, and the
/// small props of free play: finish markers, potions, a burning patch, a fountain, a teleporter and enemy waves.
/// </summary>
public static class HeroPlayBuilder
{
    /// <summary>
    /// Start and yaw place the hero. The order inside follows the references: canvases, hero,
    /// manager components, and HeroMode last, because it holds most of the others. The shots object
    /// is shared, so the same one goes to the hero and back to the caller.
    /// </summary>
    public static HeroPlay Build(Scene scene, Vector3 start, float yaw)
    {
        var shots = new HeroShots();
        var manager = scene.CreateObject("GameManager");
        var hud = new HeroHud(scene);
        hud.BuildCanvases();
        var rig = HeroRigBuilder.Build(scene, manager, shots, start, yaw);

        // A teleporter's spawn point is honoured by the player spawner; the hero carries its name across.
        var run = scene.World.Shared<HeroRun>();
        // An empty name means an ordinary start. Otherwise the name is moved, not copied: it is
        // cleared from the shared run, so that the next map built does not send the hero to an old
        // spawn point.
        if (run.spawnPointName.Length > 0)
        {
            rig.Status.spawnPointName = run.spawnPointName;
            run.spawnPointName = string.Empty;
        }

        scene.CreateObject("PlayerSpawner", start).AddComponent<SpawnPlayerC>();

        var objectives = manager.AddComponent<HeroObjectives>();
        // MainControl is the on-foot part of the HUD, so BuildCanvases must have run by now;
        // before it OnFoot is null.
        var change = manager.AddComponent(new Tranformation { MainControl = hud.OnFoot });
        // The hero is the only model to choose from, and there is no joystick object to hand over.
        manager.AddComponent(new dogsactive { germanshepherds = rig.Hero, models = [rig.Hero], joysticks = null, cams = rig.Camera });
        var score = manager.AddComponent<GameManager>();
        var ui = manager.AddComponent(new GameUI());
        var pause = manager.AddComponent<HeroPause>();
        manager.AddComponent<PlayerTriggerEvents>();
        var mode = manager.AddComponent(new HeroMode
        {
            hero = rig.Hero,
            heroStatus = rig.Status,
            objectives = objectives,
            transformation = change,
            gameUi = ui,
            hud = hud.Root,
        });
        // The screen and the mode refer to each other, so this link can be made only now: the
        // mode's initialiser already needed ui.
        ui.restart = mode.Restart;
        return new HeroPlay(manager, mode, objectives, change, score, ui, rig, hud, shots);
    }

    /// <summary>A townsperson who strolls about and runs off when the fighting comes near.</summary>
    public static SceneObject Bystander(Scene scene, Family.CharacterLook look, Vector3 at)
    {
        var person = scene.CreateObject(look.Name, at);
        // The centre is half the height, which puts the bottom of the capsule at the object's
        // position, so at should be a point on the ground.
        person.AddComponent(new CharacterController { Radius = 0.3f, Height = 1.7f, Center = new Vector3(0, 0.85f, 0) });
        var model = Family.CharacterModelBuilder.Build(scene, person, look);
        // The same model object goes to the status and to the AI, so replacing it later means
        // updating both. Health starts at its maximum.
        person.AddComponent(new StatusC { characterName = look.Name, mainModel = model, maxHealth = 40, health = 40 });
        person.AddComponent(new WeakAI { useAnimator = true, mainModel = model, detectRange = 8f, allowTurn = true });
        person.AddComponent(new WeakPatrollingAI { speed = 1.4f });
        return person;
    }

    /// <summary>A glowing pillar the hero walks into; each counts one marker.</summary>
    public static SceneObject FinishMarker(Scene scene, string name, Vector3 at)
    {
        var marker = scene.CreateObject(name, at);
        var b = new MeshBuilder();
        // The colours are partly see-through, which is why the renderer uses the transparent Glow
        // material.
        b.AddCylinder(Vector3.Zero, 0.8f, 3f, 10, new Color(0.3f, 1f, 0.55f, 0.45f), capTop: false);
        b.AddDisc(new Vector3(0, 0.05f, 0), 1.1f, 10, new Color(0.3f, 1f, 0.55f, 0.8f));
        marker.AddComponent(new MeshRenderer { Mesh = b.ToMesh("FinishMarker"), Material = HeroMeshes.Glow });
        // The trigger matches the pillar, 1.6 wide and from the ground up to 3. As a trigger it
        // reports the hero without blocking the way.
        marker.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(1.6f, 3f, 1.6f), Center = new Vector3(0, 1.5f, 0) });
        marker.AddComponent<FinishObj>();
        return marker;
    }

    public static SceneObject Potion(Scene scene, Vector3 at)
    {
        var potion = scene.CreateObject("PotionC", at);
        var b = new MeshBuilder();
        b.AddSphere(new Vector3(0, 0.35f, 0), 0.3f, 8, 5, new Color(0.9f, 0.2f, 0.4f));
        b.AddCylinder(new Vector3(0, 0.6f, 0), 0.09f, 0.2f, 6, new Color(0.9f, 0.9f, 0.9f));
        potion.AddComponent(new MeshRenderer { Mesh = b.ToMesh("Potion"), Material = HeroMeshes.Solid });
        // The trigger's radius is twice that of the bottle, so the hero need not step exactly onto
        // it.
        potion.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.6f, Center = new Vector3(0, 0.4f, 0) });
        potion.AddComponent<PotionPickup>();
        return potion;
    }

    /// <summary>A patch of burning oil: stepping into it hurts.</summary>
    public static SceneObject DamageArea(Scene scene, Vector3 at)
    {
        var area = scene.CreateObject("BurningOil", at);
        var b = new MeshBuilder();
        b.AddDisc(new Vector3(0, 0.04f, 0), 1.8f, 10, new Color(0.15f, 0.1f, 0.08f));
        b.AddCone(new Vector3(-0.5f, 0, 0.2f), 0.4f, 1f, 5, new Color(1f, 0.5f, 0.1f, 0.8f));
        b.AddCone(new Vector3(0.6f, 0, -0.3f), 0.35f, 0.8f, 5, new Color(1f, 0.7f, 0.2f, 0.8f));
        area.AddComponent(new MeshRenderer { Mesh = b.ToMesh("BurningOil"), Material = HeroMeshes.Glow });
        // A square trigger stands in for the round patch. Its sides lie 0.2 inside the disc's
        // edge, while its corners, about 2.26 from the centre, reach past the radius of 1.8.
        area.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3.2f, 1.5f, 3.2f), Center = new Vector3(0, 0.75f, 0) });
        area.AddComponent(new DamageAreaC());
        return area;
    }

    /// <summary>A fountain: its water puts out flames.</summary>
    public static SceneObject Fountain(Scene scene, Vector3 at)
    {
        var fountain = scene.CreateObject("Fountain", at);
        var b = new MeshBuilder();
        b.AddCylinder(Vector3.Zero, 2.4f, 0.6f, 12, Color.FromHex("#C9C2B2"));
        b.AddDisc(new Vector3(0, 0.55f, 0), 2.1f, 12, Color.FromHex("#5FB4D9"));
        b.AddCylinder(new Vector3(0, 0.55f, 0), 0.25f, 1.2f, 6, Color.FromHex("#C9C2B2"));
        fountain.AddComponent(new MeshRenderer { Mesh = b.ToMesh("Fountain"), Material = HeroMeshes.Solid, IsStatic = true });
        // The water is an object of its own because it needs the name held in
        // FireOnBody.WaterName. Nothing ties it to the returned fountain, so moving or removing
        // the fountain leaves the water where it is.
        var water = scene.CreateObject(FireOnBody.WaterName, at);
        water.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4.4f, 1.6f, 4.4f), Center = new Vector3(0, 0.8f, 0) });
        return fountain;
    }

    /// <summary>A gate to another map.</summary>
    public static SceneObject Teleporter(Scene scene, Vector3 at, string map, string spawnPoint)
    {
        var gate = scene.CreateObject("Teleporter", at);
        var b = new MeshBuilder();
        b.AddArch(Vector3.Zero, 1.4f, 0.35f, 2.2f, 0.5f, 8, Color.FromHex("#7B5CD6"));
        b.AddPanel(new Vector3(0, 1.7f, 0), new Vector2(2.8f, 3.4f), -Vector3.UnitZ, new Color(0.6f, 0.45f, 1f, 0.35f));
        gate.AddComponent(new MeshRenderer { Mesh = b.ToMesh("Teleporter"), Material = HeroMeshes.Glow });
        // Only 0.8 deep, so the trigger fires in the gateway and not beside it.
        gate.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(2.6f, 3f, 0.8f), Center = new Vector3(0, 1.5f, 0) });
        // The spawn point is passed as a name, since the other map's objects do not exist yet. It
        // should equal the name given to SpawnPoint in that map.
        gate.AddComponent(new TeleporterC { teleportToMap = map, spawnPointName = spawnPoint });
        return gate;
    }

    /// <summary>A named empty object where a teleporter's traveller arrives.</summary>
    public static SceneObject SpawnPoint(Scene scene, string name, Vector3 at, float yaw)
    {
        var point = scene.CreateObject(name, at);
        // The yaw is in degrees and turns about the vertical axis only.
        point.Transform.Rotation = Engine.Mathematics.MathUtil.FromEulerDegrees(new Vector3(0, yaw, 0));
        return point;
    }

    /// <summary>The wave spawner: a hidden marker that keeps the area stocked with gangsters and thugs.</summary>
    public static EnemySpawner Waves(Scene scene, HeroShots shots, Vector3 at, int count, Action<SceneObject>? remainsExtra = null)
    {
        var spawner = scene.CreateObject("EnemySpawner", at);
        spawner.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Pad(HeroMeshes.Red), Material = HeroMeshes.Glow });
        spawner.AddComponent<Spawner>();
        // Gangsters fill two of the three entries and the thug one. Each entry comes from its own
        // factory call, and remainsExtra is passed on to all of them; null means no extra step.
        return spawner.AddComponent(new EnemySpawner
        {
            Objectman = [HeroEnemies.Gangster(shots, remainsExtra), HeroEnemies.Gangster(shots, remainsExtra), HeroEnemies.Thug(shots, remainsExtra)],
            enemyCount = count,
            timeSpawn = 3f,
            radius = 8,
        });
    }
}
