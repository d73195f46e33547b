using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Autoplay;
using Hilalora.Game.Characters.Flight;
using Hilalora.Game.Characters.Hero;
using Hilalora.Game.Content.Town;
using Hilalora.Game.Core;
using Hilalora.Game.Core.Hero;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// The hero's free play in the town: the hero starts on the open prayer ground, where the gangsters come in
/// waves; two tower blocks beside it have landing pads on their roofs; the robot bay is down the main street; a
/// gate leads to the training yard and back. Built by the level scene when the story hands over, and as
/// "HeroTown" when the hero comes back through the gate.
/// </summary>
public static class HeroTownBuilder
{
    public const string Name = "HeroTown";
    public const string ReturnSpawn = "TownGate";
    public const string MarkerName = "FinishMarker";
    public const string RoofName = "Roof";
    public const int WaveSize = 5;
    public const float TowerHeight = 14f;

    public static readonly Vector3 Arena = TownLayout.EidgahCenter + new Vector3(0, 0, 2f);
    public static readonly Vector3 Start = TownLayout.EidgahCenter + new Vector3(0, 0, -14f);
    public static readonly Vector3[] Towers = [TownLayout.EidgahCenter + new Vector3(-17f, 0, 11f), TownLayout.EidgahCenter + new Vector3(17f, 0, 11f)];
    public static readonly Vector3 RobotBay = new(-135f, 0f, 0f);

    public static IEnumerable<float> Build(Scene scene)
    {
        foreach (var progress in TownBuilder.Build(scene)) yield return progress * 0.75f;
        SkyPresets.Apply(scene, SkyPreset.Day);
        scene.CreateObject("Sun").AddComponent(new Light { Kind = LightKind.Directional });
        yield return 0.8f;

        var play = HeroPlayBuilder.Build(scene, Start, 0f);
        var objectives = play.Objectives;
        objectives.waveSize = WaveSize;
        HeroPlayBuilder.SpawnPoint(scene, ReturnSpawn, TownLayout.EidgahCenter + new Vector3(15f, 0, -9f), -90f);
        yield return 0.85f;

        // Crashing into the ground or a tower hurts an aircraft; the ground's own collider is the town's.
        var crashGround = scene.CreateObject("CrashGround", new Vector3(0, -0.6f, 0));
        crashGround.Tag = "Scene";
        crashGround.AddComponent(new BoxCollider { Size = new Vector3(700f, 1f, 700f) });
        var roofs = new List<SceneObject>();
        for (var i = 0; i < Towers.Length; i++) roofs.Add(Tower(scene, "HeroTower" + i, Towers[i]));

        var air = HeroAir.Build(scene, play.Shots, Arena, play.Hud.FlightHealth);
        air.Form.GetComponent<FlightGuide>()!.Roofs = roofs;
        air.Form.GetComponent<PlayerControllers>()!.Roofs = roofs;
        play.Change.flyingRobo = [air.Form];
        play.Change.Cameras = [air.Camera];
        play.Mode.airWing = air.Wing;
        yield return 0.9f;

        var robot = RobotDemoBuilder.Build(scene, play.Shots, RobotBay, 90f);
        var robotSwitch = play.Manager.AddComponent(new HeroRobotSwitch
        {
            robot = robot.Robot,
            robotCamera = robot.Camera,
            heroHud = play.Hud.Root,
            transformation = play.Change,
            robotControls = robot.Controls,
        });

        var markers = new[]
        {
            HeroPlayBuilder.FinishMarker(scene, MarkerName, Arena + new Vector3(-8f, 0, 12f)),
            HeroPlayBuilder.FinishMarker(scene, MarkerName, Towers[0] + new Vector3(2.2f, TowerHeight + 0.4f, 2.2f)),
            HeroPlayBuilder.FinishMarker(scene, MarkerName, RobotBay + new Vector3(0, 0, 7f)),
        };
        objectives.markersLeft = markers.Length;
        for (var i = 0; i < 3; i++)
            HeroPlayBuilder.Bystander(scene, Family.FamilyLooks.Townspeople[i], TownLayout.EidgahCenter + new Vector3(-14f + i * 14f, 0, -24f));
        HeroPlayBuilder.Potion(scene, Arena + new Vector3(10f, 0, -8f));
        HeroPlayBuilder.Potion(scene, Arena + new Vector3(-12f, 0, 8f));
        HeroPlayBuilder.DamageArea(scene, Arena + new Vector3(-7f, 0, -6f));
        HeroPlayBuilder.Fountain(scene, Arena + new Vector3(9f, 0, 9f));
        HeroPlayBuilder.Teleporter(scene, TownLayout.EidgahCenter + new Vector3(19f, 0, -4f), HeroArenaScene.Name, HeroArenaScene.ArrivalSpawn);
        // Beside the start, off the ways between the towers, the gate and the robot bay.
        var launch = scene.CreateObject("WalkToFly", Start + new Vector3(10f, 0, -4f));
        launch.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Pad(Color.FromHex("#5FB4D9")), Material = HeroMeshes.Glow });
        launch.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(3f, 1f, 3f), Center = new Vector3(0, 0.5f, 0) });
        // Three at a time, five to a wave: a fight a person can follow.
        HeroPlayBuilder.Waves(scene, play.Shots, Arena, 3);

        play.Hud.Wire(play.Rig, play.Change, play.Manager.GetComponent<HeroPause>()!, robotSwitch, robot.Body, objectives, play.Score, markers.Length);
        play.Manager.AddComponent(new HeroAutoplay { play = play.Mode, objectives = objectives, change = play.Change, score = play.Score, takeoffPoint = Start });
        yield return 1f;
    }

    /// <summary>A tower block with a landing pad on its flat roof; flying into the pad lands the hero there.</summary>
    private static SceneObject Tower(Scene scene, string name, Vector3 at)
    {
        var size = new Vector3(8f, TowerHeight, 8f);
        var tower = scene.CreateObject(name, at);
        tower.Tag = "Scene";
        tower.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Tower(size, Color.FromHex("#8C95A3")), Material = HeroMeshes.Solid, IsStatic = true });
        tower.AddComponent(new BoxCollider { Size = size + new Vector3(0.4f, 0.4f, 0.4f), Center = new Vector3(0, size.Y * 0.5f + 0.2f, 0) });
        var pad = scene.CreateObject(name + "Pad", at + new Vector3(0, size.Y + 0.4f, 0));
        pad.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Pad(HeroMeshes.Gold), Material = HeroMeshes.Glow });
        var roof = scene.CreateObject(RoofName, at + new Vector3(0, size.Y + 0.5f, 0));
        // Wider and taller than the roof itself: a pass low over the pad is a landing, not a near miss.
        roof.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(18f, 12f, 18f), Center = new Vector3(0, 6f, 0) });
        // A light column over the pad, to be seen from the air; it goes with the roof once landed on.
        var beam = scene.CreateObject("Beacon", roof);
        beam.AddComponent(new MeshRenderer { Mesh = HeroMeshes.Beacon(), Material = HeroMeshes.Glow });
        return roof;
    }
}
