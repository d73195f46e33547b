using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Core;

namespace Hilalora.Game.Content.Hero;

/// <summary>
/// "Level1": the training yard behind the gate, a walled square where beaten gangsters come back at the yard's
/// spawn points; the gate at its far end leads back to the town.
/// </summary>
public static class HeroArenaScene
{
    public const string Name = "Level1";
    public const string ArrivalSpawn = "PlayerSpawn1";
    public const float Half = 24f;

    public static IEnumerable<float> Build(Scene scene)
    {
        SkyPresets.Apply(scene, SkyPreset.Day);
        scene.CreateObject("Sun").AddComponent(new Light { Kind = LightKind.Directional });
        var ground = scene.CreateObject("Yard");
        var b = new MeshBuilder();
        b.AddPlane(Vector3.Zero, new Vector2(Half * 2, Half * 2), Color.FromHex("#A89A7E"));
        b.AddPlane(new Vector3(0, 0.01f, 0), new Vector2(14, 14), Color.FromHex("#8E7F66"));
        foreach (var (center, size) in Walls())
            b.AddBlock(center, size, Color.FromHex("#7C6F5E"));
        ground.AddComponent(new MeshRenderer { Mesh = b.ToMesh("Yard"), Material = HeroMeshes.Solid, IsStatic = true });
        ground.AddComponent(new BoxCollider { Size = new Vector3(Half * 2, 1, Half * 2), Center = new Vector3(0, -0.5f, 0) });
        foreach (var (center, size) in Walls())
            scene.CreateObject("Wall").AddComponent(new BoxCollider { Size = size, Center = center + new Vector3(0, size.Y * 0.5f, 0) });
        yield return 0.5f;

        // Far enough in from the wall that the follow camera behind the hero stays inside the yard.
        var play = HeroPlayBuilder.Build(scene, new Vector3(0, 0, -Half + 10f), 0f);
        HeroPlayBuilder.SpawnPoint(scene, ArrivalSpawn, new Vector3(0, 0, -Half + 10f), 0f);
        foreach (var x in new[] { -12f, 12f })
            HeroPlayBuilder.SpawnPoint(scene, "YardSpawn", new Vector3(x, 0, 10f), 180f).Tag = "SpawnPoint";
        // Beaten gangsters come back at one of the yard's spawn points.
        var shots = play.Shots;
        ObjectTemplate? gangster = null;
        gangster = HeroEnemies.Gangster(shots, remains => remains.AddComponent(new RespawnMonsterC { enemy = gangster, delay = 3f, randomPoint = 4f }));
        for (var i = 0; i < 3; i++) scene.Instantiate(gangster, new Vector3(-6 + i * 6, 0, 8), Quaternion.Identity);
        HeroPlayBuilder.Potion(scene, new Vector3(8, 0, -10));
        HeroPlayBuilder.Teleporter(scene, new Vector3(0, 0, Half - 2f), HeroTownBuilder.Name, HeroTownBuilder.ReturnSpawn);

        var robotStub = scene.CreateObject("NoRobot");
        var robotSwitch = play.Manager.AddComponent(new Characters.Hero.HeroRobotSwitch { heroHud = play.Hud.Root, transformation = play.Change });
        var robotBody = robotStub.AddComponent(new Platform.Robot.TransformingRobot());
        play.Hud.Wire(play.Rig, play.Change, play.Manager.GetComponent<Core.Hero.HeroPause>()!, robotSwitch, robotBody, play.Objectives, play.Score, 0);
        // The yard has no sky battle: the fly button stays away.
        play.Hud.Fly.SetActive(false);
        play.Change.Fly = null;
        yield return 1f;
    }

    private static IEnumerable<(Vector3 Center, Vector3 Size)> Walls()
    {
        yield return (new Vector3(0, 0, Half), new Vector3(Half * 2, 3f, 1f));
        yield return (new Vector3(0, 0, -Half), new Vector3(Half * 2, 3f, 1f));
        yield return (new Vector3(Half, 0, 0), new Vector3(1f, 3f, Half * 2));
        yield return (new Vector3(-Half, 0, 0), new Vector3(1f, 3f, Half * 2));
    }
}
