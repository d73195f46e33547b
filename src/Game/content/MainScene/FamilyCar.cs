using System.Numerics;
using Hilalora.Engine.Core;
using Hilalora.Engine.Physics;
using Hilalora.Engine.Rendering;
using Hilalora.Engine.Ui;
using Hilalora.Game.Content.Hud;
using Hilalora.Game.Content.Town;
using Hilalora.Game.Content.Town.Kit;

namespace Hilalora.Game.Content.MainScene;

/// <summary>
/// The family car, the level vehicle: the town's car model in the family's blue, tagged "Vehicle", parked out
/// of the way at the kart bay and hidden until a driving level moves it to the driveway.
/// </summary>
public static class FamilyCar
{
    public const string Name = "FamilyCar";

    public static SceneObject Build(Scene scene, LevelPlaces places)
    {
        var model = CarBuilder.Build(new TownMaterials(), new CarStyle(Color.FromHex("#2F6FD0")));
        var car = scene.CreateObject(Name);
        var spot = places.Anchor("ParkingSpot_5");
        car.Transform.Position = spot.Transform.Position;
        car.Transform.Rotation = spot.Transform.Rotation;
        car.Tag = "Vehicle";
        for (var i = 0; i < model.Parts.Count; i++)
        {
            var (material, mesh) = model.Parts[i];
            var holder = i == 0 ? car : scene.CreateObject(Name + "_" + material.Name, car);
            holder.AddComponent(new MeshRenderer { Mesh = mesh, Material = material, CastsBlobShadow = i == 0 });
        }

        car.AddComponent(new BoxCollider { Center = new Vector3(0, CarBuilder.Size.Y * 0.5f, 0), Size = CarBuilder.Size });
        car.AddComponent(new MinimapTarget { icon = UiIcon.None, color = Color.FromHex("#5AA0FF"), size = 26f });
        scene.CreateObject("Chest", car).Transform.LocalPosition = new Vector3(0, 0.9f, 0);
        car.SetActive(false);
        return car;
    }
}
