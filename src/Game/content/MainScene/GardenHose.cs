using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Game.Characters;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Tasks;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The father's garden hose for the level where monkeys raid the market: the spray it shoots and the switch that
/// hands it, with its button, to the father only while that level's group is shown.
/// </summary>
public static class GardenHose
{
    public const int Level = 10;

    private static readonly Material WaterMaterial = new("HoseWater", Color.FromHex("#7FC8F0"), unlit: true) { Transparent = true };

    public static void Build(Scene scene, LevelPlaces places, FamilyCast cast, HudWidgets hud)
    {
        var father = cast.Players[0];
        var nozzle = scene.CreateObject("HoseNozzle", father);
        nozzle.Transform.LocalPosition = new Vector3(0.2f, 0.7f, 0.5f);
        var spray = SprayTemplate();
        var hose = father.AddComponent(new ShootWater { attackPoint = [nozzle.Transform], SkillTemplate = spray });
        hose.Enabled = false;
        places.ZoneEnimies[Level].AddComponent(new HoseSwitch { hose = hose, button = hud.WaterShoot.SceneObject });
    }

    // A splash of water: a small blue blob that flies ahead (bending toward an enemy the father roughly points at),
    // soaks the first enemy it meets and is gone.
    internal static ObjectTemplate SprayTemplate()
    {
        var builder = new MeshBuilder();
        builder.AddBox(Vector3.Zero, new Vector3(0.35f, 0.25f, 0.5f), Color.White);
        var mesh = builder.ToMesh("HoseWater");
        return new ObjectTemplate("Water", obj =>
        {
            obj.AddComponent(new MeshRenderer { Mesh = mesh, Material = WaterMaterial });
            obj.AddComponent(new SphereCollider { Radius = 0.4f, IsTrigger = true });
            obj.AddComponent(new Rigidbody { UseGravity = false });
            obj.AddComponent(new BulletStatusC { damage = 20, damageMax = 21, flinch = true });
            var shot = obj.AddComponent(new BulletShotC { Speed = 15f });
            obj.AddComponent(new HoseSprayAim { reach = shot.Speed * shot.duration });
        });
    }
}
